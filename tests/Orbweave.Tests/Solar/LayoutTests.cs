/*
 * Checks how a solar system places its orbits and sums up its planets. A test adds bodies to
 * numbered orbits, calls ReconfigOrbitPlant and then reads radii, widths, angles and totals; the
 * results are not current until that call has run. Orbit 0 holds the stars and has its own radius
 * rules, while outer orbits build on the radius and width of the orbit inside them.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class LayoutTests
{
    /// <summary>
    /// A star on orbit 0 is as wide as its size plus 1, and satellites add 0.6: 1.6 + 1 = 2.6, and
    /// 2 + 1 + 0.6 = 3.6. With an orbit radius of 0, that width is also the radius of the system
    /// and of its collider.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0, 2.6f)]
    [InlineData(2f, 1, 3.6f)]
    public void A_lone_star_sits_in_the_centre_and_the_system_is_as_wide_as_its_orbit(float size, int satellites, float expectedRadius)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        PlanetSystem star = f.Star(s, 0, size);
        for (int i = 0; i < satellites; i++) s.AddSubPlanet(f.planets.CreateSubPlanetDetail(1f), star);
        s.ReconfigOrbitPlant();
        Assert.Equal(0f, s.Orbits[0].detail.radius);
        Assert.Equal(expectedRadius, s.parameter.radius, 5);
        Assert.True(s.transform.Find("SolarBody")!.gameObject.activeSelf);
        Assert.Equal(expectedRadius, s.transform.Find("SolarBody")!.gameObject.GetComponent<SphereCollider>()!.radius, 5);
    }

    [Fact]
    public void Two_stars_stand_half_their_sizes_plus_one_apart_from_the_centre()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        f.Star(s, 0, 1.6f);
        f.Star(s, 0, 1.8f);
        s.ReconfigOrbitPlant();
        // (1.6 + 1.8) / 2 + 1 = 2.7.
        Assert.Equal(2.7f, s.Orbits[0].detail.radius);
    }

    [Fact]
    public void Three_stars_stand_on_a_triangle_and_planets_of_an_orbit_are_spread_evenly()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        for (int i = 0; i < 3; i++) f.Star(s, 0, 1.6f);
        for (int i = 0; i < 3; i++) f.Rock(s, 1, 1f);
        s.ReconfigOrbitPlant();
        // Each star has a width of 1.6 + 1 = 2.6 and a gap of 0.1. Dividing by the sine of half
        // the angle between neighbours, 60 degrees, gives about 3.12, which keeps them from
        // touching.
        Assert.Equal((2.6f + 0.1f) / MathF.Sin(Mathf.PI / 3), s.Orbits[0].detail.radius);
        var angles = s.Orbits[1].planetsDetail.Select(p => p.orbitAngle).ToArray();
        // The angles are compared without wrapping, so a planet's angle may pass 360. The starting
        // angle is random, which is why it is checked as a range.
        Assert.Equal(120f, angles[1] - angles[0], 3);
        Assert.Equal(120f, angles[2] - angles[1], 3);
        Assert.InRange(angles[0], 0f, 359f);
    }

    /// <summary>
    /// With R = 2.6, an inner width of 2.6 and planets 1.2 wide, the ring rule gives 6.55. The
    /// polygon rule gives 5.2 for six planets and about 7.62 for twelve, so it wins only in the
    /// last case.
    /// </summary>
    [Theory]
    [InlineData(5)]  // ring rule
    [InlineData(6)]  // crowded: the ring rule is the larger, so the orbit clears the one inside
    [InlineData(12)] // polygon rule is the larger
    public void Outer_orbits_follow_the_ring_or_polygon_rule_without_overlapping_the_inner_orbit(int planets)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 1.6f);
        f.Star(s, 0, 1.6f);
        for (int i = 0; i < planets; i++) f.Rock(s, 1, 1.2f);
        s.ReconfigOrbitPlant();

        float R = s.Orbits[0].detail.radius, wInner = s.Orbits[0].width, w = s.Orbits[1].width;
        float ring = R + wInner + w + 0.15f;
        float polygon = R + (w + 0.1f) / MathF.Sin(Mathf.PI / planets);
        float expected = planets > 5 ? MathF.Max(ring, polygon) : ring;
        Assert.Equal(expected, s.Orbits[1].detail.radius);
        Assert.True(s.Orbits[1].detail.radius - w >= R + wInner, "the orbit must clear the one inside it");
        if (planets == 12) Assert.Equal(polygon, s.Orbits[1].detail.radius);
    }

    [Fact]
    public void An_empty_orbit_keeps_a_radius_but_shows_no_line_and_does_not_turn()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(3);
        f.Star(s, 0, 2f);
        f.Rock(s, 2, 1f);
        s.ReconfigOrbitPlant();
        PlanetOrbit empty = s.Orbits[1];
        // The star's width of 3 plus the 0.15 gap gives 3.15. The empty orbit has no width, so the
        // next one lands at 3.15 + 1 + 0.15 = 4.3.
        Assert.Equal(0f + 3f + 0f + 0.15f, empty.detail.radius);
        Assert.Equal(0f, empty.revolutionSpeed);
        Assert.False(empty.gameObject.GetComponent<LineRenderer>()!.enabled);
        Assert.True(s.Orbits[2].gameObject.GetComponent<LineRenderer>()!.enabled);
        Assert.Equal(empty.detail.radius + 0f + 1f + 0.15f, s.Orbits[2].detail.radius);
    }

    [Fact]
    public void Totals_count_living_planets_only_and_the_slots_grow_with_the_planets()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 1.6f);
        PlanetSystem a = f.Rock(s, 1, 1f);
        PlanetSystem b = f.Rock(s, 1, 1f);
        Assert.Equal(2, s.Orbits[1].numberOfSlot);
        s.ReconfigOrbitPlant();
        Assert.Equal(2, s.Orbits[1].detail.numberOfSlot);
        int hpBefore = s.parameter.totalMaxHP;
        Assert.Equal(5000 + 500 + 500, hpBefore);

        // Deactivating stands for destruction here. The planet still counts in
        // numberOfPlanetOnOrbit but leaves the active count, hit points and mass once the system
        // is reconfigured.
        b.gameObject.SetActive(false);
        s.ReconfigOrbitPlant();
        Assert.Equal(2, s.numberOfPlanetOnOrbit(1));
        Assert.Equal(1, s.numberOfActivePlanetOnOrbit(1));
        Assert.Equal(5500, s.parameter.totalMaxHP);
        Assert.Equal(10000 + 500, s.parameter.totalMass);
        // An orbit index beyond the last one answers 0 instead of throwing.
        Assert.Equal(0, s.numberOfPlanetOnOrbit(5));
        f.host.RunFrames(1); // planets take their places on their orbits at the end of a frame
        Assert.Same(a, s.ClosestPlanetTo(a.transform.Position));
    }

    [Fact]
    public void Queries_answer_groups_ranges_and_distant_planets()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        SolarSystem t = f.System(1);
        f.Star(s, 0, 2f);
        s.ReconfigOrbitPlant();
        Assert.True(s.isSameGroup(s));
        Assert.False(s.isSameGroup(t));
        // Two different systems match once they share a group index, whereas a system matches
        // itself under any index it had at the start.
        s.solarGroupIndex = t.solarGroupIndex = 2;
        Assert.True(s.isSameGroup(t));
        Assert.Null(s.ClosestPlanetTo(new Vector3(1000f, 0f, 1f)));

        // The radius is set by hand after the layout, since another ReconfigOrbitPlant would
        // compute it again.
        s.parameter.radius = 20f;
        s.EnableSolarWeapon(9.9f);
        Assert.Equal(13f, s.getSolarWeapon()!.weaponRadius); // never below 13
        s.getSolarWeapon()!.gameObject.GetComponent<SphereCollider>()!.radius = 9.9f;
        Assert.Equal(22f, s.weaponRange);
    }
}
