using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Orbweave.Scenes;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;

namespace Orbweave.Bench;

/// <summary>
/// The menu scene with the largest system the rules allow, drawn in a window as the game draws it
/// (same window flags), against a bare loop that sends the very primitives of one of
/// our frames again. The simulation steps between frames, outside the timed draw; the full frame
/// (step + draw) tells whether 30 frames a second hold. A second phase zooms 10× closer, where the
/// lines' cost must stay bounded by the screen.
/// ORBWEAVE_BENCH_PARTS=1 also prints what the rings, satellites and planets each cost (the frame
/// with that kind hidden, in alternating blocks).
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render-menu-max [shot.png]
/// </summary>
internal static class RenderMenuMaxBench
{
    private const int Warmup = 40;

    public static int Run(string? screenshot, int width = 1280, int height = 720)
    {
        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("render-menu-max benchmark: " + problem);
            return 1;
        }
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-bench-max-" + Guid.NewGuid().ToString("N"));
        try
        {
            MaxSystem.WriteSave(folder);
            using var host = new HeadlessHost(seed: 1, dataFolder: folder);
            host.Platform.DeviceModel = DesktopPlatform.ReadDeviceModel(); // as the save was written
            host.Platform.WindowWidth = width;
            host.Platform.WindowHeight = height;
            World world = host.World;
            Orbweave.Device.DeviceSettings.share.Configure(null, windowSizeGiven: true);
            GameScenes.Register(world);
            host.LoadScene(MainScene.Name);
            host.RunFrames(90); // the opening zoom settles on the fitted view

            BenchWindow.Open(width, height, "Orbweave menu benchmark");
            var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), world.Log);
            int result = Measure(host, renderer, width, height, screenshot);
            renderer.Dispose();
            Raylib.CloseWindow();
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Measure(HeadlessHost host, SceneRenderer renderer, int width, int height, string? screenshot)
    {
        World world = host.World;
        // One delegate, made once: making it at each call would be the benchmark's own allocation.
        Action ours1 = () => renderer.DrawWorld(world, width, height);
        for (int i = 0; i < Warmup; i++) { host.RunFrames(1); Frame(ours1); }
        if (Environment.GetEnvironmentVariable("ORBWEAVE_BENCH_PARTS") == "1")
        {
            // What each kind of primitive costs: the same frame with one kind hidden, in alternating blocks.
            var kinds = new (string name, Func<MeshRenderer, bool> pick)[]
            {
                ("rings", r => r.material.shader == "Ring"),
                ("satellites", r => r.material.shader == "SubPlanet"),
                ("planets", r => r.material.shader is "GasPlanet" or "RockPlanet" or "Sun"),
            };
            foreach (var (name, pick) in kinds)
            {
                var hidden = world.FindAll<MeshRenderer>().Where(pick).ToList();
                var with = new List<double>(); var without = new List<double>();
                for (int b = 0; b < 4; b++)
                {
                    for (int i = 0; i < 15; i++) with.Add(Frame(ours1));
                    foreach (var r in hidden) r.visible = false;
                    for (int i = 0; i < 15; i++) without.Add(Frame(ours1));
                    foreach (var r in hidden) r.visible = true;
                }
                Console.WriteLine($"  {hidden.Count} {name}: {Median(with) - Median(without):0.00} ms of {Median(with):0.00} ms");
            }
        }
        var bare = RecordedBareLoop.Record(renderer, world, width, height);
        for (int i = 0; i < 5; i++) Frame(bare.Draw);

        long quads0 = renderer.LineQuads;
        FrameTimes times = Alternate(ours1, bare.Draw, Floor(renderer, width, height), warmup: 5, step: () => host.RunFrames(1));
        List<double> ours = times.Ours, full = times.Full;
        double quads = (renderer.LineQuads - quads0) / (double)ours.Count;

        // Ten times closer on the outer orbit's edge: only the part in view is cut.
        Camera cam = Camera.main!;
        float fitted = cam.orthographicSize;
        var solar = world.FindFirst<Orbweave.Solar.SolarSystem>()!;
        var oldPos = cam.transform.Position;
        cam.orthographicSize = fitted / 10f;
        cam.transform.Position = new System.Numerics.Vector3(solar.parameter.radius * 0.7f, oldPos.Y, 0f);
        solar.RedrawOrbit(); // the widths follow the zoom, as the menu's own zoom does
        var zoomed = new List<double>();
        long zq0 = renderer.LineQuads;
        for (int i = 0; i < Block * 3; i++) zoomed.Add(Frame(ours1));
        double zquads = (renderer.LineQuads - zq0) / (double)zoomed.Count;
        if (screenshot != null) WriteShot(renderer, world, width, height, Path.ChangeExtension(screenshot, null) + "-zoomed.png");
        cam.orthographicSize = fitted;
        cam.transform.Position = oldPos;
        solar.RedrawOrbit();
        if (screenshot != null) WriteShot(renderer, world, width, height, screenshot);

        int planets = 0, satellites = 0;
        foreach (var o in solar.Orbits) foreach (var p in o.planetsDetail) { planets++; satellites += p.numberOfSubPlanet; }
        Console.WriteLine($"render-menu-max: {solar.Orbits.Count} orbits, {planets} planets at level {MaxSystem.Level}, {satellites} satellites, outer radius {solar.parameter.radius:0.0}, at {width}x{height}, {BenchWindow.Describe()}");
        Console.WriteLine($"  line quads a frame: {quads:0} fitted, {zquads:0} at 10x zoom");
        Report(times, 1.10, $" (the same {bare.Quads} line quads and every other primitive of one of our frames)");
        Console.WriteLine($"  full frame (step + draw): median {Median(full):0.00} ms ({Math.Min(30.0, 1000.0 / Median(full)):0.0} fps), p95 {P95(full):0.00} ms ({Math.Min(30.0, 1000.0 / P95(full)):0.0} fps): {(P95(full) <= 1000.0 / 30.0 ? "30 fps held" : "30 fps NOT held at p95")}");
        Console.WriteLine($"  10x zoom: median {Median(zoomed):0.00} ms");
        return 0;
    }
}
