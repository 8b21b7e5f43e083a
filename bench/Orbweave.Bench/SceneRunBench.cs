using System.Diagnostics;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Scenes;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;

namespace Orbweave.Bench;

/// <summary>
/// <c>render-scenes</c>: what a player feels in each scene that costs the most to draw, at
/// 1280×720 and 1920×1080, in a window opened as the game opens its own. Frames are paced as the
/// game paces them (30 a second, a late frame catching up to three steps, the rest dropped), so
/// the frame rate is the one a player sees; CPU a frame counts every thread of the process. Blocks
/// of paced frames alternate with blocks of the floor frame (a clear and one full-screen textured
/// quad), whose CPU a frame the scene's is divided by.
/// Run under Xvfb with a screen at least 1920×1080:
/// xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project bench/Orbweave.Bench -c Release -- render-scenes [scene [width]]
/// </summary>
internal static class SceneRunBench
{
    private static readonly (int w, int h)[] Sizes = { (1280, 720), (1920, 1080) };
    private const int Warmup = 20, FloorBlock = 10;
    private const double FrameSeconds = 1.0 / 30.0, StepTolerance = 0.2;
    private const int MaxStepsPerFrame = 3;

    public readonly record struct Row(string Scene, int Width, int Height, double Fps, double P95Ms, double CpuMs, double FloorCpuMs, string Load)
    {
        public double FloorRatio => CpuMs / Math.Max(1e-6, FloorCpuMs);
    }

    public static int Run(string[] args)
    {
        if (Orbweave.Desktop.Hosting.DisplayGuard.Problem() is string problem) { Console.Error.WriteLine("render-scenes: " + problem); return 1; }
        string? only = args.Length > 0 ? args[0] : null;
        if (args.Length > 1) onlyWidth = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var scenes = new (string name, Action<List<Row>> run)[]
        {
            ("menu, new player", rows => Menu(rows, largest: false)),
            ("menu, largest system", rows => Menu(rows, largest: true)),
            ("roaming", Roaming),
            ("battle", Battle),
            ("stage 39, largest system", Stage39),
        };
        var all = new List<Row>();
        foreach (var (name, run) in scenes)
        {
            if (only != null && !name.StartsWith(only, StringComparison.OrdinalIgnoreCase)) continue;
            run(all);
        }
        Console.WriteLine($"render-scenes: {BenchWindow.Describe()}, paced at 30 fps, {Blocks} blocks of {Block} frames against {Blocks} floor blocks");
        Console.WriteLine("| scene | size | fps | p95 frame ms | CPU ms a frame | floor CPU ms | floor ratio | load |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (Row r in all)
            Console.WriteLine(FormattableString.Invariant($"| {r.Scene} | {r.Width}×{r.Height} | {r.Fps:0.0} | {r.P95Ms:0.0} | {r.CpuMs:0.0} | {r.FloorCpuMs:0.0} | {r.FloorRatio:0.00} | {r.Load} |"));
        return 0;
    }

    private static void Menu(List<Row> rows, bool largest)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-bench-scenes-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            if (largest) MaxSystem.WriteSave(folder);
            using HeadlessHost host = MenuHost(folder);
            host.RunFrames(90); // the opening zoom settles on the fitted view
            MeasureSizes(rows, largest ? "menu, largest system" : "menu, new player", host);
        }
        finally { DeleteFolder(folder); }
    }

    private static HeadlessHost MenuHost(string folder)
    {
        var host = new HeadlessHost(seed: 1, dataFolder: folder);
        host.Platform.DeviceModel = Orbweave.Desktop.Hosting.DesktopPlatform.ReadDeviceModel(); // as the save was written
        Orbweave.Device.DeviceSettings.share.Configure(null, windowSizeGiven: true);
        GameScenes.Register(host.World);
        host.LoadScene(MainScene.Name);
        return host;
    }

    private static void Roaming(List<Row> rows)
    {
        RoamingScript.Run(new RoamingScript.Options
        {
            seed = 7, steps = 1601, leave = false, heavy = true,
            afterStep = (host, step) =>
            {
                if (step < 1600) return false;
                MeasureSizes(rows, "roaming", host);
                return true;
            },
        });
    }

    private static void Battle(List<Row> rows)
    {
        using var host = new HeadlessHost(seed: 20);
        RenderBattle.BuildCamera();
        BattleArena.Build(host.World, seed: 20, tough: true, Camera.main!.transform);
        host.RunFrames(300);
        MeasureSizes(rows, "battle", host);
    }

    /// <summary>Stage 39 played with the largest system: the menu loads its save, then the stage starts as the stage menu starts it.</summary>
    private static void Stage39(List<Row> rows)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-bench-scenes-" + Guid.NewGuid().ToString("N"));
        try
        {
            MaxSystem.WriteSave(folder);
            using HeadlessHost host = MenuHost(folder);
            host.RunFrames(10);
            GameStateManager.share.playingLevel = 39;
            host.LoadScene("GameScene");
            var bot = Orbweave.Game.Levels.Bot.StageBot.Attach();
            host.RunSeconds(20f);
            bot.holdPosition = true;
            MeasureSizes(rows, "stage 39, largest system", host);
        }
        finally { DeleteFolder(folder); }
    }

    /// <summary>When given (the verb's second word, a width), only that size is measured.</summary>
    private static int onlyWidth;

    private static void MeasureSizes(List<Row> rows, string scene, HeadlessHost host)
    {
        foreach (var (w, h) in Sizes)
        {
            if (onlyWidth != 0 && w != onlyWidth) continue;
            host.Platform.WindowWidth = w;
            host.Platform.WindowHeight = h;
            BenchWindow.Open(w, h, "Orbweave scene benchmark");
            var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), host.World.Log);
            Row row = Measure(scene, host, renderer, w, h);
            Console.WriteLine(FormattableString.Invariant($"  {scene} at {w}x{h}: {row.Fps:0.0} fps, p95 {row.P95Ms:0.0} ms, CPU {row.CpuMs:0.0} ms a frame, floor {row.FloorCpuMs:0.0} ms, ratio {row.FloorRatio:0.00}, {host.World.FindAll<MeshRenderer>().Count} meshes, load {row.Load}"));
            rows.Add(row);
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static Row Measure(string scene, HeadlessHost host, SceneRenderer renderer, int w, int h)
    {
        World world = host.World;
        Hide(world, Environment.GetEnvironmentVariable("ORBWEAVE_BENCH_HIDE"));
        Action ours = () => renderer.DrawWorld(world, w, h);
        Action floor = Floor(renderer, w, h);
        var paced = new PacedRun(host, ours);
        paced.Run(Warmup, keep: false);
        for (int i = 0; i < 5; i++) Frame(floor);
        double floorCpu = 0;
        int floorFrames = 0;
        for (int b = 0; b < Blocks; b++)
        {
            paced.Run(Block, keep: true);
            double c0 = ProcessCpu.Milliseconds();
            for (int i = 0; i < FloorBlock; i++) Frame(floor);
            floorCpu += ProcessCpu.Milliseconds() - c0;
            floorFrames += FloorBlock;
        }
        return new Row(scene, w, h, paced.Frames / paced.WallSeconds, P95(paced.FrameMs), paced.CpuMs / paced.Frames, floorCpu / floorFrames, Load());
    }

    /// <summary>
    /// ORBWEAVE_BENCH_HIDE=particles,lights,backdrop,ui,meshes switches those kinds off before the
    /// measure, to see what each costs.
    /// </summary>
    private static void Hide(World world, string? kinds)
    {
        if (string.IsNullOrEmpty(kinds)) return;
        foreach (string kind in kinds.Split(','))
        {
            switch (kind)
            {
                case "particles": foreach (ParticleEffect e in world.FindAll<ParticleEffect>()) e.enabled = false; break;
                case "lights": foreach (PointLight l in world.FindAll<PointLight>()) l.enabled = false; break;
                case "meshes": foreach (MeshRenderer m in world.FindAll<MeshRenderer>()) m.enabled = false; break;
                case "ui": foreach (UIRoot u in world.FindAll<UIRoot>()) u.gameObject.SetActive(false); break;
                case "backdrop":
                    foreach (Camera c in world.FindAll<Camera>()) if (c != Camera.main && c.gameObject.name != "UI Camera") c.enabled = false;
                    break;
            }
        }
    }

    private static void DeleteFolder(string folder)
    {
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Frames stepped, drawn and paced as the game's window paces them: the steps the real time
    /// since the last frame asks for (a frame a fifth of a step early still takes one, at most
    /// three, the rest dropped), one draw, then a wait for the frame's time.
    /// </summary>
    private sealed class PacedRun
    {
        private readonly HeadlessHost host;
        private readonly Action draw;
        public readonly List<double> FrameMs = new();
        public int Frames;
        public double WallSeconds, CpuMs;

        public PacedRun(HeadlessHost host, Action draw) { this.host = host; this.draw = draw; }

        public void Run(int frames, bool keep)
        {
            double pending = 0;
            long start = Stopwatch.GetTimestamp(), last = start;
            double cpu0 = ProcessCpu.Milliseconds();
            for (int f = 0; f < frames; f++)
            {
                long frameStart = Stopwatch.GetTimestamp();
                pending += Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
                last = frameStart;
                int n = (int)((pending + FrameSeconds * StepTolerance) / FrameSeconds);
                if (n > MaxStepsPerFrame) { n = MaxStepsPerFrame; pending = 0; }
                else pending -= n * FrameSeconds;
                if (n > 0) host.RunFrames(n);
                Frame(draw);
                double ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                if (keep) FrameMs.Add(ms);
                double left = FrameSeconds - ms / 1000.0;
                if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
            }
            if (!keep) return;
            Frames += frames;
            WallSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            CpuMs += ProcessCpu.Milliseconds() - cpu0;
        }
    }
}
