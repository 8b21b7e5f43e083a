namespace Orbweave.Engine;

/// <summary>
/// The data folder and its files. Every write goes to a temporary file in the same folder, is
/// flushed to the disk and renamed over the old file, so a crash or a full disk never leaves a
/// half-written file behind.
/// </summary>
public sealed class Storage
{
    private readonly Logger log;

    public Storage(string folder, Logger log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    /// <summary>Tests replace this to inject write faults (full disk, read-only folder).</summary>
    public Func<string, Stream> OpenTempForWrite { get; set; } = DefaultOpenTemp;

    public string PathOf(string fileName) => System.IO.Path.Combine(Folder, fileName);

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public byte[]? ReadAllBytes(string fileName)
    {
        try
        {
            string p = PathOf(fileName);
            return File.Exists(p) ? File.ReadAllBytes(p) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read {fileName}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes atomically; on failure logs, keeps the old file and returns false.</summary>
    public bool WriteAllBytes(string fileName, ReadOnlySpan<byte> data)
    {
        string target = PathOf(fileName);
        string temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (Stream s = OpenTempForWrite(temp))
            {
                s.Write(data);
                s.Flush();
                if (s is FileStream fs) fs.Flush(true);
            }
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Cannot write {fileName}: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { /* best effort */ }
            return false;
        }
    }

    public bool WriteAllText(string fileName, string text) => WriteAllBytes(fileName, System.Text.Encoding.UTF8.GetBytes(text));

    private static Stream DefaultOpenTemp(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>The desktop data folder: ORBWEAVE_DATA_DIR, else $XDG_DATA_HOME/orbweave, else ~/.local/share/orbweave.</summary>
    public static string DefaultDataFolder()
    {
        string? env = Environment.GetEnvironmentVariable("ORBWEAVE_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, "orbweave");
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "orbweave");
    }

    /// <summary>The log folder: $XDG_STATE_HOME/orbweave, else ~/.local/state/orbweave.</summary>
    public static string DefaultLogFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(xdg)) return System.IO.Path.Combine(xdg, "orbweave");
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state", "orbweave");
    }
}
