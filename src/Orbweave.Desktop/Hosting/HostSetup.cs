using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>The set-up both hosts share: launch settings, capture switch, scenes, the first scene.</summary>
internal static class HostSetup
{
    public static void Configure(World world, HostOptions options)
    {
        world.MakeCurrent();
        LaunchSettings s = LaunchSettings.Current;
        s.device = options.Device;
        s.level = options.Level;
        s.scene = options.Scene ?? GameEntry.FirstScene;
        CaptureService.Current.IsEnabled = options.Capture;
        CaptureToolsAttacher.Install(world);
        GameEntry.Register(world);
    }

    public static void StartFirstScene(World world, HostOptions options)
    {
        string scene = options.Scene ?? GameEntry.FirstScene;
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
