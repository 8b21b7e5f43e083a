using System.Diagnostics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>The frame times a rendered benchmark gathers: ours, the bare loop's, and (with a step) the full frame.</summary>
internal sealed class FrameTimes
{
    public readonly List<double> Ours, Bare, Full;
    public long Allocated;

    public FrameTimes(int capacity = 0)
    {
        Ours = new List<double>(capacity);
        Bare = new List<double>(capacity);
        Full = new List<double>(capacity);
    }

    public double BytesPerFrame => Allocated / (double)Math.Max(1, Ours.Count);
}

/// <summary>
/// What the rendered benchmarks share: one timed frame, the medians, a picture of our frame, and
/// blocks of our frames alternating with the bare loop's so drift in the machine's speed hits both.
/// </summary>
internal static class RenderFrames
{
    public static double Frame(Action draw)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Warms both loops up, then alternates blocks of our frames and the bare loop's. With a step,
    /// the simulation steps before each of our frames, outside the timed draw, and the full frame
    /// (step + draw) is kept too. The allocation counts our drawn frames alone: pass delegates made
    /// once, or making them would be the benchmark's own allocation.
    /// </summary>
    public static FrameTimes Alternate(Action ours, Action bare, int warmup, int block, int blocks, Action? step = null)
    {
        var times = new FrameTimes(block * blocks);
        for (int i = 0; i < warmup; i++) { Frame(ours); Frame(bare); }
        for (int b = 0; b < blocks; b++)
        {
            for (int i = 0; i < block; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                step?.Invoke();
                long before = GC.GetAllocatedBytesForCurrentThread();
                double draw = Frame(ours);
                times.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times.Ours.Add(draw);
                if (step != null) times.Full.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            for (int i = 0; i < block; i++) times.Bare.Add(Frame(bare));
        }
        return times;
    }

    /// <summary>
    /// Warms our frame up, records one of ours as the bare loop (the very primitives it sent),
    /// then alternates the two.
    /// </summary>
    public static (RecordedBareLoop bare, FrameTimes times) AgainstOwnRecording(SceneRenderer renderer, World world, int width, int height, int warmup, int block, int blocks)
    {
        Action ours = () => renderer.DrawWorld(world, width, height);
        for (int i = 0; i < warmup; i++) Frame(ours);
        RecordedBareLoop bare = RecordedBareLoop.Record(renderer, world, width, height);
        return (bare, Alternate(ours, bare.Draw, warmup, block, blocks));
    }

    /// <summary>The three lines every rendered comparison ends with: ours, the bare loop's, the ratio against its target.</summary>
    public static void Report(FrameTimes times, double target, string bareNote = "")
    {
        double mo = Median(times.Ours), mb = Median(times.Bare);
        Console.WriteLine(FormattableString.Invariant($"  ours: median {mo:0.00} ms, p95 {P95(times.Ours):0.00} ms, {times.BytesPerFrame:0} bytes allocated a frame"));
        Console.WriteLine(FormattableString.Invariant($"  bare: median {mb:0.00} ms, p95 {P95(times.Bare):0.00} ms{bareNote}"));
        Console.WriteLine(FormattableString.Invariant($"  ratio (ours / bare, medians): {mo / mb:0.00} (target <= {target:0.00})"));
    }

    public static double Median(List<double> xs) { if (xs.Count == 0) return 0; var s = xs.OrderBy(x => x).ToList(); return s[s.Count / 2]; }
    public static double P95(List<double> xs) { if (xs.Count == 0) return 0; var s = xs.OrderBy(x => x).ToList(); return s[(int)(s.Count * 0.95)]; }

    /// <summary>Draws one more frame of ours and writes it to a PNG file.</summary>
    public static unsafe void WriteShot(SceneRenderer renderer, World world, int width, int height, string path)
    {
        Raylib.BeginDrawing();
        renderer.DrawWorld(world, width, height);
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        CapturePicture pic = Orbweave.Desktop.Capture.WindowCaptureDevice.ToPicture(img, new PixelRect(0, 0, img.Width, img.Height), opaque: true, topFirst: true);
        Raylib.UnloadImage(img);
        File.WriteAllBytes(path, CapturePng.Encode(pic));
    }
}
