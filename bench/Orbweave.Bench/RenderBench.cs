using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;

namespace Orbweave.Bench;

/// <summary>
/// Rendered frame time of our scene walk and passes against a bare Raylib-cs loop that sends the
/// very primitives of one of our frames again (same programs, textures, font, line quads), in the
/// same run and window, with the game's window flags.
/// Blocks of frames alternate between the two so drift in the machine's speed hits both.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280, Height = 720, Warmup = 30;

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

        BenchWindow.Open(Width, Height, "Orbweave render benchmark");
        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var renderer = new SceneRenderer(assets, world.Log);
        var (bare, times) = AgainstOwnRecording(renderer, world, Width, Height, Warmup);
        if (screenshot != null) WriteShot(renderer, world, Width, Height, screenshot);
        Console.WriteLine($"render: {RenderScene.Spheres} spheres, {RenderScene.Orbits} orbits, {RenderScene.Effects * RenderScene.ParticlesEach} billboards, {RenderScene.Labels} labels at {Width}x{Height}, {BenchWindow.Describe()}");
        Report(times, 1.10, $" ({bare.Quads} line quads, as ours)");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
