/*
 * Checks a planet over its lifetime: refilling hit points and shield, upgrading, gaining and
 * losing satellites and rings, and moving along its orbit. ConfigPlayerPlanet turns the saved
 * detail into the live status and starts the refill, so values in the detail must be set before
 * it. Time passes just through the fixture's host, which lets the tests count single refills and
 * frames.
 */
using GameDefine;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class PlanetLifeTests
{
    [Fact]
    public void Hit_points_come_back_every_second_but_never_the_lasting_damage()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        // The planet is added without being configured, so HP_Reduce is in place when
        // ConfigPlayerPlanet reads it. Of 500 hit points, 400 are lasting damage, which leaves 100
        // as the start value and the ceiling for refills.
        PlanetSystem p = s.AddRockPlanet(f.planets.CreateRockPlanetDetail(1f), 1);
        p.info.parameter.HP_Reduce = 400;
        p.ConfigPlayerPlanet();
        s.ReconfigOrbitPlant();
        Assert.Equal(500, p.status.HP_Max);
        Assert.Equal(100, p.status.HP);

        p.status.HP = 90;
        f.host.RunSeconds(0.1f);                 // first refill after 0.1 s
        Assert.Equal(90 + p.status.HP_IncreaceRate, p.status.HP);
        // Long enough to refill many times over, so the ceiling is really tested.
        f.host.RunSeconds(30f);
        Assert.Equal(100, p.status.HP);
    }

    [Fact]
    public void A_rock_planet_shield_shows_refills_and_falls_for_good_once_drained_below_zero()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem p = f.Rock(s, 1, 1.2f, level: 7);
        s.ReconfigOrbitPlant();
        Transform shield = p.transform.Find("Shield")!;
        Assert.True(shield.gameObject.activeSelf);
        int full = p.status.shieldEnergy;
        Assert.True(full > 0);

        // One below full, so a refill without an upper limit would overshoot.
        p.status.shieldEnergy = full - 1;
        f.host.RunSeconds(1.3f);
        Assert.Equal(full, p.status.shieldEnergy); // refilled, never above full

        // Below zero the refill stops for good: the shield is hidden and the value is still -1
        // three seconds later.
        p.status.shieldEnergy = -1;
        f.host.RunSeconds(1.1f);
        Assert.False(shield.gameObject.activeSelf);
        f.host.RunSeconds(3f);
        Assert.Equal(-1, p.status.shieldEnergy);
    }

    [Fact]
    public void Reconfiguring_a_planet_does_not_double_its_refill()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem p = f.Rock(s, 1, 1f, level: 5);
        // If each call started another refill beside the running one, the single tick at 0.1 s
        // would add the rate several times.
        p.ConfigPlayerPlanet();
        p.ConfigPlayerPlanet();
        p.status.HP = 1;
        f.host.RunSeconds(0.5f); // one refill, at 0.1 s
        Assert.Equal(1 + p.status.HP_IncreaceRate, p.status.HP);
    }

    [Fact]
    public void An_upgrade_heals_lasting_damage_and_grows_the_body_to_its_level()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        PlanetSystem star = f.Star(s, 0, 2f);
        PlanetSystem gas = f.Gas(s, 1, 1.3f);
        s.AddSubPlanet(f.planets.CreateSubPlanetDetail(1.2f), gas);
        gas.info.parameter.HP_Reduce = 77;
        gas.info.parameter.level = 5;
        gas.UpgradePlanet();
        Assert.Equal(0, gas.info.parameter.HP_Reduce);
        Assert.Equal(5, gas.status.level);
        Assert.Equal(gas.status.radius, gas.info.size);
        Assert.Equal(gas.info.size, gas.image.LocalScale.X);
        // A satellite circles at the planet's size plus 0.3 of its own size plus 0.2, here 0.56
        // beyond the body, so it has to move out when the planet grows.
        Assert.Equal(gas.info.size + 0.3f * 1.2f + 0.2f, gas.getSubPlanets[0].revolutionRadius);

        star.info.parameter.level = 2;
        star.UpgradePlanet();
        Assert.Equal(2f * star.info.size, star.image.LocalScale.X); // the star's surface shows at twice its size
    }

    /// <summary>
    /// Satellites add 0.6, so 1.36 becomes 1.96. A ring does not add to that but raises the result
    /// to 2.1, with or without a satellite.
    /// </summary>
    [Theory]
    [InlineData(1.36f, 2, 0, 1, 2.1f)]
    [InlineData(1.36f, 2, 1, 1, 2.1f)] // 1.96 raised
    [InlineData(1.36f, 2, 1, 0, 1.96f)]
    [InlineData(1.6f, 0, 1, 0, 3.2f)]  // a star on orbit 0: size + 1 + 0.6
    public void Planet_size_counts_the_star_orbit_satellites_and_rings(float size, int orbit, int satellites, int rings, float expected)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(3);
        PlanetSystem p = orbit == 0 ? f.Star(s, 0, size) : f.Gas(s, orbit, size);
        for (int i = 0; i < satellites; i++) s.AddSubPlanet(f.planets.CreateSubPlanetDetail(1f), p);
        for (int i = 0; i < rings; i++) s.AddRing(f.planets.CreateRingDetail(), p);
        Assert.Equal(expected, p.PlanetSize, 5);
    }

    [Fact]
    public void Satellites_and_rings_are_added_and_removed_with_their_details()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem gas = f.Gas(s, 1, 1.3f);
        gas.AddNewSubPlanet(1.1f);
        gas.AddNewSubPlanet(1.2f);
        gas.AddNewRing();
        Assert.NotNull(gas.transform.Find("SubOribt-0"));
        Assert.NotNull(gas.transform.Find("SubOribt-1"));
        Assert.Equal(2, gas.GetDetail.subPlanets!.Count);

        SubPlanetControl first = gas.getSubPlanets[0];
        s.DestroySubPlanet(first);
        s.DestroyRing(gas.getRings[0]);
        // The checks wait a frame so that the removal has been carried out.
        f.host.RunFrames(1);
        Assert.Single(gas.getSubPlanets);
        Assert.Single(gas.GetDetail.subPlanets!);
        // The remaining size of 1.2 proves that the removed detail was the one belonging to the
        // first satellite, not just any entry.
        Assert.Equal(1.2f, gas.GetDetail.subPlanets![0].size);
        Assert.Empty(gas.GetDetail.rings!);
        Assert.Equal(0, gas.numberOfRing);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Planets_revolve_and_satellites_circle_their_planets()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem p = f.Rock(s, 1, 1.5f);
        s.AddSubPlanet(f.planets.CreateSubPlanetDetail(1.2f), p);
        s.ReconfigOrbitPlant();
        float r = s.Orbits[1].detail.radius;
        float before = p.orbitAngle;
        SubPlanetControl sat = p.getSubPlanets[0];
        f.host.RunFrames(31); // the first frame only places the planet
        // Dividing by the squared radius makes wide orbits turn more slowly. Here r is 3 + 2.1 +
        // 0.15 = 5.25, from the star's width, the rock with its satellite, and the gap.
        float perFrame = s.Orbits[1].revolutionSpeed * 360f * (1f / 30f) / (r * r);
        Assert.Equal(before + 31 * perFrame, p.orbitAngle, 2);
        Assert.Equal(r, p.transform.LocalPosition.Length(), 4);
        // 1.5 + 0.3 * 1.2 + 0.2 = 2.06, and the satellite keeps that distance while it circles.
        Assert.Equal(2.06f, sat.revolutionRadius, 5);
        Assert.Equal(2.06f, sat.transform.LocalPosition.Length(), 4);
    }
}
