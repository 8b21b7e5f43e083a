/*
 * Turns command-line arguments into one run and its exit code. Main parses first, so a bad command
 * line or a help request ends before a log is opened. Then it settles the data folder and hands
 * over to the headless or the window host, whose result becomes the exit code. Main itself returns
 * 2 for bad arguments or a rejected scene, and 1 for an unusable data folder or a missing display.
 */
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

        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        using var log = new HostLog(Storage.DefaultLogFolder());
        // A headless run without --data-dir works in a temporary folder of its own (named in the log).
        if (options.Headless)
        {
            log.WriteFolders(options.DataDir ?? "(temporary)", Environment.CurrentDirectory, assets);
            if (options.DataDir != null && !CanUse(options.DataDir)) return 1;
            return HeadlessRun.Run(options, log);
        }

        // The battle show never touches the player's saves.
        string dataFolder = options.DataDir ?? Orbweave.Scenes.BattleScene.ScratchDataFolder(options.Scene) ?? Storage.DefaultDataFolder();
        // Logged before the check below, so the log names the folder even when the run stops
        // there.
        log.WriteFolders(dataFolder, Environment.CurrentDirectory, assets);
        if (!CanUse(dataFolder)) return 1;

        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("error: " + problem);
            log.Line("No display: " + problem);
            return 1;
        }
        // Declared after the log, so it is disposed first, while the log is still open.
        using var host = new WindowHost(options, log, dataFolder, assets);
        // The check needs the host's world, so a bad scene is found only after the host is built.
        if (HostSetup.CheckScene(host.World, options) is string bad)
        {
            Console.Error.WriteLine("error: " + bad);
            Console.Error.Write(CommandLine.Usage);
            return 2;
        }
        return host.Run();
    }

    /// <summary>
    /// An existing folder passes. I/O and access errors become a message and false; other
    /// exceptions reach Main's caller.
    /// </summary>
    private static bool CanUse(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot use the data folder {dataFolder}: {e.Message}");
            return false;
        }
    }
}
