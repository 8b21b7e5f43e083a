using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// The run's log file in the state folder. Its first lines name every folder in use; every engine
/// log line follows, stamped with the real time since start.
/// </summary>
internal sealed class HostLog : IDisposable
{
    public const string FileName = "orbweave.log";

    private readonly StreamWriter? writer;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public HostLog(string folder)
    {
        Folder = folder;
        try
        {
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(new FileStream(Path.Combine(folder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log in {folder}: {e.Message}");
        }
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>The header: the folders of this run, one a line.</summary>
    public void WriteFolders(string dataFolder, string captureFolder, string assetsFolder)
    {
        Line($"data folder: {dataFolder}");
        Line($"log folder: {Folder}");
        Line($"capture folder: {captureFolder}");
        Line($"assets folder: {assetsFolder}");
    }

    /// <summary>
    /// Writes every later line of the engine's log to the file, after the lines the engine wrote
    /// before it was attached (the world reads the preferences, and may set them aside, as it is made).
    /// </summary>
    public void Attach(Logger log)
    {
        foreach (string early in log.Recent) Line(early);
        log.AddSink((level, message) => Line(level == LogLevel.Info ? message : $"{level}: {message}"));
    }

    public void Line(string text)
    {
        string stamp = clock.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture);
        writer?.WriteLine($"[{stamp}] {text}");
    }

    public void Dispose() => writer?.Dispose();
}
