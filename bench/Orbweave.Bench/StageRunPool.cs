/*
 * Reads the options of the stages table and plays its runs in child processes. StagesOptions turns
 * the arguments into seeds, levels, players and a job count. StageRunPool.Play starts one child
 * per run with the arguments from StagesBench.ChildArguments; the child prints its result through
 * StageRunLine.Write, and the parent rebuilds it with Read. Write and Read must therefore agree on
 * field order and number format.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Orbweave.Scenes;

namespace Orbweave.Bench;

/// <summary>One run of the stages table: a stage, a seed and which of the two players.</summary>
internal readonly record struct StageRunOrder(int level, int seed, bool strong);

/// <summary>What "stages" was asked for.</summary>
internal sealed class StagesOptions
{
    public List<int> seeds = [1];
    public List<int> levels = Enumerable.Range(0, Orbweave.Game.Levels.StageCatalogue.NumberOfStages).ToList();
    public bool strong = true, newPlayer = true;
    public int jobs = 1;

    /// <summary>
    /// Takes the arguments as name and value pairs; an unknown name, a missing value or an
    /// unreadable one ends the parse with a problem text. An option given twice keeps its last
    /// value, and one left out keeps its default.
    /// </summary>
    public static bool TryParse(string[] args, out StagesOptions options, out string problem)
    {
        options = new StagesOptions();
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = args[i] switch
            {
                "--seeds" => TryList(value, out options.seeds),
                "--levels" => TryRange(value, out options.levels),
                "--jobs" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out options.jobs) && options.jobs >= 1,
                "--player" => value is "strong" or "new" or "both" && SetPlayer(options, value),
                _ => false,
            };
            if (!ok) { problem = $"cannot read '{args[i]} {value}'"; return false; }
            i++;
        }
        return true;
    }

    private static bool SetPlayer(StagesOptions o, string which)
    {
        o.strong = which != "new";
        o.newPlayer = which != "strong";
        return true;
    }

    private static bool TryList(string? text, out List<int> values)
    {
        values = [];
        foreach (string part in (text ?? "").Split(','))
        {
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return false;
            values.Add(v);
        }
        // Each seed becomes part of a dictionary key, where a repeat would clash: "1,2,1" gives 1,
        // 2.
        values = values.Distinct().ToList();
        return values.Count > 0;
    }

    /// <summary>"A-B" or a single stage "A", within the forty stages.</summary>
    private static bool TryRange(string? text, out List<int> values)
    {
        values = [];
        string[] ends = (text ?? "").Split('-');
        // A single "7" is both the first and the last element, so it gives stage 7 alone; "3-5"
        // gives Range(3, 3), that is 3, 4, 5. NumberStyles.None refuses signs and blanks.
        if (ends.Length is < 1 or > 2
            || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
            || from > to || to >= Orbweave.Game.Levels.StageCatalogue.NumberOfStages) return false;
        values = Enumerable.Range(from, to - from + 1).ToList();
        return true;
    }
}

/// <summary>A run's result as one line of tab-separated fields, from a child process to the table.</summary>
internal static class StageRunLine
{
    /// <summary>
    /// Invariant culture and "R" let the parent read back the same numbers under any locale. The
    /// reason goes in as it is, so it must hold no tab or line break.
    /// </summary>
    public static string Write(StageRunResult r) => string.Join('\t',
        r.level.ToString(CultureInfo.InvariantCulture), r.outcome.ToString(), r.reason, r.seconds.ToString("R", CultureInfo.InvariantCulture),
        r.hpPercent.ToString(CultureInfo.InvariantCulture), r.gp.ToString(CultureInfo.InvariantCulture), r.mp.ToString(CultureInfo.InvariantCulture),
        r.hash.ToString(CultureInfo.InvariantCulture));

    public static StageRunResult? Read(string line)
    {
        string[] f = line.Split('\t');
        // Anything but eight fields with a readable outcome and readable numbers gives null, and
        // PlayInChild then makes a substitute result.
        if (f.Length != 8 || !Enum.TryParse(f[1], out RunOutcome outcome)) return null;
        CultureInfo c = CultureInfo.InvariantCulture;
        return int.TryParse(f[0], c, out int level) && float.TryParse(f[3], c, out float seconds) && int.TryParse(f[4], c, out int hp)
            && int.TryParse(f[5], c, out int gp) && int.TryParse(f[6], c, out int mp) && ulong.TryParse(f[7], c, out ulong hash)
            ? new StageRunResult(level, outcome, f[2], seconds, hp, gp, mp, hash)
            : null;
    }
}

/// <summary>
/// Plays the runs in child processes of this benchmark, at most <c>jobs</c> at once: each run is
/// a world of its own, and a process keeps one world's shared services apart from another's.
/// </summary>
internal static class StageRunPool
{
    public static Dictionary<StageRunOrder, StageRunResult> Play(IReadOnlyList<StageRunOrder> runs, int jobs)
    {
        var results = new Dictionary<StageRunOrder, StageRunResult>();
        var gate = new object();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, run =>
        {
            StageRunResult result = PlayInChild(run);
            // Dictionary does not allow concurrent writes. The child runs outside the lock, so
            // runs still overlap.
            lock (gate) results[run] = result;
        });
        return results;
    }

    private static StageRunResult PlayInChild(StageRunOrder run)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        // Started as "dotnet Orbweave.Bench.dll": the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        foreach (string a in StagesBench.ChildArguments(run)) start.ArgumentList.Add(a);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("cannot start a child run");
        // Both pipes must be drained together: a child blocked on a full error pipe would never
        // close its output, and ReadToEnd would wait for ever.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Only the last non-empty line counts, so the child may print other text before its
        // result.
        string? last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        // A child that crashed or printed no result becomes an open run with zero figures, so the
        // table still finds an entry for its order.
        return (last != null ? StageRunLine.Read(last) : null)
            ?? new StageRunResult(run.level, RunOutcome.open, $"child exited {child.ExitCode}: {FirstLine(errors.Result)}", 0f, 0, 0, 0, 0);
    }

    private static string FirstLine(string text) => text.Split('\n').FirstOrDefault()?.Trim() ?? "";
}
