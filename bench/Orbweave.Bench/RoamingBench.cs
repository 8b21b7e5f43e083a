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
        int steps = IntArg(args, "--steps", 18000);
        RoamingScript.Figures f = RoamingScript.Run(new RoamingScript.Options
        {
            seed = seed, steps = steps, heavy = true, alwaysShowHP = true, measure = true,
        });
        Console.WriteLine($"roaming: heavy player (10 orbits, 3 central stars, 20 outer planets of level 20), HP labels shown, {steps} steps (seed {seed})");
        Console.WriteLine(f.Report());
        Console.WriteLine(FormattableString.Invariant($"targets: mean and p95 <= 1 ms per frame, 0 B per steady frame -> mean {f.meanMs:0.000} ms, p95 {f.p95Ms:0.000} ms, steady {f.steadyBytesPerFrame:0.0} B"));
        return 0;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
