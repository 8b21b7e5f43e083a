using System.Diagnostics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>
/// The frame times a rendered benchmark gathers: ours, the bare loop's, the floor frame's, and
/// (with a step) the full frame; with the process's CPU time (all threads) each kind used.
/// </summary>
internal sealed class FrameTimes
{
    public readonly List<double> Ours, Bare, Floor, Full;
    public long Allocated;
    public double OursCpu, BareCpu, FloorCpu;

    public FrameTimes(int capacity = 0)
    {
        Ours = new List<double>(capacity);
        Bare = new List<double>(capacity);
        Floor = new List<double>(capacity);
        Full = new List<double>(capacity);
    }

    public double BytesPerFrame => Allocated / (double)Math.Max(1, Ours.Count);
    public double OursCpuPerFrame => OursCpu / Math.Max(1, Ours.Count);
    public double BareCpuPerFrame => BareCpu / Math.Max(1, Bare.Count);
    public double FloorCpuPerFrame => FloorCpu / Math.Max(1, Floor.Count);
}

/// <summary>
/// What the rendered benchmarks share: one timed frame, the medians, a picture of our frame, and
/// blocks of our frames alternating with the bare loop's and the floor frame's, so drift in the
/// machine's speed hits all three.
/// </summary>
internal static class RenderFrames
{
    /// <summary>Blocks of each kind a rendered benchmark alternates: fewer let a changing load decide the ratio.</summary>
    public const int Blocks = 15;

    /// <summary>Frames in a block.</summary>
    public const int Block = 20;

    public static double Frame(Action draw)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>
    /// Warms the loops up, then alternates blocks of our frames, the bare loop's and the floor's.
    /// With a step, the simulation steps before each of our frames, outside the timed draw and
    /// outside its CPU time, and the full frame (step + draw) is kept too. The allocation counts
    /// our drawn frames alone: pass delegates made once, or making them would be the benchmark's
    /// own allocation.
    /// </summary>
    public static FrameTimes Alternate(Action ours, Action bare, Action floor, int warmup, int block = Block, int blocks = Blocks, Action? step = null)
    {
        var times = new FrameTimes(block * blocks);
        for (int i = 0; i < warmup; i++) { Frame(ours); Frame(bare); Frame(floor); }
        for (int b = 0; b < blocks; b++)
        {
            for (int i = 0; i < block; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                step?.Invoke();
                double cpu0 = ProcessCpu.Milliseconds();
                long before = GC.GetAllocatedBytesForCurrentThread();
                double draw = Frame(ours);
                times.Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times.OursCpu += ProcessCpu.Milliseconds() - cpu0;
                times.Ours.Add(draw);
                if (step != null) times.Full.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            times.BareCpu += Timed(bare, block, times.Bare);
            times.FloorCpu += Timed(floor, block, times.Floor);
        }
        return times;
    }

    /// <summary>Draws a block of frames into the list of wall times; returns the CPU time they took.</summary>
    private static double Timed(Action draw, int frames, List<double> into)
    {
        double cpu0 = ProcessCpu.Milliseconds();
        for (int i = 0; i < frames; i++) into.Add(Frame(draw));
        return ProcessCpu.Milliseconds() - cpu0;
    }

    /// <summary>
    /// Warms our frame up, records one of ours as the bare loop (the very primitives it sent),
    /// then alternates the two and the floor frame.
    /// </summary>
    public static (RecordedBareLoop bare, FrameTimes times) AgainstOwnRecording(SceneRenderer renderer, World world, int width, int height, int warmup)
    {
        Action ours = () => renderer.DrawWorld(world, width, height);
        for (int i = 0; i < warmup; i++) Frame(ours);
        RecordedBareLoop bare = RecordedBareLoop.Record(renderer, world, width, height);
        return (bare, Alternate(ours, bare.Draw, Floor(renderer, width, height), warmup));
    }

    /// <summary>The floor frame of a window this size, drawn with one of the game's own textures.</summary>
    public static Action Floor(SceneRenderer renderer, int width, int height) => new FloorFrame(renderer.Textures.Get("nebula"), width, height).Draw;

    /// <summary>
    /// The lines every rendered comparison ends with: ours, the bare loop's and the floor's (wall
    /// and CPU), the ratio against the bare loop with its target, and the CPU ratio to the floor.
    /// </summary>
    public static void Report(FrameTimes times, double target, string bareNote = "")
    {
        double mo = Median(times.Ours), mb = Median(times.Bare);
        Console.WriteLine(FormattableString.Invariant($"  ours:  median {mo:0.00} ms, p95 {P95(times.Ours):0.00} ms, CPU {times.OursCpuPerFrame:0.0} ms a frame, {times.BytesPerFrame:0} bytes allocated a frame"));
        Console.WriteLine(FormattableString.Invariant($"  bare:  median {mb:0.00} ms, p95 {P95(times.Bare):0.00} ms, CPU {times.BareCpuPerFrame:0.0} ms a frame{bareNote}"));
        Console.WriteLine(FormattableString.Invariant($"  floor: median {Median(times.Floor):0.00} ms, p95 {P95(times.Floor):0.00} ms, CPU {times.FloorCpuPerFrame:0.0} ms a frame (clear + one full-screen textured quad)"));
        Console.WriteLine(FormattableString.Invariant($"  ratio (ours / bare, medians): {mo / mb:0.00} (target <= {target:0.00})"));
        Console.WriteLine(FormattableString.Invariant($"  floor ratio (CPU a frame, ours / floor): {times.OursCpuPerFrame / Math.Max(1e-6, times.FloorCpuPerFrame):0.00} (target <= 3.00)"));
        Console.WriteLine("  load: " + Load());
    }

    /// <summary>The machine's load averages, printed beside every figure: other work shares these cores.</summary>
    public static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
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
