/*
 * Builds star systems entirely in code, as SolarData trees. NewPlayer and Strong size the orbit
 * arrays, then fill each orbit with bodies made by Sun, Gas and Rock. Those three pass their own
 * detail object through Planet, which sets the shared fields and creates the lists that rings and
 * satellites are then added to. No state is kept and nothing is random, so each call returns a
 * fresh tree with the same values.
 */
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Solar.Save;

namespace Orbweave.Game.Levels.Bot;

/// <summary>
/// The two players the stage runs are measured with: the new player's one home star, and a
/// strong player of four orbits with planets of levels 12 to 15, rings and satellites. Built
/// from fixed values, so every run starts from the same system.
/// </summary>
public static class StagePlayers
{
    /// <summary>The GP the strong player brings to a stage: more than 2,000, so its shield exists.</summary>
    public const int StrongGP = 2500;

    public static SolarData NewPlayer()
    {
        var data = new SolarData(1);
        data.orbits[0] = Orbit(1, 0f);
        data.orbitPlanets[0].Add(Sun(0, 1));
        return data;
    }

    /// <summary>
    /// The count given to SolarData covers the orbit indices 0 to 3 used below, and each orbit's
    /// slot number equals the bodies added to it: 2, 2, 2 and 3. Keep the two in step when adding a
    /// planet. StrongGP is not applied here; the caller has to grant it.
    /// </summary>
    public static SolarData Strong()
    {
        var data = new SolarData(4);
        data.orbits[0] = Orbit(2, 0f);
        data.orbits[1] = Orbit(2, 20f);
        data.orbits[2] = Orbit(2, -15f);
        data.orbits[3] = Orbit(3, 10f);
        data.orbitPlanets[0].Add(Sun(0, 15));
        data.orbitPlanets[0].Add(Sun(3, 15));
        data.orbitPlanets[1].Add(Gas(1, 14, rings: 1, satellites: 1));
        data.orbitPlanets[1].Add(Rock(0, 14, satellites: 1));
        data.orbitPlanets[2].Add(Rock(1, 13, satellites: 0));
        data.orbitPlanets[2].Add(Rock(2, 13, satellites: 2));
        data.orbitPlanets[3].Add(Gas(2, 12, rings: 1, satellites: 0));
        data.orbitPlanets[3].Add(Gas(3, 12, rings: 0, satellites: 2));
        data.orbitPlanets[3].Add(Sun(5, 12));
        return data;
    }

    private static OrbitDetail Orbit(int slots, float tilt)
    {
        var orbit = new OrbitDetail { numberOfSlot = slots };
        orbit.axis.SetAngle(tilt, 0f, 0f);
        return orbit;
    }

    private static SunDetail Sun(int color, int level) => Planet(new SunDetail { color = color }, PlanetType.sun, level);

    private static GasPlanetDetail Gas(int texture, int level, int rings, int satellites)
    {
        var gas = Planet(new GasPlanetDetail { textureNumber = texture, mainColorScale = 0.4f, brightness = 1.1f, emissionLevel = 0.05f }, PlanetType.gas, level);
        // Only red varies with the texture: texture 1 gives 0.3 and texture 3 gives 0.5.
        gas.mainColor = Color(0.2f + texture * 0.1f, 0.4f, 0.7f);
        gas.groundColor = Color(0.9f, 0.8f, 0.6f);
        gas.emissionColor = Color(0.3f, 0.1f, 0.5f);
        // Every ring gets the same tilt and colours; the callers ask for one at most.
        for (int i = 0; i < rings; i++)
        {
            var ring = new RingDetail { mainColorScale = 0.3f, brightness = 1.4f };
            ring.axis.SetAngle(70f, 0f, -15f);
            ring.mainColor = Color(0.6f, 0.6f, 0.9f);
            ring.groundColor = Color(0.1f, 0.1f, 0.2f);
            gas.rings!.Add(ring);
        }
        AddSatellites(gas, satellites);
        return gas;
    }

    private static RockPlanetDetail Rock(int texture, int level, int satellites)
    {
        var rock = Planet(new RockPlanetDetail { aplhaMaskNumber = texture, mainBodysize = 0.6f, mainColorShift = -0.1f, textureNumber = texture, emissionLevel = 2f }, PlanetType.rock, level);
        rock.mainColor = Color(0.55f, 0.35f, 0.2f);
        rock.groundColor = Color(0.1f, 0.08f, 0.06f);
        rock.emissionColor = Color(1f, 0.5f, 0f);
        rock.emissionDeepColor = Color(0.3f, 0f, 0f);
        AddSatellites(rock, satellites);
        return rock;
    }

    /// <summary>
    /// Must run before rings or satellites are added, because it replaces both lists with empty
    /// ones. The size follows from type and level, so a level changed later leaves the old radius.
    /// Returning T lets callers go on to set fields of the concrete type.
    /// </summary>
    private static T Planet<T>(T planet, PlanetType type, int level) where T : MainPlanetDetail
    {
        planet.type = type;
        planet.size = PlanetFigures.getPlanetRadius(type, level);
        planet.axis.SetAngle(10f, 0f, 0f);
        planet.selfRotateSpeed = 0.5f;
        planet.parameter.level = level;
        planet.rings = new List<RingDetail>();
        planet.subPlanets = new List<SubPlanetDetail>();
        return planet;
    }

    private static void AddSatellites(MainPlanetDetail planet, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The index spreads satellites apart: the first gets speed 1.5 at angle 0, the second
            // 2.5 at 90.
            var satellite = new SubPlanetDetail { type = PlanetType.subPlanet, mass = 5, size = 0.25f, selfRotateSpeed = 1f, revolutionSpeed = 1.5f + i };
            satellite.orbitAxis.SetAngle(30f, i * 90f, 0f);
            satellite.mainColor = Color(0.7f, 0.7f, 0.7f);
            planet.subPlanets!.Add(satellite);
        }
    }

    private static PlanetColor Color(float r, float g, float b) => new() { r = r, g = g, b = b, a = 1f };
}
