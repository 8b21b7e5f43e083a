using System.Diagnostics;
using System.Numerics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>
/// Rendered frame time of our scene walk and passes against a bare Raylib-cs loop that sends the
/// very primitives of one of our frames again (same programs, textures, font, line quads), in the
/// same run and window, with the game's window flags (4× multisampling).
/// Blocks of frames alternate between the two so drift in the machine's speed hits both.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280, Height = 720, Warmup = 30, Block = 50, Blocks = 6;

    /// <summary>Runs the comparison; with a file name, also writes our last frame there as PNG.</summary>
    public static int Run(string? screenshot = null)
    {
        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("render benchmark: " + problem);
            return 1;
        }
        using var host = new HeadlessHost(seed: 1);
        host.Platform.WindowWidth = Width;
        host.Platform.WindowHeight = Height;
        World world = host.World;
        using (world.Construct()) RenderScene.Build(world);
        RenderScene.StartEffects(world);
        host.RunFrames(2);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(Width, Height, "Orbweave render benchmark");
        Raylib.SetTargetFPS(0);
        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var renderer = new SceneRenderer(assets, world.Log);
        // The bare loop sends the very primitives of one of our frames again.
        for (int i = 0; i < Warmup; i++) Frame(() => renderer.DrawWorld(world, Width, Height));
        renderer.Recording = new DrawRecording();
        Frame(() => renderer.DrawWorld(world, Width, Height));
        var bare = new RecordedBareLoop(renderer.Recording, Width, Height, renderer.Textures.Get("circle"), renderer.Rings);
        renderer.Recording = null;

        // Delegates and lists made once, so that the figure of allocation is the drawn frame's own.
        var ours = new List<double>(Blocks * Block);
        var theirs = new List<double>(Blocks * Block);
        Action oursDraw = () => renderer.DrawWorld(world, Width, Height), bareDraw = bare.Draw;
        long allocated = 0;
        for (int i = 0; i < Warmup; i++) { Frame(oursDraw); Frame(bareDraw); }
        for (int b = 0; b < Blocks; b++)
        {
            for (int i = 0; i < Block; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                double ms = Frame(oursDraw);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                ours.Add(ms);
            }
            for (int i = 0; i < Block; i++) theirs.Add(Frame(bareDraw));
        }

        if (screenshot != null) WriteShot(world, renderer, screenshot);
        double mo = Median(ours), mb = Median(theirs);
        Console.WriteLine($"render: {RenderScene.Spheres} spheres, {RenderScene.Orbits} orbits, {RenderScene.Effects * RenderScene.ParticlesEach} billboards, {RenderScene.Labels} labels at {Width}x{Height}");
        Console.WriteLine($"  ours: median {mo:0.00} ms, p95 {P95(ours):0.00} ms, {allocated / (double)ours.Count:0} bytes allocated a frame");
        Console.WriteLine($"  bare: median {mb:0.00} ms, p95 {P95(theirs):0.00} ms ({bare.Quads} line quads, as ours)");
        Console.WriteLine($"  ratio (ours / bare, medians): {mo / mb:0.00} (target <= 1.10)");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static unsafe void WriteShot(World world, SceneRenderer renderer, string path)
    {
        Raylib.BeginDrawing();
        renderer.DrawWorld(world, Width, Height);
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        CapturePicture pic = Orbweave.Desktop.Capture.WindowCaptureDevice.ToPicture(img, new PixelRect(0, 0, img.Width, img.Height), opaque: true, topFirst: true);
        Raylib.UnloadImage(img);
        File.WriteAllBytes(path, CapturePng.Encode(pic));
    }

    private static double Frame(Action draw)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(List<double> xs) { var s = xs.OrderBy(x => x).ToList(); return s[s.Count / 2]; }
    private static double P95(List<double> xs) { var s = xs.OrderBy(x => x).ToList(); return s[(int)(s.Count * 0.95)]; }
}
