/*
 * Checks the bodies, sizes and random draws that come out when a SolarCreator builds whole systems
 * or adds single planets. Each test opens a SolarFixture, which seeds a headless host and supplies
 * the creator, then builds a system and reads its orbits back. In the whole-system tests orbit 0
 * holds the stars and the higher orbits hold planets. Random numbers come from the static Rand, so
 * the fixture's seed and the order of calls decide what a test draws.
 */
using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

/// <summary>
/// Classes of one xunit collection do not run in parallel with each other, which matters here
/// because Rand is reached statically.
/// </summary>
[Collection("Scene")]
public class SolarCreatorTests
{
    /// <summary>
    /// Keeps the order of the orbit's list, so comparing the array checks the number and the kinds
    /// of the bodies at once.
    /// </summary>
    private static PlanetType[] Kinds(PlanetOrbit o) => o.planetsDetail.Select(p => p.info.type).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_simple_system_of_four_orbits_is_one_star_and_three_rock_planets(int seed)
    {
        using var f = new SolarFixture(seed);
        SolarSystem s = f.creator.CreateSimpleSolarSystem(null, 4, 1.5f, 4f);
        Assert.Equal(new[] { PlanetType.sun }, Kinds(s.Orbits[0]));
        Assert.Empty(s.Orbits[0].planetsDetail[0].getSubPlanets);
        for (int k = 1; k < 4; k++) Assert.Equal(new[] { PlanetType.rock }, Kinds(s.Orbits[k]));
        Assert.InRange(s.Orbits[0].planetsDetail[0].info.size, 1.5f, 4f);
        Assert.True(s.parameter.radius > 0f); // laid out
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Multi_star_systems_with_few_planets_per_orbit_get_one_planet_per_outer_orbit(int maxPlanetPerOrbit)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.creator.CreateMultiStarSystem(null, 3, 5, maxPlanetPerOrbit, 1.5f, 2f);
        Assert.Equal(3, s.numberOfPlanetOnOrbit(0));
        Assert.All(Kinds(s.Orbits[0]), k => Assert.Equal(PlanetType.sun, k));
        for (int k = 1; k < 5; k++) Assert.Equal(1, s.numberOfPlanetOnOrbit(k));
    }

    [Fact]
    public void A_random_system_of_at_most_one_orbit_is_only_its_stars()
    {
        using var f = new SolarFixture();
        for (int i = 0; i < 10; i++)
        {
            SolarSystem s = f.creator.CreateRandomStarSystem(null, 1, 4, 1.5f, 4f);
            Assert.Equal(1, s.numberOfOrbit);
            Assert.InRange(s.numberOfPlanetOnOrbit(0), 1, 3);
            Assert.All(Kinds(s.Orbits[0]), k => Assert.Equal(PlanetType.sun, k));
        }
    }

    [Fact]
    public void Big_gas_planets_always_have_a_ring_and_satellites_stay_within_the_kind_limits()
    {
        using var f = new SolarFixture(5);
        SolarSystem s = f.System(1);
        // The kinds' limits are checked over 200 draws from one seeded stream, so that many
        // different sizes and satellite counts are tried.
        for (int i = 0; i < 200; i++)
        {
            PlanetSystem gas = f.creator.AddGasPlanet(s, 0, 4);
            // A ring is required only above a size of 1.4; at or below it the next check accepts
            // none or one.
            if (gas.info.size > 1.4f) Assert.Equal(1, gas.numberOfRing);
            Assert.InRange(gas.numberOfRing, 0, 1);
            Assert.InRange(gas.numberOfSubPlanet, 0, 4);
            PlanetSystem rock = f.creator.AddRockPlanet(s, 0, 2);
            Assert.InRange(rock.info.size, 1f, 1.25f);
            Assert.InRange(rock.numberOfSubPlanet, 0, 2);
        }
    }

    [Fact]
    public void A_rock_planet_without_satellite_room_draws_nothing_for_satellites()
    {
        float next;
        // The first fixture adds a rock planet with room for 0 satellites and notes the next
        // random number. It is disposed before the second one starts from the same seed.
        using (var a = new SolarFixture(9))
        {
            a.creator.AddRockPlanet(a.System(1), 0, 0);
            next = Rand.value;
        }
        using var b = new SolarFixture(9);
        // Replays the same steps by hand with a single draw, the size. One extra draw inside the
        // creator's method would shift the stream and make the next values differ.
        b.System(1).AddRockPlanet(b.planets.CreateRockPlanetDetail(Rand.Range(1f, 1.25f)), 0);
        Assert.Equal(Rand.value, next);
    }

    [Fact]
    public void Simple_bodies_take_the_radius_of_their_level_and_no_status()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        PlanetSystem star = f.creator.AddSimpleSun(s, 3, 0);
        PlanetSystem gas = f.creator.AddSimpleGasPlanet(s, 25, 1);
        Assert.Equal(1.8f, star.info.size);
        Assert.Equal(1.36f, gas.info.size);
        // The 25 passed above picks the radius only; the body's own level stays 0.
        Assert.Equal(0, gas.info.parameter.level);
        Assert.Equal(0, gas.status.HP_Max); // zeroed until someone computes it
        Assert.Equal(PlanetType.sun, f.creator.CreateSoloHomeStar(null).Orbits[0].planetsDetail[0].info.type);
        Assert.Equal(0, ((SunDetail)f.creator.CreateSoloHomeStar(null).Orbits[0].planetsDetail[0].info).color);
    }
}
