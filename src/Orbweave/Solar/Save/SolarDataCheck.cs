using System.Globalization;
using GameDefine;
using Orbweave.Definitions;

namespace Orbweave.Solar.Save;

/// <summary>
/// Holds every number of a loaded record against what the game can build. The integrity code
/// covers only slots and levels, so a damaged or edited size, angle, colour, speed, damage or
/// mass would otherwise reach the layout unchecked: a huge planet makes an orbit of billions of
/// points, NaN spreads through every position. A record that fails is a damaged file.
/// The limits leave a margin above the game's own ranges, so no record the game wrote fails.
/// </summary>
public static class SolarDataCheck
{
    /// <summary>The largest body radius of the level tables (a level 20 star, 3.5) plus a margin.</summary>
    public const float MaxBodySize = 5f;
    /// <summary>Beyond the outermost orbit a valid system lays out (about 275: ten orbits of twenty level 20 stars with satellites).</summary>
    public const float MaxOrbitRadius = 300f;
    /// <summary>Angles are stored in degrees; the game makes them within one turn.</summary>
    public const float MaxAngle = 3600f;
    /// <summary>Colour channels are 0 to 1 in the game; emission may be brighter.</summary>
    public const float MaxColor = 16f;
    /// <summary>Scales, brightness, shifts, emission levels and speeds are all small numbers in the game.</summary>
    public const float MaxFactor = 100f;
    /// <summary>Satellites weigh 150 to 300 in the game.</summary>
    public const int MaxSatelliteMass = 100000;
    public const int MaxDeltaSpeed = 1000;
    public const int MinLevel = 1, MaxLevel = 20;

    /// <summary>Why the record cannot be built, or null when every number is one the game can build.</summary>
    public static string? Problem(SolarData data)
    {
        try
        {
            if (data.orbits.Length != data.orbitPlanets.Length) return "orbits and orbitPlanets differ in length";
            for (int i = 0; i < data.orbits.Length; i++)
            {
                OrbitDetail orbit = data.orbits[i] ?? throw new Bad($"orbit {i} is missing");
                CheckOrbit(orbit, i);
                List<MainPlanetDetail> planets = data.orbitPlanets[i] ?? throw new Bad($"orbit {i} has no planet list");
                for (int j = 0; j < planets.Count; j++)
                    CheckPlanet(planets[j] ?? throw new Bad($"planet {j} of orbit {i} is missing"), $"planet {j} of orbit {i}");
            }
            return null;
        }
        catch (Bad bad)
        {
            return bad.Message;
        }
    }

    private static void CheckOrbit(OrbitDetail orbit, int i)
    {
        string at = $"orbit {i}";
        Range(orbit.radius, 0f, MaxOrbitRadius, at + " radius");
        Range(orbit.deltaSpeed, -MaxDeltaSpeed, MaxDeltaSpeed, at + " deltaSpeed");
        Range(orbit.direction, -MaxDeltaSpeed, MaxDeltaSpeed, at + " direction");
        CheckAxis(orbit.axis, at + " axis");
    }

    /// <summary>A planet of a class the game does not build: it is skipped when the system is built, so nothing of it is checked.</summary>
    public static bool IsSkipped(MainPlanetDetail p) => p is not (SunDetail or GasPlanetDetail or RockPlanetDetail);

    private static void CheckPlanet(MainPlanetDetail p, string at)
    {
        if (IsSkipped(p)) return;
        PlanetType kind = p switch
        {
            SunDetail => PlanetType.sun,
            GasPlanetDetail => PlanetType.gas,
            _ => PlanetType.rock,
        };
        if (p.type != kind) throw new Bad($"{at} is a {p.GetType().Name} of kind {p.type}");
        BodySize(p.size, at + " size");
        CheckAxis(p.axis, at + " axis");
        Range(p.selfRotateSpeed, -MaxFactor, MaxFactor, at + " selfRotateSpeed");
        GameParameter parameter = p.parameter ?? throw new Bad(at + " has no parameter");
        Range(parameter.level, MinLevel, MaxLevel, at + " level");
        int rings = p.rings?.Count ?? 0, satellites = p.subPlanets?.Count ?? 0;
        int hpMax = PlanetFigures.Read(kind, parameter.level, satellites, rings, 0)?.status.HP_Max ?? int.MaxValue;
        Range(parameter.HP_Reduce, 0, hpMax, at + " HP_Reduce");

        switch (p)
        {
            case GasPlanetDetail gas:
                CheckColor(gas.mainColor, at + " mainColor");
                CheckColor(gas.groundColor, at + " groundColor");
                CheckColor(gas.emissionColor, at + " emissionColor");
                Factor(gas.mainColorScale, at + " mainColorScale");
                Factor(gas.brightness, at + " brightness");
                Factor(gas.emissionLevel, at + " emissionLevel");
                break;
            case RockPlanetDetail rock:
                CheckColor(rock.mainColor, at + " mainColor");
                CheckColor(rock.groundColor, at + " groundColor");
                CheckColor(rock.emissionColor, at + " emissionColor");
                CheckColor(rock.emissionDeepColor, at + " emissionDeepColor");
                Factor(rock.mainBodysize, at + " mainBodysize");
                Factor(rock.mainColorShift, at + " mainColorShift");
                Factor(rock.emissionLevel, at + " emissionLevel");
                break;
        }

        if (p.rings != null)
        {
            for (int r = 0; r < p.rings.Count; r++)
            {
                RingDetail ring = p.rings[r] ?? throw new Bad($"{at} ring {r} is missing");
                string rat = $"{at} ring {r}";
                CheckAxis(ring.axis, rat + " axis");
                CheckColor(ring.mainColor, rat + " mainColor");
                CheckColor(ring.groundColor, rat + " groundColor");
                Factor(ring.mainColorScale, rat + " mainColorScale");
                Factor(ring.brightness, rat + " brightness");
            }
        }
        if (p.subPlanets != null)
        {
            for (int s = 0; s < p.subPlanets.Count; s++)
            {
                SubPlanetDetail sat = p.subPlanets[s] ?? throw new Bad($"{at} satellite {s} is missing");
                string sat_at = $"{at} satellite {s}";
                if (sat.type != PlanetType.subPlanet) throw new Bad($"{sat_at} is of kind {sat.type}");
                Range(sat.mass, 0, MaxSatelliteMass, sat_at + " mass");
                BodySize(sat.size, sat_at + " size");
                CheckAxis(sat.axis, sat_at + " axis");
                CheckAxis(sat.orbitAxis, sat_at + " orbitAxis");
                CheckColor(sat.mainColor, sat_at + " mainColor");
                Range(sat.selfRotateSpeed, -MaxFactor, MaxFactor, sat_at + " selfRotateSpeed");
                Range(sat.revolutionSpeed, -MaxFactor, MaxFactor, sat_at + " revolutionSpeed");
            }
        }
    }

    private static void BodySize(float size, string what)
    {
        if (!float.IsFinite(size) || size <= 0f || size > MaxBodySize) throw Outside(what, size, "more than 0", MaxBodySize);
    }

    private static void CheckAxis(Axis a, string what)
    {
        Range(a.x, -MaxAngle, MaxAngle, what + ".x");
        Range(a.y, -MaxAngle, MaxAngle, what + ".y");
        Range(a.z, -MaxAngle, MaxAngle, what + ".z");
    }

    private static void CheckColor(PlanetColor c, string what)
    {
        Range(c.r, 0f, MaxColor, what + ".r");
        Range(c.g, 0f, MaxColor, what + ".g");
        Range(c.b, 0f, MaxColor, what + ".b");
        Range(c.a, 0f, MaxColor, what + ".a");
    }

    private static void Factor(float v, string what) => Range(v, -MaxFactor, MaxFactor, what);

    private static void Range(float v, float min, float max, string what)
    {
        if (!float.IsFinite(v) || v < min || v > max) throw Outside(what, v, min.ToString(CultureInfo.InvariantCulture), max);
    }

    private static void Range(int v, int min, int max, string what)
    {
        if (v < min || v > max) throw new Bad(string.Format(CultureInfo.InvariantCulture, "{0} {1} outside {2}..{3}", what, v, min, max));
    }

    private static Bad Outside(string what, float v, string min, float max) =>
        new(string.Format(CultureInfo.InvariantCulture, "{0} {1} outside {2}..{3}", what, v, min, max));

    private sealed class Bad(string message) : Exception(message);
}
