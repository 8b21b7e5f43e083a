using System.Collections;
using System.Diagnostics;
using Orbweave.Engine;

namespace Orbweave.Bench;

/// <summary>
/// <c>routines [N]</c>: the scheduler's own cost a routine. N objects (6,700 unless asked, as
/// many as the worst roaming draw runs) each run a routine that counts and waits for the next
/// frame, or for the end of the frame; a frame of them is timed against the same frame without
/// routines, against advancing the same iterators in a plain loop, and against the same count
/// taken as an end-of-frame step of a frame step list (as the game's every-frame bodies are).
/// </summary>
internal static class RoutineBench
{
    private sealed class Counter : Component, IFrameStep
    {
        public long count;

        public bool FrameStep()
        {
            count++;
            return true;
        }

        public object? wait;
        public IEnumerator Spin()
        {
            while (true)
            {
                count++;
                yield return wait;
            }
        }
    }

    private const int Frames = 2000;

    public static int Run(string[] args)
    {
        int n = args.Length > 0 && int.TryParse(args[0], out int v) && v > 0 ? v : 6700;
        double bare = FrameMs(n, withRoutines: false, null, out _);
        double loop = PlainLoopMs(n);
        double perIterator = loop * 1e6 / n;
        Console.WriteLine(FormattableString.Invariant($"routines: {n} routines, {Frames} frames; frame without routines {bare:0.000} ms; the same iterators in a plain loop {perIterator:0.0} ns each"));
        double stepped = FrameMs(n, withRoutines: false, null, out double sb, stepped: true);
        double perStep = (stepped - bare) * 1e6 / n;
        Console.WriteLine(FormattableString.Invariant($"  as frame steps: frame {stepped:0.000} ms, {perStep:0.0} ns a step ({perStep / perIterator:0.0} x the plain loop)"));
        double worst = stepped, bytes = sb;
        foreach ((string title, object? wait) in new[] { ("next frame", (object?)null), ("end of the frame", Wait.EndOfFrame) })
        {
            double withRoutines = FrameMs(n, withRoutines: true, wait, out double b);
            double perRoutine = (withRoutines - bare) * 1e6 / n;
            Console.WriteLine(FormattableString.Invariant($"  waiting for the {title}: frame {withRoutines:0.000} ms, {perRoutine:0.0} ns a routine ({perRoutine / perIterator:0.0} x the plain loop)"));
            worst = Math.Max(worst, withRoutines);
            bytes = Math.Max(bytes, b);
        }
        ClosingLine.Print(new[] { worst }, bytes);
        return 0;
    }

    /// <summary>The median frame of N objects with or without a routine each.</summary>
    private static double FrameMs(int n, bool withRoutines, object? wait, out double bytesPerFrame, bool stepped = false)
    {
        using var host = new HeadlessHost(seed: 1);
        World world = host.World;
        for (int i = 0; i < n; i++)
        {
            Counter c = new GameObject($"c{i}").AddComponent<Counter>();
            c.wait = wait;
            if (withRoutines) c.StartRoutine(c.Spin());
            if (stepped) FrameSteps.Start(c, FramePhase.EndOfFrame, 0);
        }
        for (int i = 0; i < 200; i++) world.Step(SimulationClock.DefaultStep);
        var times = new double[Frames];
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(SimulationClock.DefaultStep);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - b0) / (double)Frames;
        Array.Sort(times);
        return times[Frames / 2];
    }

    /// <summary>The median time to advance N such iterators once each, read what they yield, and keep them in a list.</summary>
    private static double PlainLoopMs(int n)
    {
        using var host = new HeadlessHost(seed: 1);
        var items = new IEnumerator[n];
        for (int i = 0; i < n; i++) items[i] = new GameObject($"c{i}").AddComponent<Counter>().Spin();
        var next = new IEnumerator[n];
        var times = new double[Frames];
        int nulls = 0;
        for (int f = 0; f < Frames + 200; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                IEnumerator e = items[i];
                if (e.MoveNext() && e.Current == null) { nulls++; next[k++] = e; }
            }
            (items, next) = (next, items);
            if (f >= 200) times[f - 200] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        if (nulls == 0) Console.WriteLine("  (no iterator advanced)");
        Array.Sort(times);
        return times[Frames / 2];
    }
}
