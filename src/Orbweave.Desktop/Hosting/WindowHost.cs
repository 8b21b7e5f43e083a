using Orbweave.Desktop.Audio;
using Orbweave.Desktop.Capture;
using Orbweave.Desktop.Input;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Runs a world in a native window.
///
/// Catch-up policy: the simulation advances in fixed steps of 1/30 s. Each drawn frame runs as
/// many steps as the real time since the last frame asks for, but at most
/// <see cref="MaxStepsPerFrame"/> (a frame up to a fifth of a step early still takes its step);
/// time beyond that is dropped, so after a stall the game slows
/// down for a moment instead of racing to catch up. A frame that asks for no step yet is drawn
/// without stepping. Only the last step of a frame draws; input is read once per drawn frame.
/// Losing focus or minimising raises the game's pause; only a minimised window stops stepping.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const float Step = SimulationClock.DefaultStep;
    public const int MaxStepsPerFrame = 3;
    /// <summary>Share of a step a frame may be early and still run it.</summary>
    public const double StepTolerance = 0.2;
    public const string Title = "Orbweave";
    /// <summary>Resizable, with 4× multisampling so thin orbit lines, ring edges and planet rims stay smooth.</summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;

    private readonly HostOptions options;
    private readonly HostLog log;
    private readonly World world;
    private readonly DesktopPlatform platform;
    private readonly WindowInput input = new();
    private readonly SceneRenderer renderer;
    private readonly SoundBank sound;
    private readonly WindowCaptureDevice capture;
    private bool paused;
    private bool drawInStep;
    private int width, height;

    public WindowHost(HostOptions options, HostLog log, string dataFolder, string assetsFolder)
    {
        this.options = options;
        this.log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.InitWindow(options.Width ?? 1280, options.Height ?? 720, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        Raylib.SetTargetFPS(30);

        var opener = new UrlOpener(new Logger());
        platform = new DesktopPlatform(dataFolder, opener);
        world = new World(platform, options.Seed);
        opener.Log = world.Log;
        log.Attach(world.Log);
        world.Input.Source = input;
        renderer = new SceneRenderer(assetsFolder, world.Log);
        sound = new SoundBank(world.Log);
        capture = new WindowCaptureDevice(world, renderer);
        world.Draw = DrawFromStep;
        HostSetup.Configure(world, options);
        CaptureService.Current.Device = capture;
    }

    public World World => world;

    /// <summary>Runs until the game quits, the window closes or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        HostSetup.StartFirstScene(world, options);
        double last = Raylib.GetTime(), pending = 0;
        long steps = 0, drawn = 0;
        bool ready = false, focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
        bool screenshotTaken = false;
        while (true)
        {
            if (Raylib.WindowShouldClose()) { log.Line("Window closed."); break; }
            WatchPause(ref focused, ref minimised);
            bool minimisedNow = minimised;

            double now = Raylib.GetTime();
            pending += now - last;
            last = now;
            // A frame that comes a little early still takes its step (the time is borrowed from the
            // next frame), so a 30 Hz display does not alternate between zero and two steps.
            int n = (int)((pending + Step * StepTolerance) / Step);
            if (n > MaxStepsPerFrame) { n = MaxStepsPerFrame; pending = 0; }
            else pending -= n * Step;
            if (minimisedNow) { n = 0; pending = 0; } // nothing is seen: the game waits
            if (options.Frames is int limit) n = (int)Math.Min(n, limit - steps);

            input.NewFrame();
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            for (int i = 0; i < n; i++)
            {
                drawInStep = i == n - 1;
                world.Step(Step);
                steps++;
            }
            drawInStep = false;
            if (n == 0) renderer.DrawWorld(world, width, height);
            sound.Update(renderer.Walk.Sounds);

            bool ending = platform.QuitRequested || (options.Frames is int lim && steps >= lim);
            if (ending && options.Screenshot != null) screenshotTaken = WriteScreenshot(options.Screenshot);
            Raylib.EndDrawing();
            drawn++;

            if (!ready)
            {
                ready = true;
                Console.Out.WriteLine("READY");
                Console.Out.Flush();
                log.Line("READY");
            }
            if (ending) break;
        }
        world.RaiseQuit();
        log.Line($"Quit after {steps} steps.");
        log.Line($"Frames drawn: {drawn}.");
        if (options.Screenshot != null && !screenshotTaken)
        {
            Raylib.BeginDrawing();
            renderer.DrawWorld(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            WriteScreenshot(options.Screenshot);
            Raylib.EndDrawing();
        }
        return 0;
    }

    private void DrawFromStep()
    {
        if (drawInStep) renderer.DrawWorld(world, width, height);
    }

    private void WatchPause(ref bool focused, ref bool minimised)
    {
        bool f = Raylib.IsWindowFocused(), m = Raylib.IsWindowMinimized();
        if (f == focused && m == minimised) return;
        focused = f;
        minimised = m;
        bool shouldPause = m || !f;
        if (shouldPause == paused) return;
        paused = shouldPause;
        log.Line(paused ? "Paused (window minimised or lost focus)." : "Resumed.");
        world.RaisePause(paused);
    }

    /// <summary>Reads the frame just drawn (before it is shown) and writes it as PNG.</summary>
    private bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            CapturePicture pic = WindowCaptureDevice.ToPicture(img, new PixelRect(0, 0, img.Width, img.Height), opaque: true, topFirst: true);
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, CapturePng.Encode(pic));
            log.Line($"Screenshot written: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Cannot write the screenshot {path}: {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(img); }
    }

    public ICaptureDevice CaptureDevice => capture;

    public void Dispose()
    {
        capture.Dispose();
        sound.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
