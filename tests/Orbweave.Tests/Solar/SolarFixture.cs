/*
 * Sets up a headless host and a SolarCreator for the solar tests, and owns the host until Dispose.
 * Tests call System for empty orbits first, then Star, Rock or Gas to put a body of a chosen size
 * on one of them.
 */
using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Solar;

/// <summary>A headless scene with the solar services, and short ways to put chosen bodies on orbits.</summary>
internal sealed class SolarFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly SolarCreator creator;

    public SolarFixture(int seed = 7)
    {
        // The host comes first because the following lines work on its World.
        host = new HeadlessHost(seed);
        host.World.RethrowErrors = true;
        GameLayers.ConfigureCollisions(host.World.Physics);
        creator = SolarServices.Build();
    }

    public PlanetCreator planets => creator.planet;

    /// <summary>An empty system with <paramref name="orbits"/> orbits.</summary>
    public SolarSystem System(int orbits)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        // Orbits are addressed from 0, so System(2) allows the orbit numbers 0 and 1 in the
        // helpers below.
        for (int i = 0; i < orbits; i++) creator.AddOrbit(s);
        return s;
    }

    public PlanetSystem Star(SolarSystem s, int orbit, float size, int level = 1)
        => Configured(s.AddSun(planets.CreateSunDetail(size), orbit), level);

    public PlanetSystem Rock(SolarSystem s, int orbit, float size, int level = 1)
        => Configured(s.AddRockPlanet(planets.CreateRockPlanetDetail(size), orbit), level);

    public PlanetSystem Gas(SolarSystem s, int orbit, float size, int level = 1)
        => Configured(s.AddGasPlanet(planets.CreateGasPlanetDetail(size), orbit), level);

    private static PlanetSystem Configured(PlanetSystem p, int level)
    {
        // The level is set before the configuring call, so that call runs with the chosen level
        // and not the one the body was created with.
        p.info.parameter.level = level;
        p.ConfigPlayerPlanet();
        return p;
    }

    public void Dispose() => host.Dispose();
}
