/*
 * Runs two console benchmarks of free roaming and prints their figures. RunScript plays the seeded
 * script twice and turns a difference between the runs, or a problem in the first, into exit code
 * 1. RunHeavy times the script with the heavy player and then calls WorstDraw, which builds a host
 * of its own, surrounds the player with eight systems and sums its measurements frame by frame
 * before printing averages. IntArg reads the numeric options for both commands.
 */
using Orbweave.Engine;

namespace Orbweave.Bench;

/// <summary>
/// <c>roaming-script</c>: the scripted run of free roaming with its checks, printing its figures.
/// <c>roaming</c>: the same script for 10 simulated minutes with the heavy player and every HP
/// label shown, timed per game step on one core.
/// </summary>
internal static class RoamingBench
{
    public static int RunScript(string[] args)
    {
        int seed = IntArg(args, "--seed", 7);
        int keep = Array.IndexOf(args, "--keep");
        string? folder = keep >= 0 && keep + 1 < args.Length ? args[keep + 1] : null;
        RoamingScript.Figures f = RoamingScript.Run(new RoamingScript.Options { seed = seed, measure = true, folder = folder });
        // The same seed again, in a fresh folder: the figures and the save must repeat exactly.
        RoamingScript.Figures again = RoamingScript.Run(new RoamingScript.Options { seed = seed });
        // The figures and every byte of the save must match; a mismatch joins f.problems, which
        // decides the return value.
        bool same = f.Replayable == again.Replayable && f.save.AsSpan().SequenceEqual(again.save);
        if (!same) f.problems.Add($"the replay differs: {f.Replayable} / {again.Replayable}");
        if (f.currentGP <= 0) f.problems.Add("no GP earned");
        Console.WriteLine($"roaming-script --seed {seed}");
        Console.WriteLine(f.Report());
        Console.WriteLine(same ? "replay: identical figures and byte-identical save" : "replay: DIFFERS");
        return f.problems.Count == 0 && f.errors.Count == 0 ? 0 : 1;
    }

    public static int RunHeavy(string[] args)
    {
        int seed = IntArg(args, "--seed", 7);
        // 18000 steps over the 10 simulated minutes make 30 steps a second.
        int steps = IntArg(args, "--steps", 18000);
        // The word worst anywhere among the arguments skips the long script and runs the worst
        // draw alone, for 900 frames unless --frames says otherwise.
        if (args.Contains("worst"))
        {
            WorstDraw(seed, IntArg(args, "--frames", 900));
            return 0;
        }
        RoamingScript.Figures f = RoamingScript.Run(new RoamingScript.Options
        {
            seed = seed, steps = steps, heavy = true, alwaysShowHP = true, measure = true,
        });
        Console.WriteLine($"roaming: heavy player (10 orbits, 3 central stars, 20 outer planets of level 20), HP labels shown, {steps} steps (seed {seed})");
        Console.WriteLine(f.Report());
        Console.WriteLine(FormattableString.Invariant($"targets: mean and p95 <= 1 ms per frame, 0 B per steady frame -> mean {f.meanMs:0.000} ms, p95 {f.p95Ms:0.000} ms, steady {f.steadyBytesPerFrame:0.0} B"));
        WorstDraw(seed, 900);
        return 0;
    }

    /// <summary>Frames in which the pools may still grow; the bytes after them are given apart.</summary>
    private const int WarmUp = 300;

    /// <summary>The heavy player among eight armed systems of 11 orbits and up to 19 planets an orbit, all inside the radar.</summary>
    private static void WorstDraw(int seed, int frames)
    {
        using var host = new HeadlessHost(seed);
        World world = host.World;
        Orbweave.Scenes.GameScenes.Register(world);
        // This scene builds the heavy player, and the level number is set after it, before the
        // game scene loads, so both are in place when that scene starts.
        world.Scenes.Register("Setup", () => RoamingScript.BuildPlayer(heavy: true));
        host.LoadScene("Setup");
        Orbweave.Progress.GameStateManager.share.playingLevel = -1;
        host.LoadScene(Orbweave.Scenes.GameScene.Name);
        Orbweave.Game.GameControl control = Orbweave.Game.GameControl.share!;
        host.RunUntil(() => control.level != null && control.level.isStarted, 600);
        Orbweave.Game.GameLevel level = control.level!;
        level.StopAllRoutines();
        // Switches off the level's solars after the first, so they add nothing to the load of the
        // eight systems made below.
        foreach (Orbweave.Solar.SolarSystem s in level.solars.Skip(1)) s.gameObject.SetActive(false);
        int planets = 0;
        for (int k = 0; k < 8; k++)
        {
            Orbweave.Solar.SolarSystem s = level.creator!.CreateRandomStarSystem(null, 11, 19, 1.5f, 4f);
            // Group indices alternate 1, 2, 1, 2, so each group gets four systems. The angle below
            // grows by 45 degrees a system, on a circle at 0.8 of the radar radius: k = 0 lies
            // along +X, k = 2 along +Z.
            s.solarGroupIndex = 1 + k % 2;
            float a = k * MathF.PI / 4f;
            level.AddLevelSpecialSolar(s, level.playerSolar.transform.Position + new System.Numerics.Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * level.radarRadius * 0.8f);
            level.ConfigLevelSpecialSolar(s, 20, true);
            planets += s.totalNumberOfPlanet;
        }
        host.Input.KeyDown("h");
        // These 60 frames run before the sampler and the clock start, which keeps the building of
        // the systems out of the figures.
        host.RunFrames(60);
        var times = new List<double>();
        long bytes = 0, warmBytes = 0, colliders = 0, candidates = 0, tested = 0, routines = 0, steps = 0;
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            bytes += b;
            // Frames 0 to 299 count in bytes alone; in a run of 900, warmBytes covers the last
            // 600.
            if (i >= WarmUp) warmBytes += b;
            PhysicsStats stats = world.Physics.Stats;
            colliders += stats.colliders;
            candidates += stats.sweepCandidates;
            tested += stats.pairsTested;
            routines += world.RoutineCount;
            steps += FrameSteps.Count(world, FramePhase.EndOfFrame);
        }
        sampler.Stop();
        // Percentiles are picked by index from this sorted copy: 900 frames use entry 450 for p50
        // and 855 for p95. At least one frame is needed, as Average throws on an empty list.
        List<double> sorted = times.OrderBy(x => x).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"worst draw: 8 systems of 11 x 19 ({planets} planets) around the heavy player, {frames} steps: mean {times.Average():0.000} ms, p50 {sorted[sorted.Count / 2]:0.000} ms, p95 {sorted[(int)(sorted.Count * 0.95)]:0.000} ms, max {sorted[^1]:0.00} ms, {bytes / (double)frames:0.0} B a frame, {world.Objects.Count} objects"));
        Console.WriteLine(FormattableString.Invariant(
            $"  a frame on average: {colliders / (double)frames:0} colliders, {candidates / (double)frames:0} sweep candidates, {tested / (double)frames:0} exact tests, {routines / (double)frames:0} routines, {steps / (double)frames:0} frame steps; {Orbweave.Combat.AsteroidCreator.share?.MadeCount} asteroids made; {level.solars.Count(s => s.gameObject.activeSelf && !s.isDestroy)} systems alive at the end"));
        // Printed only when the run outlasts the warm-up, which also keeps the divisor above zero.
        if (frames > WarmUp) Console.WriteLine(FormattableString.Invariant($"  after the pools' {WarmUp}-frame warm-up: {warmBytes / (double)(frames - WarmUp):0.0} B a frame"));
        if (bytes > 0) Console.WriteLine($"  allocation samples by type: {sampler.Top(6)}");
        ClosingLine.Print(times, bytes / (double)frames);
    }

    /// <summary>
    /// Parses the argument after the first occurrence of name. A missing option, a missing value or
    /// text that is no integer gives the fallback without a message: with a fallback of 7, "--seed
    /// 9" gives 9 and "--seed x" gives 7.
    /// </summary>
    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
