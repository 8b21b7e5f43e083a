/*
 * Builds solar system records in memory for the save tests. Rich and OneStar lay out the orbits
 * and then add bodies from Sun, Gas and Rock, which pass a new detail through Planet for the
 * shared members before they append rings and satellites. The values follow from the arguments
 * alone, so two calls give equal but separate records and a test can alter one freely.
 * StoredNumberTests picks bodies out of Rich by index, so their order and counts there matter
 * beyond this class.
 */
using GameDefine;

namespace Orbweave.Tests.Save;

/// <summary>Solar system records to store: built the way the factories build them (lists filled by adding).</summary>
internal static class SolarFixtures
{
    /// <summary>Four orbits (one empty), two stars, gas and rock planets with rings, satellites and damage.</summary>
    public static SolarData Rich()
    {
        // The argument sets the number of orbits: orbits is filled by index, and orbitPlanets must
        // already hold a list per orbit for the Add calls below.
        var data = new SolarData(4);
        data.orbits[0] = Orbit(2, 0f, 0, 0, 0);
        data.orbits[1] = Orbit(3, 4.25f, 10, -5, 2.5f);
        data.orbits[2] = Orbit(1, 9.75f, 0, 30, 0);
        data.orbits[3] = Orbit(2, 12.1f, -1.5f, 0, 7);
        // The other three orbits keep the direction and deltaSpeed that OrbitDetail starts with,
        // so a round trip shows through this orbit whether changed values are stored.
        data.orbits[3].direction = -1;
        data.orbits[3].deltaSpeed = 3;

        // Orbits 0 to 2 get as many bodies as they have slots (2, 3 and 1). Orbit 3 has 2 slots
        // and gets none, so an empty list is stored as well.
        data.orbitPlanets[0].Add(Sun(0, level: 3, damage: 0, satellites: 0));
        data.orbitPlanets[0].Add(Sun(34, level: 7, damage: 120, satellites: 2));
        // Needs at least two rings, and the rock planet after it six satellites, because
        // StoredNumberTests damages ring 1 here and satellite 5 there.
        data.orbitPlanets[1].Add(Gas(3, level: 5, rings: 2, satellites: 3, damage: 400));
        data.orbitPlanets[1].Add(Rock(2, 3, level: 20, rings: 1, satellites: 6, damage: 0));
        // The damage has to stay within what a level 1 rock planet may carry: StoredNumberTests
        // first asserts that SolarDataCheck finds no problem in this record.
        data.orbitPlanets[1].Add(Rock(0, 0, level: 1, rings: 0, satellites: 0, damage: 499));
        data.orbitPlanets[2].Add(Gas(0, level: 12, rings: 0, satellites: 1, damage: 7));
        return data;
    }

    /// <summary>One orbit with the level 1 home star.</summary>
    public static SolarData OneStar()
    {
        var data = new SolarData(1);
        data.orbits[0] = Orbit(1, 0f, 0, 0, 0);
        data.orbitPlanets[0].Add(Sun(0, level: 1, damage: 0, satellites: 0));
        return data;
    }

    public static OrbitDetail Orbit(int slots, float radius, float x, float y, float z)
    {
        var orbit = new OrbitDetail { numberOfSlot = slots, radius = radius };
        orbit.axis.SetAngle(x, y, z);
        return orbit;
    }

    public static SunDetail Sun(int color, int level, int damage, int satellites)
    {
        var sun = Planet(new SunDetail { color = color }, PlanetType.sun, level, damage);
        // Replaces the size that Planet has just set: a level 7 star gets 1.67 here instead of
        // 0.85.
        sun.size = 1.6f + level * 0.01f;
        AddSatellites(sun, satellites);
        return sun;
    }

    public static GasPlanetDetail Gas(int texture, int level, int rings, int satellites, int damage)
    {
        var gas = Planet(new GasPlanetDetail
        {
            textureNumber = texture,
            mainColorScale = 0.35f,
            brightness = 1.2f,
            emissionLevel = 0.05f,
        }, PlanetType.gas, level, damage);
        gas.mainColor = Color(0.1f, 0.2f, 0.3f, 1f);
        gas.groundColor = Color(0.9f, 0.8f, 0.7f, 1f);
        gas.emissionColor = Color(1f / 3f, 0f, 0.5f, 0.25f);
        AddRings(gas, rings);
        AddSatellites(gas, satellites);
        return gas;
    }

    public static RockPlanetDetail Rock(int mask, int texture, int level, int rings, int satellites, int damage)
    {
        var rock = Planet(new RockPlanetDetail
        {
            aplhaMaskNumber = mask,
            mainBodysize = 0.61f,
            mainColorShift = -0.125f,
            textureNumber = texture,
            emissionLevel = 2.5f,
        }, PlanetType.rock, level, damage);
        rock.mainColor = Color(0.5f, 0.25f, 0.125f, 1f);
        rock.groundColor = Color(0.05f, 0.06f, 0.07f, 0.08f);
        rock.emissionColor = Color(1f, 0.5f, 0f, 1f);
        rock.emissionDeepColor = Color(0.2f, 0f, 0f, 1f);
        AddRings(rock, rings);
        AddSatellites(rock, satellites);
        return rock;
    }

    /// <summary>
    /// Returns the detail as its own type T, so the callers can go on to set members that only a
    /// star, gas or rock planet has.
    /// </summary>
    private static T Planet<T>(T planet, PlanetType type, int level, int damage) where T : MainPlanetDetail
    {
        planet.type = type;
        planet.size = 0.5f + level * 0.05f;
        planet.axis.SetAngle(level, -level * 2.5f, 180f);
        planet.selfRotateSpeed = -0.3f * level;
        planet.parameter.level = level;
        planet.parameter.HP_Reduce = damage;
        // Both lists must exist before AddRings and AddSatellites run, as those only add. A count
        // of 0 therefore leaves an empty list, not null.
        planet.rings = new List<RingDetail>();
        planet.subPlanets = new List<SubPlanetDetail>();
        return planet;
    }

    private static void AddRings(MainPlanetDetail planet, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var ring = new RingDetail { mainColorScale = 0.2f * i, brightness = 1.5f + i };
            ring.axis.SetAngle(70 + i, 0, -20 * i);
            ring.mainColor = Color(0.3f, 0.3f + i * 0.1f, 0.9f, 0.5f);
            ring.groundColor = Color(0f, 0.01f, 0.02f, 1f);
            planet.rings!.Add(ring);
        }
    }

    private static void AddSatellites(MainPlanetDetail planet, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var satellite = new SubPlanetDetail
            {
                type = PlanetType.subPlanet,
                mass = 3 + i,
                size = 0.1f + i * 0.02f,
                selfRotateSpeed = i % 2 == 0 ? 1.5f : -1.5f,
                revolutionSpeed = -2f + i,
            };
            satellite.axis.SetAngle(i, i * 2, i * 3);
            satellite.orbitAxis.SetAngle(45, i * 60, 0);
            // Blue drops by 0.1 per satellite, from 0.7 to 0.2 for the sixth. A ninth would go
            // below zero.
            satellite.mainColor = Color(0.7f, 0.7f, 0.7f - i * 0.1f, 1f);
            planet.subPlanets!.Add(satellite);
        }
    }

    private static PlanetColor Color(float r, float g, float b, float a) => new() { r = r, g = g, b = b, a = a };
}
