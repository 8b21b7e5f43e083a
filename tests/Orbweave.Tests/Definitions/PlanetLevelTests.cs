/*
 * Tests the PlanetLevel component, which keeps the latest planet reading in its own fields and is
 * reached through PlanetLevel.share. A headless host has to exist before its GameObject is made.
 * One test follows share from creation to destruction, the other reads several planets in a row
 * and checks which fields each reading replaces.
 */
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;

namespace Orbweave.Tests.Definitions;

[Collection("Scene")]
public class PlanetLevelTests
{
    [Fact]
    public void ShareIsTheScenesPlanetLevelUntilItIsDestroyed()
    {
        using var host = new HeadlessHost(seed: 3);
        Assert.Null(PlanetLevel.share);

        var holder = new GameObject("PlanetLevel");
        var level = holder.AddComponent<PlanetLevel>();
        Assert.Same(level, PlanetLevel.share);

        GameObject.Destroy(holder);
        // The check on share comes only after one more frame has run since Destroy.
        host.RunFrames(1);
        Assert.Null(PlanetLevel.share);
    }

    [Fact]
    public void ReadingFillsThePriceFieldsTheMenuShows()
    {
        using var host = new HeadlessHost(seed: 3);
        var level = new GameObject("PlanetLevel").AddComponent<PlanetLevel>();

        PlanetStatus gas = level.ReadPlanetStatus(PlanetType.gas, 3, 1, 2, 40);
        Assert.Same(gas, level.status);
        Assert.Equal((1, 2), (level.numOfSubPlanet, level.numOfRing));
        Assert.Equal((4000, 210), (level.upgradeMP, level.upgradeGP));
        // Prices are for one piece more than is carried: the second satellite costs 400 × 2 MP and
        // 300 × 2 GP. A third ring is priced too, although gas planets hold two.
        Assert.Equal((800, 600), (level.addSubPlanetMP, level.addSubPlanetGP));
        Assert.Equal((3000, 1200), (level.addRingMP, level.addRingGP));
        Assert.Equal((20, 10), (level.ringEffectHP_Increase, level.ringEffectReduceDamage));
        Assert.Equal(gas.HP_Max - 40, gas.HP);

        // A satellite changes nothing; the next planet replaces every figure.
        Assert.Same(gas, level.ReadPlanetStatus(PlanetType.subPlanet, 1, 0, 0, 0));
        PlanetStatus rock = level.ReadRockPlanet(7, 2, 0);
        Assert.NotSame(gas, rock);
        // Rock has no rings, so the ring figures left by the gas planet must go back to 0.
        Assert.Equal((0, 0, 0), (level.maxRing, level.addRingMP, level.ringEffectHP_Increase));
        Assert.Equal((20, 20, 10), (level.subPlanetEffectInceraseShieldEffect, level.subPlanetEffectInceraseShieldEnergy, level.subPlanetEffectInceraseShieldEnergyIncreaceRate));
        Assert.Equal(1600, level.totolGP(PlanetType.gas, 3, 1, 2));
        Assert.Equal(10400, level.totolMP(PlanetType.gas, 3, 1, 2));
    }
}
