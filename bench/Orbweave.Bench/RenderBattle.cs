using System.Numerics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Orbweave.Scenes;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Bench;

/// <summary>
/// The rendered frame of the battle benchmark's fight, every shape on screen at 1280×720, against
/// a bare Raylib-cs loop in the same run that sends again the very primitives of one of its
/// frames (sphere impostors, orbit strips, additive billboards, the beam pass's textured strips,
/// labels). Blocks alternate so drift hits both.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render-battle
/// </summary>
internal static class RenderBattle
{
    private const int Width = 1280, Height = 720, Settle = 300, Warmup = 30;

    public static int Run(string? screenshot)
    {
        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("render-battle benchmark: " + problem);
            return 1;
        }
        using var host = new HeadlessHost(seed: 20);
        host.Platform.WindowWidth = Width;
        host.Platform.WindowHeight = Height;
        World world = host.World;
        Camera cam = BuildCamera();
        BattleServices services = BattleArena.Build(world, seed: 20, tough: true, cam.transform);
        host.RunFrames(Settle);

        BenchWindow.Open(Width, Height, "Orbweave render-battle benchmark");
        var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), world.Log);
        var (bare, times) = AgainstOwnRecording(renderer, world, Width, Height, Warmup);
        if (screenshot != null) WriteShot(renderer, world, Width, Height, screenshot);
        Console.WriteLine($"render-battle: {bare.Meshes} meshes, {bare.Quads} line quads, {bare.Billboards} additive billboards, {bare.BeamQuads} textured beam quads ({BattleArena.InFlight(services)} bullets in flight), {bare.UiDraws} UI draws at {Width}x{Height}, {BenchWindow.Describe()}");
        Report(times, 1.30);
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    public static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = new Vector3(0, 100, 0);
        go.transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 2.6f * BattleArena.Spacing;
        cam.farClipPlane = 1000f;
        cam.backgroundColor = new Orbweave.Engine.Color(0.015f, 0.015f, 0.04f, 1);
        return cam;
    }
}
