using Orbweave.Desktop.Hosting;
using Orbweave.Engine;

namespace Orbweave.Desktop;

/// <summary>The game's executable: reads the command line, opens the log, runs the window or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        (HostOptions? options, string? error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }

        string dataFolder = options.DataDir ?? Orbweave.Scenes.BattleScene.ScratchDataFolder(options.Scene) ?? Storage.DefaultDataFolder();
        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        using var log = new HostLog(Storage.DefaultLogFolder());
        log.WriteFolders(dataFolder, Environment.CurrentDirectory, assets);
        try { Directory.CreateDirectory(dataFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot use the data folder {dataFolder}: {e.Message}");
            return 1;
        }

        if (options.Headless) return HeadlessRun.Run(options, log, dataFolder);

        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("error: " + problem);
            log.Line("No display: " + problem);
            return 1;
        }
        using var host = new WindowHost(options, log, dataFolder, assets);
        if (HostSetup.CheckScene(host.World, options) is string bad)
        {
            Console.Error.WriteLine("error: " + bad);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        return host.Run();
    }
}
