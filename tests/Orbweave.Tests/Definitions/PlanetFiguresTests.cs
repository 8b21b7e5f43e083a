/*
 * Checks the figures PlanetFigures computes for a planet from its kind, level, satellites, rings
 * and damage. Single figures are pinned by name through reflection, which lets one theory cover
 * fields of different types. A sweep then reads all twenty levels of the three planet kinds and
 * compares them with the tables in PlanetKindColumns and with price factors written out in the
 * test. The remaining tests cover radius, creation price, the satellites' share of the weapon
 * power and the null reading for satellites.
 */
using System.Reflection;
using GameDefine;
using Orbweave.Definitions;

namespace Orbweave.Tests.Definitions;

public class PlanetFiguresTests
{
    /// <summary>A field of the reading or of its status, by name.</summary>
    private static object? Figure(PlanetReading reading, string name)
    {
        // The status is searched first, so a name present in both types would give the status's
        // value. A name found in neither ends in a NullReferenceException at the second lookup,
        // which usually means a misspelt figure in the test data.
        FieldInfo? onStatus = typeof(PlanetStatus).GetField(name);
        if (onStatus != null) return onStatus.GetValue(reading.status);
        return typeof(PlanetReading).GetField(name)!.GetValue(reading);
    }

    /// <summary>
    /// Expected values are compared as boxed objects, so a literal needs the field's own type: 1f
    /// for a float, 1 for an int. Hit points follow base × (100 + bonus percent) / 100, rounded up:
    /// gas level 1 with 4 satellites and 2 rings has 1000 × (100 + 20 + 20) / 100 = 1400. Prices
    /// are for the next piece: with 3 satellites a gas planet pays 300 × 4 = 1200 GP for another.
    /// </summary>
    [Theory]
    // levels outside 1–20 read level 1
    [InlineData(PlanetType.rock, 0, 0, 0, 0, "level", 1)]
    [InlineData(PlanetType.rock, 0, 0, 0, 0, "HP_Max", 500)]
    [InlineData(PlanetType.rock, 0, 0, 0, 0, "radius", 1f)]
    [InlineData(PlanetType.sun, 21, 0, 0, 0, "level", 1)]
    [InlineData(PlanetType.sun, 21, 0, 0, 0, "HP_Max", 5000)]
    [InlineData(PlanetType.sun, 21, 0, 0, 0, "upgradeMP", 10000)]
    [InlineData(PlanetType.gas, -3, 0, 0, 0, "mass", 2000)]
    // hit points never below 1
    [InlineData(PlanetType.rock, 20, 0, 0, 5000, "HP_Max", 3000)]
    [InlineData(PlanetType.rock, 20, 0, 0, 5000, "HP", 1)]
    [InlineData(PlanetType.rock, 20, 0, 0, 5000, "HP_Reduce", 5000)]
    [InlineData(PlanetType.rock, 20, 0, 0, 2998, "HP", 2)]
    [InlineData(PlanetType.gas, 1, 0, 0, 0, "HP", 1000)]
    // the shield appears at level 7
    [InlineData(PlanetType.rock, 6, 2, 0, 0, "shieldEffect", 0)]
    [InlineData(PlanetType.rock, 6, 2, 0, 0, "shieldEnergy", 0)]
    [InlineData(PlanetType.rock, 6, 2, 0, 0, "shieldEnergyIncreaceRate", 0)]
    [InlineData(PlanetType.rock, 6, 2, 0, 0, "shieldEffectDecreaseDamage", 0f)]
    [InlineData(PlanetType.rock, 7, 2, 0, 0, "shieldEffect", 25)]
    [InlineData(PlanetType.rock, 7, 2, 0, 0, "shieldEffectDecreaseDamage", 0.25f)]
    [InlineData(PlanetType.rock, 7, 2, 0, 0, "shieldEnergy", 600)]
    [InlineData(PlanetType.rock, 7, 2, 0, 0, "shieldEnergyIncreaceRate", 12)]
    [InlineData(PlanetType.rock, 7, 2, 0, 0, "HP_Max", 3120)]
    // gas planets and stars never have a shield
    [InlineData(PlanetType.gas, 20, 4, 2, 0, "shieldEnergy", 0)]
    [InlineData(PlanetType.sun, 20, 6, 0, 0, "shieldEffect", 0)]
    // hit points in 32-bit reals: some come out one above exact arithmetic
    [InlineData(PlanetType.gas, 1, 4, 2, 0, "HP_Max", 1400)]
    [InlineData(PlanetType.gas, 1, 4, 2, 0, "reduceDamage", 0.11f)]
    [InlineData(PlanetType.gas, 1, 4, 2, 0, "HP_IncreaceRate", 13)]
    [InlineData(PlanetType.gas, 1, 4, 2, 0, "reduceDamageLevel", 1)]
    [InlineData(PlanetType.gas, 2, 0, 2, 0, "HP_Max", 1801)]
    [InlineData(PlanetType.sun, 3, 2, 0, 0, "HP_Max", 6481)]
    [InlineData(PlanetType.sun, 3, 2, 0, 0, "reduceDamage", 0.03f)]
    [InlineData(PlanetType.rock, 12, 2, 0, 0, "reduceDamage", 0f)]
    // weapons
    [InlineData(PlanetType.sun, 1, 0, 0, 0, "weaponSpeed", 0.4f)]
    [InlineData(PlanetType.sun, 1, 0, 0, 0, "subPlanetWeaponPower", 8)]
    [InlineData(PlanetType.rock, 7, 0, 0, 0, "subPlanetWeaponPower", 8)]
    [InlineData(PlanetType.gas, 5, 0, 0, 0, "subPlanetWeaponPower", 8)]
    [InlineData(PlanetType.gas, 20, 0, 0, 0, "weaponSpeed", 1f / 6f)]
    [InlineData(PlanetType.rock, 2, 0, 0, 0, "weaponRange", 8.7f)]
    [InlineData(PlanetType.sun, 18, 0, 0, 0, "energy", 350)]
    [InlineData(PlanetType.sun, 18, 0, 0, 0, "energyIncreaseRate", 22)]
    // prices and effects of what is carried now
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "addSubPlanetGP", 1200)]
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "addSubPlanetMP", 1600)]
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "addRingGP", 800)]
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "addRingMP", 2000)]
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "ringEffectReduceDamage", 5)]
    [InlineData(PlanetType.gas, 4, 3, 1, 0, "subPlanetEffectHP_Incerase", 15)]
    [InlineData(PlanetType.rock, 9, 2, 0, 0, "subPlanetEffectInceraseShieldEnergyIncreaceRate", 10)]
    [InlineData(PlanetType.sun, 2, 5, 0, 0, "addSubPlanetGP", 6000)]
    [InlineData(PlanetType.sun, 2, 5, 0, 0, "maxRing", 0)]
    public void WorkedExamplesAndEdges(PlanetType type, int level, int satellites, int rings, int damage, string figure, object expected)
    {
        // Read returns null for a satellite, so rows of this theory must name one of the three
        // planet kinds.
        PlanetReading reading = PlanetFigures.Read(type, level, satellites, rings, damage)!;
        Assert.Equal(expected, Figure(reading, figure));
    }

    [Fact]
    public void EachReadGivesANewStatus()
    {
        // The arguments are the same on purpose: a status cached per level or per input would be
        // shared here and fail.
        var first = PlanetFigures.ReadRockPlanet(1, 0, 0);
        var second = PlanetFigures.ReadRockPlanet(1, 0, 0);
        Assert.NotSame(first.status, second.status);
    }

    [Fact]
    public void SatellitesHaveNoFiguresOfTheirOwn()
    {
        // Level 3 is a valid level, so the null comes from the kind alone. The radius and creation
        // price lookups differ: they answer a satellite with 1 and 500.
        Assert.Null(PlanetFigures.Read(PlanetType.subPlanet, 3, 0, 0, 0));
    }

    /// <summary>
    /// A level out of range still gives a radius: rock at -1 gives 1, its level 1 figure. A
    /// satellite and the enum value 9 give 1 whatever table the other kinds use.
    /// </summary>
    [Theory]
    [InlineData(PlanetType.gas, 25, 1.36f)]
    [InlineData(PlanetType.gas, 20, 1.5f)]
    [InlineData(PlanetType.subPlanet, 3, 1f)]
    [InlineData((PlanetType)9, 3, 1f)]
    [InlineData(PlanetType.sun, 0, 1.6f)]
    [InlineData(PlanetType.sun, 20, 3.5f)]
    [InlineData(PlanetType.rock, 2, 1.05f)]
    [InlineData(PlanetType.rock, -1, 1f)]
    public void PlanetRadius(PlanetType type, int level, float radius)
    {
        Assert.Equal(radius, PlanetFigures.getPlanetRadius(type, level));
    }

    [Theory]
    [InlineData(PlanetType.sun, 10000)]
    [InlineData(PlanetType.gas, 2000)]
    [InlineData(PlanetType.rock, 500)]
    [InlineData(PlanetType.subPlanet, 500)]
    public void CreationPrice(PlanetType type, int mp)
    {
        Assert.Equal(mp, PlanetFigures.getCreateMP(type));
    }

    // Kind factors as printed: satellite GP, satellite MP, max satellites, max rings, satellite HP percent.
    [Theory]
    [InlineData(PlanetType.rock, 250, 250, 2, 0, 2)]
    [InlineData(PlanetType.gas, 300, 400, 4, 2, 5)]
    [InlineData(PlanetType.sun, 1000, 500, 6, 0, 4)]
    public void EveryLevelReadsItsOwnTablesAndPrices(PlanetType type, int satelliteGP, int satelliteMP, int maxSatellites, int maxRings, int satelliteHP)
    {
        // This reads the same tables the figures are compared with, so the sweep proves the right
        // row and column are used, not that the table entries themselves are right.
        PlanetKindColumns columns = PlanetKindColumns.For(type)!;
        for (int level = 1; level <= 20; level++)
        {
            for (int satellites = 0; satellites <= maxSatellites; satellites++)
            {
                // Varies the rings along with the satellites without a third loop: for gas, 0 to 4
                // satellites give 0, 1, 2, 0, 1 rings. The cap holds rock and star at 0.
                int rings = Math.Min(maxRings, satellites % 3);
                PlanetReading r = PlanetFigures.Read(type, level, satellites, rings, 0)!;
                // Levels count from 1 and the table columns from 0.
                int k = level - 1;
                string at = $"{type} level {level}, {satellites} satellites, {rings} rings";

                Assert.True(level == r.status.level, at);
                Assert.True(columns.upgradeMP[k] == r.upgradeMP, at);
                Assert.True(columns.upgradeGP[k] == r.upgradeGP, at);
                Assert.True(columns.mass[k] == r.status.mass, at);
                Assert.True(columns.radius[k] == r.status.radius, at);
                Assert.True(columns.weaponPower[k] == r.status.weaponPower, at);
                Assert.True(maxSatellites == r.maxSubPlanet, at);
                Assert.True(maxRings == r.maxRing, at);
                Assert.True(satellites == r.numOfSubPlanet && rings == r.numOfRing, at);
                // The price grows with what is already carried, and is still quoted at the
                // maximum: a star with 6 satellites reads 1000 × 7 = 7000 GP.
                Assert.True(satelliteGP * (satellites + 1) == r.addSubPlanetGP, at);
                Assert.True(satelliteMP * (satellites + 1) == r.addSubPlanetMP, at);
                Assert.True(satellites * satelliteHP == r.subPlanetEffectHP_Incerase, at);
                // A kind that cannot carry rings must read a price of 0, not the price of a first
                // ring.
                Assert.True((maxRings > 0 ? 400 * (rings + 1) : 0) == r.addRingGP, at);
                Assert.True((maxRings > 0 ? 1000 * (rings + 1) : 0) == r.addRingMP, at);
                Assert.True(rings * (maxRings > 0 ? 10 : 0) == r.ringEffectHP_Increase, at);

                // The ceiling never falls short of the exact figure and overshoots by at most one.
                int exact = columns.baseHP[k] * (100 + satellites * satelliteHP + rings * (maxRings > 0 ? 10 : 0));
                // Both sides are in hundredths of a hit point, so 100 is one whole point. A level
                // 3 star with 2 satellites has 6000 × 108 = 648000 exactly and reads 6481, which
                // gives 100, the upper limit.
                Assert.InRange(r.status.HP_Max * 100 - exact, 0, 100);
                // Holds because the sweep passes no damage.
                Assert.Equal(r.status.HP_Max, r.status.HP);
            }
        }
    }

    /// <summary>
    /// 52 × 0.6 = 31.2 becomes 32 and 25 × 0.5 = 12.5 becomes 13, but 35 × 0.4 is exactly 14 and
    /// must stay 14. A product that lands just above 14 in floating point would round up to 15 and
    /// fail.
    /// </summary>
    [Fact]
    public void SatellitesLendPartOfThePlanetsShot()
    {
        // 60, 50 and 40 percent of the planet's shot, rounded up: rock level 20 fires 52, gas 25, star 35.
        Assert.Equal(32, PlanetFigures.ReadRockPlanet(20, 1, 0).status.subPlanetWeaponPower);
        Assert.Equal(13, PlanetFigures.ReadGasPlanet(20, 1, 0, 0).status.subPlanetWeaponPower);
        Assert.Equal(14, PlanetFigures.ReadStarPlanet(20, 1, 0).status.subPlanetWeaponPower);
    }
}
