using System.Diagnostics;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Bench;

/// <summary>
/// Solar system figures: laying out and totalling a full system, and a hundred random systems
/// running on the headless host (revolution, spin, satellites, recharge, physics).
/// </summary>
public static class SolarBench
{
    /// <summary>"layout" runs only the layout figure, "model" only the run without weapon spheres.</summary>
    public static void Run(string? only = null)
    {
        if (only is null or "layout") FullSystemLayout();
        if (only is null or "model") HundredSystems(maxOrbits: 5, maxPlanetPerOrbit: 6, weapons: false);
        if (only is null) HundredSystems(maxOrbits: 5, maxPlanetPerOrbit: 6, weapons: true);
    }

    private static void FullSystemLayout()
    {
        using var host = new HeadlessHost(42);
        GameLayers.ConfigureCollisions(host.World.Physics);
        SolarCreator creator = SolarServices.Build();
        creator.CreateSimpleSolarSystem(null, 10, 1.5f, 4f).ReconfigOrbitPlant(); // compile the code paths first
        SolarSystem s = creator.CreateEmptySolarSystem();
        for (int k = 0; k < 10; k++)
        {
            creator.AddOrbit(s);
            for (int i = 0; i < 20; i++)
            {
                PlanetSystem p = k == 0 ? creator.AddSun(s, 0, 2, 1.5f, 4f)
                    : i % 2 == 0 ? creator.AddGasPlanet(s, k, 4) : creator.AddRockPlanet(s, k, 2);
                p.ConfigPlayerPlanet();
            }
        }
        var watch = Stopwatch.StartNew();
        s.ReconfigOrbitPlant();
        double first = watch.Elapsed.TotalMilliseconds;

        const int runs = 20000;
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            s.ReconfigOrbitPlant();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"solar.layout: 10 orbits x 20 planets, {Satellites(s)} satellites, outer radius {s.parameter.radius:0.0}: first {first:0.000} ms (draws every circle), then median {times[runs / 2]:0.0000} ms, p99 {times[runs * 99 / 100]:0.0000} ms"));
    }

    private static void HundredSystems(int maxOrbits, int maxPlanetPerOrbit, bool weapons)
    {
        using var host = new HeadlessHost(42);
        GameLayers.ConfigureCollisions(host.World.Physics);
        SolarCreator creator = SolarServices.Build();
        int planets = 0, satellites = 0;
        for (int i = 0; i < 100; i++)
        {
            SolarSystem s = creator.CreateRandomStarSystem(null, maxOrbits, maxPlanetPerOrbit, 1.5f, 4f);
            // Spread out in both directions and never two on one column, as a battle field would be.
            s.transform.Position = new Vector3(i * 150f, 0f, i % 10 * 150f);
            foreach (PlanetOrbit o in s.Orbits)
                foreach (PlanetSystem p in o.planetsDetail)
                {
                    p.ConfigPlayerPlanet();
                    // Without weapons the figure is the model's own; with them it adds the physics of every weapon sphere.
                    if (!weapons) p.weapon?.ConfigRange(0f);
                }
            s.ReconfigOrbitPlant();
            planets += s.totalNumberOfPlanet;
            satellites += Satellites(s);
        }
        host.RunFrames(300); // warm up: pools, lists and caches reach their size

        const int frames = 3000;
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        // In blocks: on a shared machine the fastest block is the steadiest figure of the code itself
        // (neighbours sharing the caches slow whole stretches of a run).
        const int blocks = 30;
        double bestBlock = double.MaxValue;
        long t0 = Stopwatch.GetTimestamp();
        for (int b = 0; b < blocks; b++)
        {
            long tb = Stopwatch.GetTimestamp();
            host.RunFrames(frames / blocks);
            bestBlock = Math.Min(bestBlock, Stopwatch.GetElapsedTime(tb).TotalMilliseconds / (frames / blocks));
        }
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        double perFrame = ms / frames;
        int bodies = planets + satellites;
        Console.WriteLine(FormattableString.Invariant(
            $"solar.run{(weapons ? "+weapon spheres" : "")}: 100 systems (CreateRandomStarSystem {maxOrbits}, {maxPlanetPerOrbit}), {planets} planets, {satellites} satellites, {host.World.RoutineCount} routines, {frames} frames: {perFrame:0.000} ms/frame, {(double)bytes / frames:0.0} bytes/frame, {perFrame * 1e6 / bodies:0} ns per body; best block {bestBlock:0.000} ms/frame"));
    }

    private static int Satellites(SolarSystem s)
    {
        int n = 0;
        foreach (PlanetOrbit o in s.Orbits)
            foreach (PlanetSystem p in o.planetsDetail) n += p.numberOfSubPlanet;
        return n;
    }
}
