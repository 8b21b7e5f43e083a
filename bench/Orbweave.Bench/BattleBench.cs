/*
 * Simulates a seeded battle without a window and prints what a frame costs in time, allocation and
 * processor load. Run reads the arguments and calls Measure once with hit points of 100,000,000
 * and, unless "steady" is among the arguments, again with ordinary ones. Each Measure builds its
 * own host and arena, fills the pools and steps through the warm-up before it takes the starting
 * values of its counters, so shots, hits and texts are differences over the measured frames. The
 * physics step is timed by itself only after those frames, because it advances the same world.
 */
using System.Diagnostics;
using Orbweave.Engine;
using Orbweave.Scenes;

namespace Orbweave.Bench;

/// <summary>
/// The simulation of a large battle, headless on the fixed clock: armed systems of three sides
/// firing at each other (<c>battle N</c>: N systems, 30 unless asked; <c>--frames F</c>). First with hit points no volley exhausts (the steady state: the
/// target is p95 ≤ 1 ms a frame and nothing allocated), then with ordinary hit points, where
/// systems die.
/// </summary>
internal static class BattleBench
{
    private const int Warmup = 300, Frames = 3000;
    /// <summary>For 30 systems, more than ever fly at once (about 700 in all, spread over five templates); more systems, more in proportion.</summary>
    private const int PoolPerTemplate = 400;

    public static int Run(string[] args)
    {
        // The system count must be the first argument: "60 --frames 500" gives 60 systems, while
        // "steady" or a count of 0 falls back to 30.
        int systems = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : BattleArena.Systems;
        int f = Array.IndexOf(args, "--frames");
        // A missing, unreadable or non-positive value falls back to 3000, so Measure can rely on
        // at least one frame for its averages and indices.
        int frames = f >= 0 && f + 1 < args.Length && int.TryParse(args[f + 1], out int fr) && fr > 0 ? fr : Frames;
        Console.WriteLine($"battle: {systems} systems of three sides, levels 5-8, 1/30 s steps, {frames} frames");
        Measure("steady (nothing dies)", tough: true, frames, systems);
        if (!args.Contains("steady")) Measure("ordinary hit points (systems die)", tough: false, frames, systems);
        return 0;
    }

    /// <summary>
    /// Both runs use seed 20, and the tough flag draws no random numbers in BattleArena.Build, so
    /// it does not shift the draws that shape the systems.
    /// </summary>
    private static void Measure(string title, bool tough, int frames, int systems)
    {
        using var host = new HeadlessHost(seed: 20);
        World world = host.World;
        BattleServices services = BattleArena.Build(world, seed: 20, tough, systems: systems);
        // BattleArena.Build names CountingLabels as the label type; its DisplayText only adds to
        // texts, which serves as the hit count.
        var labels = (CountingLabels)services.labels;
        // The pool grows with the field but never drops below 400 per template: 60 systems give
        // 400 * 60 / 30 = 800, and 10 systems still give 400. The product is taken as long so that
        // a large count cannot overflow before the division.
        BattleArena.Prefill(services, (int)((long)PoolPerTemplate * Math.Max(systems, BattleArena.Systems) / BattleArena.Systems));
        for (int i = 0; i < Warmup; i++) world.Step(SimulationClock.DefaultStep);

        var times = new double[frames];
        int minFlying = int.MaxValue, maxFlying = 0;
        long flyingSum = 0, bytes = 0, candidates = 0, colliders = 0;
        var physicsInFrame = new double[frames];
        long shots0 = BattleArena.Shots(world), hits0 = labels.texts;
        long texts0 = Orbweave.Ui.NumberTexts.TextsMade;
        using var sampler = new AllocationSampler();
        sampler.Start();
        TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            // Only the world step lies between the paired readings, so counting bullets below is
            // charged to neither time nor bytes. The byte counter covers this thread alone.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(SimulationClock.DefaultStep);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            candidates += world.Physics.Stats.sweepCandidates;
            physicsInFrame[i] = world.Physics.Stats.ticks * 1000.0 / Stopwatch.Frequency;
            colliders += world.Physics.Stats.colliders;
            int flying = BattleArena.InFlight(services);
            flyingSum += flying;
            minFlying = Math.Min(minFlying, flying);
            maxFlying = Math.Max(maxFlying, flying);
        }
        sampler.Stop();
        long texts = Orbweave.Ui.NumberTexts.TextsMade - texts0;
        // Covers all threads of the process over the whole loop, including the bullet counting
        // that the frame times leave out.
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds;
        // Simulated time, not wall time, so the shot and hit rates do not depend on the machine's
        // speed.
        double seconds = frames * SimulationClock.DefaultStep;
        long shots = BattleArena.Shots(world) - shots0, hits = labels.texts - hits0;
        // Percentiles are read by index from this sorted copy: with 3000 frames p95 is entry 2850.
        double[] sorted = (double[])times.Clone();
        Array.Sort(sorted);
        int alive = 0;
        foreach (var s in services.level.solars) if (!s.isDestroy) alive++;

        // The physics step alone on the final state, to see what the frame's time is made of.
        var physicsStep = typeof(PhysicsWorld).GetMethod("Step", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .CreateDelegate<Action>(world.Physics);
        var physics = new double[300];
        for (int i = 0; i < physics.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            physicsStep();
            physics[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(physics);

        Console.WriteLine($"  {title}:");
        Console.WriteLine(FormattableString.Invariant($"    {BattleArena.Planets(services)} planets, {BattleArena.Satellites(services)} satellites, {world.Physics.ColliderCount} colliders, {alive} of {services.level.solars.Count} systems alive at the end"));
        Console.WriteLine(FormattableString.Invariant($"    ms/frame  mean {times.Average():F3}  median {sorted[frames / 2]:F3}  p95 {sorted[(int)(frames * 0.95)]:F3}  p99 {sorted[(int)(frames * 0.99)]:F3}  fastest 100 {sorted.Take(100).Average():F3}  (target p95 <= 1)"));
        // Entries 150 and 285 are the half and 95% marks of the 300 timed steps; a different array
        // length needs different indices.
        Console.WriteLine(FormattableString.Invariant($"    physics step alone ms  median {physics[150]:F3}  p95 {physics[285]:F3}  ({world.Physics.Stats.pairsTested} pairs tested, {world.Physics.Stats.overlapping} overlapping)"));
        Array.Sort(physicsInFrame);
        Console.WriteLine(FormattableString.Invariant($"    physics step in the frames ms  mean {physicsInFrame.Average():F3}  median {physicsInFrame[frames / 2]:F3}  p95 {physicsInFrame[(int)(frames * 0.95)]:F3}"));
        Console.WriteLine(FormattableString.Invariant($"    a frame on average: {colliders / (double)frames:F0} colliders, {candidates / (double)frames:F0} sweep candidates"));
        Console.WriteLine(FormattableString.Invariant($"    bytes/frame {bytes / (double)frames:F1}  (target 0)"));
        // The sampled types are printed only when the measured steps allocated something.
        if (bytes > 0) Console.WriteLine($"    allocation samples by type: {sampler.Top(6)}; number texts made (first showing of a value): {texts}");
        if (Environment.GetEnvironmentVariable("BATTLE_LOG") != null) foreach (string line in world.Log.Recent.TakeLast(5)) Console.WriteLine("    log: " + line);
        Console.WriteLine(FormattableString.Invariant($"    asteroids made {services.asteroids.MadeCount}, in flight at the end {services.asteroids.activeBuffer.Children.Count(t => t.gameObject.activeSelf)}"));
        Console.WriteLine(FormattableString.Invariant($"    bullets in flight  mean {flyingSum / (double)frames:F0}  min {minFlying}  max {maxFlying}"));
        Console.WriteLine(FormattableString.Invariant($"    shots/s {shots / seconds:F0}  hits/s {hits / seconds:F0}"));
        // Can exceed the wall time of a frame when several threads are busy.
        Console.WriteLine(FormattableString.Invariant($"    processor ms/frame {cpu / frames:F3}  cores {Environment.ProcessorCount}"));
        ClosingLine.Print(times, bytes / (double)frames);
    }
}
