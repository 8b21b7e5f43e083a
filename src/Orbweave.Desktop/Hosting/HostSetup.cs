using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>The set-up both hosts share: launch settings, capture switch, the exception watch, scenes, the first scene.</summary>
internal static class HostSetup
{
    public static void Configure(World world, HostOptions options)
    {
        world.MakeCurrent();
        LaunchSettings s = LaunchSettings.Current;
        s.device = options.Device;
        s.level = options.Level;
        s.scene = FirstScene(options);
        CaptureService.Current.IsEnabled = options.Capture;
        // The device back-end and the window correction are the game's settings; a size given on the
        // command line turns the 16:9 correction off.
        Orbweave.Device.DeviceSettings.share.Configure(options.Device, options.Width != null);
        CaptureToolsAttacher.Install(world);
        ExceptionWatch watch = ExceptionWatch.Attach(world);
        if (!options.Headless) ErrorNotice.Install(world, watch, LogPath);
        GameEntry.Register(world);
        if (options.Bot) Orbweave.Game.Levels.Bot.StageBotLauncher.Install(world);
        if (!options.Headless && DrawCheckWanted)
        {
            world.DrawCheck = () => Orbweave.Game.Levels.Bot.StateHash.Probe(world);
            world.Log.Info("Draw check on: a draw that changes the simulation stops the run.");
        }
    }

    /// <summary>Name of the variable that turns the draw check on in a release build ("1").</summary>
    public const string DrawCheckVariable = "ORBWEAVE_CHECK_DRAWS";

    /// <summary>Debug builds check every draw; a release build when asked to.</summary>
    private static bool DrawCheckWanted
    {
        get
        {
#if DEBUG
            return true;
#else
            return Environment.GetEnvironmentVariable(DrawCheckVariable) == "1";
#endif
        }
    }

    /// <summary>The scene asked for; a stage given alone starts the game scene on it.</summary>
    private static string FirstScene(HostOptions options)
        => options.Scene ?? (options.Level != null ? Orbweave.Game.Levels.Bot.StageBotLauncher.GameSceneName : GameEntry.FirstScene);

    /// <summary>The run's log file, named in the window's notice after an exception.</summary>
    public static string LogPath => Path.Combine(Storage.DefaultLogFolder(), HostLog.FileName);

    public static void StartFirstScene(World world, HostOptions options)
    {
        string scene = FirstScene(options);
        world.Log.Info($"Starting scene '{scene}'.");
        world.Scenes.LoadSceneNow(scene);
    }

    /// <summary>True when the scene can be started; otherwise the names that can.</summary>
    public static string? CheckScene(World world, HostOptions options)
    {
        if (options.Scene == null || world.Scenes.IsRegistered(options.Scene)) return null;
        return $"unknown scene '{options.Scene}' (known: {string.Join(", ", world.Scenes.Registered)})";
    }
}
