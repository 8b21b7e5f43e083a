using Orbweave.Desktop.Audio;
using Orbweave.Desktop.Capture;
using Orbweave.Desktop.Input;
using Orbweave.Desktop.Rendering;
using Orbweave.Desktop.Settings;
using Orbweave.Engine;
using Orbweave.Menu.Settings;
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
/// without stepping. Only the last step of a frame draws. The host paces the frames itself at the
/// platform's frame rate and polls the window's events every few milliseconds while it waits, so
/// a tap shorter than a frame still counts (see <see cref="WindowInput"/>).
/// F11 toggles full screen anywhere. The window's place and size are kept in settings.ini between
/// starts, unless the command line gives a size.
/// Losing focus or minimising raises the game's pause; only a minimised window stops stepping.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const float Step = SimulationClock.DefaultStep;
    public const int MaxStepsPerFrame = 3;
    /// <summary>Share of a step a frame may be early and still run it.</summary>
    public const double StepTolerance = 0.2;
    public const string Title = "Orbweave";
    /// <summary>Resizable; multisampling comes from the "Smooth edges" setting (see <see cref="EdgeSmoothing"/>).</summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow;

    private readonly HostOptions options;
    private readonly HostLog log;
    private readonly World world;
    private readonly DesktopPlatform platform;
    private readonly WindowInput input;
    private readonly DesktopSettingsStore settings;
    private readonly byte[][] frameRateTexts = new byte[241][];
    /// <summary>How often the window's events are polled while a frame waits.</summary>
    public const double EventPollSeconds = 0.002;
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
        // The textures are read from the cache, or made, on worker threads while the window opens;
        // only their upload waits for it.
        var cacheNotes = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Task<TextureFactory.Picture[]> pictures = TextureFactory.StartLoadingOrMaking(TextureCache.DefaultFolder(), cacheNotes.Enqueue);
        string settingsPath = SettingsFile.DefaultPath();
        var early = new List<string>();
        DesktopSettings loaded = SettingsFile.Load(settingsPath, early.Add);
        WindowPlacement? restore = options.Width == null ? loaded.Window : null;
        EdgeSmoothing.Opened edges = EdgeSmoothing.OpenWindow(loaded.Player.smoothEdges, WindowFlags,
            options.Width ?? restore?.Width ?? 1280, options.Height ?? restore?.Height ?? 720, Title);
        if (restore is WindowPlacement wp && OnAMonitor(wp)) Raylib.SetWindowPosition(wp.X, wp.Y);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        Raylib.SetTargetFPS(30);

        var opener = new UrlOpener(new Logger());
        platform = new DesktopPlatform(dataFolder, opener);
        world = new World(platform, options.Seed);
        opener.Log = world.Log;
        log.Attach(world.Log);
        input = new WindowInput(pad: new PadReader(world.Log.Info));
        world.Input.Source = input;
        renderer = new SceneRenderer(assetsFolder, world.Log, pictures);
        sound = new SoundBank(world.Log);
        foreach (string warning in early) world.Log.Warning(warning);
        while (cacheNotes.TryDequeue(out string? note)) world.Log.Warning(note);
        log.Line($"Smooth edges ({PlayerSettings.Name(loaded.Player.smoothEdges)}): {edges.Describe()}.");
        settings = new DesktopSettingsStore(settingsPath, world.Log, loaded, dataFolder, opener);
        world.SetService<ISettingsStore>(settings);
        settings.Changed += Apply;
        Apply(settings.current);
        capture = new WindowCaptureDevice(world, renderer);
        world.Draw = DrawFromStep;
        renderer.BetweenViews = PollEvents;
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
            double frameStart = Raylib.GetTime();
            if (Raylib.WindowShouldClose()) { log.Line("Window closed."); break; }
            if (input.TakeFullScreenRequest()) ToggleFullScreen();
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

            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            for (int i = 0; i < n; i++)
            {
                drawInStep = i == n - 1;
                world.Step(Step);
                steps++;
                PollEvents();
            }
            drawInStep = false;
            if (n == 0) renderer.DrawWorld(world, width, height);
            if (settings.current.showFrameRate) DrawFrameRate();
            sound.Update(renderer.Walk.Sounds);

            bool ending = platform.QuitRequested || (options.Frames is int lim && steps >= lim);
            if (ending && options.Screenshot != null) screenshotTaken = WriteScreenshot(options.Screenshot);
            // The host waits for the next frame itself (below), polling events meanwhile.
            Raylib.SetTargetFPS(0);
            Raylib.EndDrawing();
            input.CollectEvents();
            drawn++;

            if (!ready)
            {
                ready = true;
                Console.Out.WriteLine("READY");
                Console.Out.Flush();
                log.Line("READY");
            }
            if (ending) break;
            WaitForNextFrame(frameStart);
        }
        RememberWindow();
        settings.SaveNow();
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

    /// <summary>
    /// Reads the window's events now. Besides the waits between frames, the host polls after each
    /// step and each camera's drawing: a slow frame (a large system in software rendering) still
    /// sees a press and its release in different polls, since the mouse keeps no queue of presses.
    /// </summary>
    private void PollEvents()
    {
        Raylib.PollInputEvents();
        input.CollectEvents();
    }

    /// <summary>Sleeps until the frame's time is up, polling the window's events every few milliseconds.</summary>
    private void WaitForNextFrame(double frameStart)
    {
        int rate = platform.TargetFrameRate;
        if (rate <= 0) return;
        double end = frameStart + 1.0 / rate;
        while (true)
        {
            double left = end - Raylib.GetTime();
            if (left <= 0.0002) break;
            Raylib.WaitTime(Math.Min(EventPollSeconds, left));
            PollEvents();
        }
    }

    private void ToggleFullScreen()
    {
        if (!platform.IsFullScreen) RememberWindow();
        settings.Change(settings.current with { fullScreen = !platform.IsFullScreen });
    }

    /// <summary>Applies the settings to the window and the sound.</summary>
    private void Apply(PlayerSettings s)
    {
        if (s.fullScreen != platform.IsFullScreen)
        {
            if (s.fullScreen) RememberWindow();
            platform.IsFullScreen = s.fullScreen;
        }
        sound.SetVolumes(s.musicVolume / 100f, s.effectsVolume / 100f);
    }

    /// <summary>Keeps the windowed place and size for the next start (not for a run given a size, nor in full screen).</summary>
    private void RememberWindow()
    {
        if (options.Width != null || platform.IsFullScreen || Raylib.IsWindowMinimized()) return;
        System.Numerics.Vector2 p = Raylib.GetWindowPosition();
        settings.RememberWindow(new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    private static bool OnAMonitor(WindowPlacement wp)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            // The title bar's corner must be on this monitor, so the window can be grabbed.
            if (wp.X >= at.X - 50 && wp.Y >= at.Y - 10 && wp.X < at.X + w - 100 && wp.Y < at.Y + h - 50) return true;
        }
        return false;
    }

    /// <summary>
    /// The real frame rate at the top, in the middle (texts of numbers made once each): the corners
    /// hold the radar, the counters and the menus' Back buttons, the middle of the top edge nothing.
    /// </summary>
    private unsafe void DrawFrameRate()
    {
        int fps = Math.Clamp(Raylib.GetFPS(), 0, frameRateTexts.Length - 1);
        byte[] text = frameRateTexts[fps] ??= System.Text.Encoding.UTF8.GetBytes(fps.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps\0");
        Font font = renderer.Fonts.For(18f, bold: true);
        fixed (byte* t = text)
        {
            System.Numerics.Vector2 size = Raylib.MeasureTextEx(font, (sbyte*)t, 18f, 1f);
            var at = new System.Numerics.Vector2(MathF.Round((width - size.X) * 0.5f), 4f);
            Raylib.DrawTextEx(font, (sbyte*)t, at + System.Numerics.Vector2.One, 18f, 1f, new Raylib_cs.Color(0, 0, 0, 160));
            Raylib.DrawTextEx(font, (sbyte*)t, at, 18f, 1f, new Raylib_cs.Color(140, 255, 160, 255));
        }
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
