using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// <c>--headless</c>: the same world on the fixed clock with no window. With <c>--frames</c> it runs
/// that many steps as fast as it can; without, it keeps real time until the game quits.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(HostOptions options, HostLog log, string dataFolder)
    {
        using var host = new HeadlessHost(options.Seed, dataFolder);
        World world = host.World;
        log.Attach(world.Log);
        HostSetup.Configure(world, options);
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
        world.RaiseQuit();
        log.Line($"Quit after {steps} steps.");
        if (options.Screenshot != null) Console.Error.WriteLine("note: --screenshot is ignored with --headless (nothing is drawn)");
        return 0;
    }
}
