using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// <c>--headless</c>: the same world on the fixed clock with no window. With <c>--frames</c> it runs
/// that many steps as fast as it can; without, it keeps real time until the game quits.
/// It reports the desktop's device model, so the integrity codes of the player's saves match
/// those of the window; without <c>--data-dir</c> it works in a temporary data folder that it
/// removes at exit, so a scripted run never touches the player's progress. It exits with
/// <see cref="ExceptionWatch.ExitCode"/> when an exception was logged.
/// </summary>
internal static class HeadlessRun
{
    /// <param name="prepare">Tests add scenes here, after the game's own are registered.</param>
    public static int Run(HostOptions options, HostLog log, Action<World>? prepare = null)
    {
        using var host = new HeadlessHost(options.Seed, options.DataDir);
        host.Platform.DeviceModel = DesktopPlatform.ReadDeviceModel();
        World world = host.World;
        log.Attach(world.Log);
        log.Line(options.DataDir == null
            ? $"headless data folder (temporary, removed at exit): {host.DataFolder}"
            : $"headless data folder: {host.DataFolder}");
        HostSetup.Configure(world, options);
        prepare?.Invoke(world);
        if (HostSetup.CheckScene(world, options) is string problem)
        {
            Console.Error.WriteLine("error: " + problem);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        HostSetup.StartFirstScene(world, options);
        Console.Out.WriteLine("READY");
        Console.Out.Flush();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        long steps = 0;
        while (!host.Platform.QuitRequested && (options.Frames == null || steps < options.Frames))
        {
            host.RunFrames(1);
            steps++;
            if (options.Frames == null)
            {
                double ahead = steps * host.Step - watch.Elapsed.TotalSeconds;
                if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        // The state at the end, as one line: two runs of one seed print the same.
        Console.WriteLine(Orbweave.Game.Levels.Bot.StageBotLauncher.HashLine(world));
        world.RaiseQuit();
        log.Line($"Quit after {steps} steps.");
        if (options.Screenshot != null) Console.Error.WriteLine("note: --screenshot is ignored with --headless (nothing is drawn)");
        return ExitCodeOf(ExceptionWatch.Of(world));
    }

    private static int ExitCodeOf(ExceptionWatch? exceptions)
    {
        if (exceptions == null || exceptions.Count == 0) return 0;
        string first = exceptions.First ?? "";
        Console.Error.WriteLine($"error: {exceptions.Count} exception(s) logged; the first: {first}");
        return ExceptionWatch.ExitCode;
    }
}
