/*
 * Measures the stage bot's games in two ways. Table expands the options into run orders, plays
 * them here one after another or through StageRunPool, and prints the results by player, level and
 * seed. With the pool, each child comes back in through RunOne, which plays one order and prints
 * it as one line. Heaviest lets the bot play one stage until LastWaveIn is true or the time is up,
 * then measures single frames for time, allocations and load. Its helpers read the running level
 * through GameControl.share, so they have something to report only once the scene is loaded.
 */
using System.Diagnostics;
using System.Globalization;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Game.Levels.Bot;
using Orbweave.Scenes;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Bench;

/// <summary>
/// "stages": the stage bot on every stage with the strong player and on stages 0–4 with the new
/// player, one table row a run; with several seeds, one column a seed. "stage N": the simulated
/// frame of stage N once its last wave is in, with the player holding its position.
/// </summary>
public static class StagesBench
{
    /// <summary>
    /// First argument of a child run; RunOne itself expects only the three that follow it.
    /// </summary>
    private const string RunCommand = "stages-run";
    /// <summary>
    /// Table and Print both filter by this limit. If they differed, Print could look up runs that
    /// were not played, or leave out some that were.
    /// </summary>
    private const int NewPlayerLastStage = 4;

    /// <summary>
    /// <c>stages [--seeds 1,2,3] [--levels A-B] [--player strong|new|both] [--jobs N]</c>: runs are
    /// independent worlds, so with --jobs they are played by N child processes at once.
    /// </summary>
    public static int Table(string[] args)
    {
        if (!StagesOptions.TryParse(args, out StagesOptions options, out string problem))
        {
            Console.Error.WriteLine("stages: " + problem);
            Console.Error.WriteLine("usage: stages [--seeds 1,2,3] [--levels A-B] [--player strong|new|both] [--jobs N]");
            return 2;
        }
        var runs = new List<StageRunOrder>();
        if (options.strong)
            foreach (int level in options.levels)
                foreach (int seed in options.seeds) runs.Add(new StageRunOrder(level, seed, strong: true));
        if (options.newPlayer)
            foreach (int level in options.levels.Where(l => l <= NewPlayerLastStage))
                foreach (int seed in options.seeds) runs.Add(new StageRunOrder(level, seed, strong: false));
        // ToDictionary throws on a repeated key; the orders are unique because the seed and level
        // lists hold no repeats. With one job the runs are played in this process, in list order.
        Dictionary<StageRunOrder, StageRunResult> results = options.jobs > 1 ? StageRunPool.Play(runs, options.jobs) : runs.ToDictionary(r => r, Play);

        Console.WriteLine($"Stage bot, {(options.seeds.Count > 1 ? "seeds" : "seed")} {string.Join(", ", options.seeds)}, 15 simulated minutes at most");
        if (options.strong) Print(string.Create(CultureInfo.InvariantCulture, $"Strong player (four orbits, planets of levels 12–15, {StagePlayers.StrongGP:N0} GP):"), true, options, results);
        if (options.newPlayer) Print("New player (the level 1 home star):", false, options, results);
        return 0;
    }

    /// <summary>A child of <see cref="Table"/>: one run, printed as one line of fields.</summary>
    public static int RunOne(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[0], out int level) || !int.TryParse(args[1], out int seed))
        {
            Console.Error.WriteLine($"usage: {RunCommand} LEVEL SEED strong|new");
            return 2;
        }
        // The result must be the last line printed, because the parent process reads only that
        // one.
        Console.WriteLine(StageRunLine.Write(Play(new StageRunOrder(level, seed, args[2] == "strong"))));
        return 0;
    }

    /// <summary>
    /// RunOne reads level, seed and player by position, so the order is fixed: level 3, seed 7 and
    /// the new player give "stages-run 3 7 new".
    /// </summary>
    internal static string[] ChildArguments(StageRunOrder run)
        => [RunCommand, run.level.ToString(CultureInfo.InvariantCulture), run.seed.ToString(CultureInfo.InvariantCulture), run.strong ? "strong" : "new"];

    private static StageRunResult Play(StageRunOrder run) => run.strong
        ? StageRun.Play(run.level, StagePlayers.Strong(), run.seed, gp: StagePlayers.StrongGP)
        : StageRun.Play(run.level, StagePlayers.NewPlayer(), run.seed);

    /// <summary>
    /// One seed gives a full result row per level; several seeds give one row per level with a
    /// short cell per seed. Results are looked up by level, seed and player, and a missing key
    /// throws, so the options must be the ones Table played.
    /// </summary>
    private static void Print(string title, bool strong, StagesOptions options, Dictionary<StageRunOrder, StageRunResult> results)
    {
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine();
        IEnumerable<int> levels = options.levels.Where(l => strong || l <= NewPlayerLastStage);
        if (options.seeds.Count == 1)
        {
            Console.WriteLine(StageRunResult.Header);
            Console.WriteLine("|---|---|---|---|---|---|---|");
            foreach (int level in levels) Console.WriteLine(results[new StageRunOrder(level, options.seeds[0], strong)].Row);
            return;
        }
        Console.WriteLine("| level | button | " + string.Join(" | ", options.seeds.Select(s => $"seed {s}")) + " |");
        // Two fixed columns and one per seed, as in the header above: seeds 1, 2 and 3 need five.
        Console.WriteLine("|---|---|" + string.Concat(options.seeds.Select(_ => "---|")));
        foreach (int level in levels)
        {
            // The button column is filled from the first seed's run and stands for the whole row.
            StageRunResult first = results[new StageRunOrder(level, options.seeds[0], strong)];
            Console.WriteLine($"| {level} | {first.Button} | " + string.Join(" | ", options.seeds.Select(s => results[new StageRunOrder(level, s, strong)].Cell)) + " |");
        }
    }

    /// <summary>
    /// Stage 39 is measured when no level is given or it cannot be read. The method plays up to the
    /// last wave, holds the player still, steps 3000 frames one at a time and prints the summary,
    /// with counts taken before and after so that a change in load shows.
    /// </summary>
    public static int Heaviest(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 39;
        const int measured = 3000;
        using var host = new HeadlessHost(1);
        Orbweave.Scenes.GameScenes.Register(host.World);
        // The player and the level are set before LoadScene, so that the scene starts with them.
        GameStateManager state = GameStateManager.share;
        state.data = StagePlayers.Strong();
        state.playingLevel = level;
        host.LoadScene("GameScene");
        StageBot bot = StageBot.Attach();

        // The bot plays until the last wave is in, then the player holds its position.
        int limit = 30 * 60 * 15;
        int played = 0;
        // The check comes before each frame, so played is the number of frames run until the last
        // wave was in. The limit is 27000 frames, at 30 a simulated second; 900 frames print as 30
        // s.
        while (played < limit && !LastWaveIn(level)) { host.RunFrames(1); played++; }
        Console.WriteLine(LastWaveIn(level)
            ? FormattableString.Invariant($"stage {level}: the last wave is in after {played / 30f:0} s of bot play")
            : FormattableString.Invariant($"stage {level}: the last wave did not come within {limit / 30 / 60} minutes (the earlier waves were not destroyed); measuring from there"));
        bot.holdPosition = true;
        // One simulated second passes with the player holding before anything is counted or timed.
        host.RunFrames(30);
        Counts(host.World, "at the start");

        // Both arrays are made before the loop, so they do not show up in a frame's bytes.
        var times = new double[measured];
        var bytes = new long[measured];
        int builds = 0;
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (int i = 0; i < measured; i++)
        {
            // The level's own list: a world search here would allocate and skew the frames measured.
            int systemsBefore = SystemCount();
            // The byte readings enclose the timed part, which keeps their own cost out of the
            // milliseconds. They cover the current thread only.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            // A frame in which the number of systems changed is marked -1: its bytes stay out of
            // the mean and maximum below, but its time still counts.
            if (SystemCount() != systemsBefore) { bytes[i] = -1; builds++; }
        }
        sampler.Stop();
        double mean = times.Average();
        // The percentile needs sorted times, so this copy keeps them in frame order for
        // ClosingLine.
        double[] frameMs = (double[])times.Clone();
        Array.Sort(times);
        long[] steady = bytes.Where(b => b >= 0).ToArray();
        // With 3000 sorted times the p95 index is 2850, so 2850 frames took no longer than the one
        // printed.
        Console.WriteLine(FormattableString.Invariant($"stage {level}: {measured} frames after the last wave is in: mean {mean:0.000} ms, p95 {times[measured * 95 / 100]:0.000} ms"));
        // Average and Max throw on an empty array, so 0 is printed when no frame was steady.
        Console.WriteLine(FormattableString.Invariant($"  bytes/frame over {steady.Length} frames that build no system: mean {(steady.Length > 0 ? steady.Average() : 0):0.0}, max {(steady.Length > 0 ? steady.Max() : 0)} ({builds} frames built a system)"));
        Console.WriteLine($"  allocation samples by type, the frames that built a system included: {sampler.Top(6)}");
        Counts(host.World, "at the end");
        PhysicsShare(host.World);
        if (GameControl.share?.isGameover == true) Console.WriteLine("  the player's system was lost during the measured frames");
        // Comes after Counts and PhysicsShare, because it makes one more attacker in the level
        // they report on.
        Console.WriteLine(FormattableString.Invariant($"  one attacker build: {AttackerBytes(level)} B"));
        ClosingLine.Print(frameMs, steady.Length > 0 ? steady.Average() : 0);
        return 0;
    }

    /// <summary>Systems of the level, placeholders included; every built system is appended to it.</summary>
    private static int SystemCount() => GameControl.share?.level is { } l ? l.solars.Count + l.emptySolars.Count + l.tmpSolars.Count : 0;

    private static bool LastWaveIn(int level)
    {
        // Without a scripted WaveLevel the answer stays false, and the wait in Heaviest runs to
        // its limit.
        if (GameControl.share?.level is not WaveLevel wave || !wave.isScripted) return false;
        int last = wave.stage.waves.Count - 1;
        // The wave is in once its attackers are made, whether or not they still live. With five
        // waves and 12 attackers in the last, currentWave must be 4 and attackersMade at least 12.
        return wave.currentWave == last && wave.attackersMade >= wave.stage.waves[last].count;
    }

    /// <summary>Bytes of one attacker of the stage's last wave, built in a scene of its own.</summary>
    private static long AttackerBytes(int level)
    {
        if (GameControl.share?.level is not WaveLevel wave) return 0;
        WavePlan last = wave.stage.waves[^1];
        // No frame runs between the two readings, so the difference is what MakeAttacker allocated
        // on this thread.
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        wave.MakeAttacker(last, 0);
        return GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    /// <summary>The physics step's load in the last frame: where a crowded battle spends its time.</summary>
    private static void PhysicsShare(World world)
    {
        PhysicsStats stats = world.Physics.Stats;
        Console.WriteLine(FormattableString.Invariant(
            $"  physics in the last frame: {stats.colliders} colliders, {stats.sweepCandidates} sweep candidates, {stats.pairsTested} pairs tested, {stats.overlapping} overlapping"));
    }

    /// <summary>
    /// Searches the whole world, which allocates, so call it only outside the measured loop.
    /// Systems, asteroids and labels are counted when active, but planets and colliders over
    /// everything FindAll returns, so the planets can include those of inactive systems.
    /// </summary>
    private static void Counts(World world, string when)
    {
        List<SolarSystem> systems = world.FindAll<SolarSystem>();
        int planets = systems.Sum(s => s.totalNumberOfPlanet);
        int colliders = world.FindAll<Collider>().Count;
        int asteroids = world.FindAll<AsteroidControl>().Count(a => a.gameObject.activeInHierarchy);
        int labels = world.FindAll<Label>().Count(l => l.gameObject.activeInHierarchy);
        Console.WriteLine(FormattableString.Invariant(
            $"  counts {when}: {systems.Count(s => s.gameObject.activeInHierarchy)} systems, {planets} planets, {colliders} colliders, {asteroids} asteroids in flight ({AsteroidCreator.share?.MadeCount} made), {labels} labels shown, {world.RoutineCount} routines, {world.Objects.Count} objects"));
    }
}
