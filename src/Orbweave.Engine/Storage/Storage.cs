using System.Globalization;

namespace Orbweave.Engine;

/// <summary>What a read of a stored file found: its bytes, nothing (no such file), or a refusal and why.</summary>
public readonly record struct StoredBytes(byte[]? Bytes, string? Refusal)
{
    public bool Missing => Bytes == null && Refusal == null;
}

/// <summary>
/// The data folder and its files. Every write goes to a temporary file in the same folder, is
/// flushed to the disk and renamed over the old file, and the folder is flushed after the
/// rename, so a crash, a power cut or a full disk never leaves a half-written file behind.
/// Reads take regular files only, up to a size the caller names: a FIFO, a device or a huge
/// file in the folder is refused instead of blocking or exhausting the memory. A file the game
/// cannot use is set aside under a dated name rather than overwritten, so nothing is lost.
/// </summary>
public sealed class Storage
{
    /// <summary>Refused above this unless the caller names another cap; far above any file of the game.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;
    /// <summary>Set-aside copies kept per file; older ones are removed.</summary>
    public const int KeptAside = 5;
    public const string AsideMark = ".rejected-";

    private readonly Logger log;
    private readonly List<string> setAside = new();

    public Storage(string folder, Logger log)
    {
        Folder = folder;
        this.log = log;
    }

    public string Folder { get; }

    /// <summary>Tests replace this to inject write faults (full disk, read-only folder).</summary>
    public Func<string, Stream> OpenTempForWrite { get; set; } = DefaultOpenTemp;

    /// <summary>The clock that dates set-aside files (local time, as a player reads a folder listing).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The names the files of this run were set aside under, oldest first.</summary>
    public IReadOnlyList<string> SetAsideFiles => setAside;

    public string PathOf(string fileName) => System.IO.Path.Combine(Folder, fileName);

    /// <summary>True when something (of any kind) is stored under the name.</summary>
    public bool Exists(string fileName) => NativeFiles.KindOf(PathOf(fileName)) != NativeFiles.Kind.Missing;

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes; a refusal is logged.</summary>
    public StoredBytes Read(string fileName, long maxBytes = DefaultMaxBytes)
    {
        string p = PathOf(fileName);
        NativeFiles.Kind kind = NativeFiles.KindOf(p);
        if (kind == NativeFiles.Kind.Missing) return new StoredBytes(null, null);
        if (kind is NativeFiles.Kind.Directory or NativeFiles.Kind.Other) return Refuse(fileName, "it is not a regular file");
        try
        {
            using var stream = new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (stream.CanSeek && stream.Length > maxBytes) return Refuse(fileName, $"it is larger than {maxBytes} bytes");
            // Read one byte past the cap: a file that grows or lies about its length is still caught.
            var buffer = new byte[Math.Min(maxBytes + 1, stream.CanSeek ? stream.Length + 1 : maxBytes + 1)];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > maxBytes) return Refuse(fileName, $"it is larger than {maxBytes} bytes");
            return new StoredBytes(buffer.AsSpan(0, total).ToArray(), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(fileName, e.Message);
        }
    }

    /// <summary>The bytes of a file (default cap), or null when it is missing or was refused (logged).</summary>
    public byte[]? ReadAllBytes(string fileName) => Read(fileName).Bytes;

    /// <summary>
    /// Writes atomically; on failure logs, keeps the old file and returns false. With a
    /// <paramref name="backupName"/>, the file being replaced is first kept under that name (one generation).
    /// </summary>
    public bool WriteAllBytes(string fileName, ReadOnlySpan<byte> data, string? backupName = null)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            if (backupName != null) KeepBackup(fileName, backupName);
            if (!WriteReplacing(fileName, data)) return false;
            if (!NativeFiles.FlushFolder(Folder)) log.Warning($"Could not flush the folder {Folder} after writing {fileName}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Cannot write {fileName}: {e.Message}");
            return false;
        }
    }

    public bool WriteAllText(string fileName, string text) => WriteAllBytes(fileName, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Renames a file the game cannot use to "NAME.rejected-YYYYMMDD-HHMMSS", keeps the last
    /// <see cref="KeptAside"/> of them and logs why; the new name, or null when there was nothing to move.
    /// </summary>
    public string? MoveAside(string fileName, string reason) => SetAside(fileName, reason, copy: false);

    /// <summary>As <see cref="MoveAside"/>, but the file stays in place as well (it is still read this run).</summary>
    public string? CopyAside(string fileName, string reason) => SetAside(fileName, reason, copy: true);

    private string? SetAside(string fileName, string reason, bool copy)
    {
        string source = PathOf(fileName);
        NativeFiles.Kind kind = NativeFiles.KindOf(source);
        bool isLink = File.Exists(source) && new FileInfo(source).LinkTarget != null;
        if (kind == NativeFiles.Kind.Missing && !isLink) return null;
        string aside = AsideName(fileName);
        try
        {
            // Only a regular file is copied; anything else (a link to a device, a FIFO) is moved away as it is.
            if (copy && kind == NativeFiles.Kind.Regular && !isLink)
            {
                StoredBytes original = Read(fileName);
                if (original.Bytes == null || !WriteReplacing(aside, original.Bytes)) return null;
            }
            else if (kind == NativeFiles.Kind.Directory && !isLink) Directory.Move(source, PathOf(aside));
            else File.Move(source, PathOf(aside));
            NativeFiles.FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{fileName} could not be set aside ({reason}): {e.Message}");
            return null;
        }
        setAside.Add(aside);
        log.Warning($"{fileName} was set aside as {aside}: {reason.TrimEnd('.')}.");
        PruneAside(fileName);
        return aside;
    }

    private string AsideName(string fileName)
    {
        string stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = fileName + AsideMark + stamp;
        for (int n = 2; NativeFiles.KindOf(PathOf(name)) != NativeFiles.Kind.Missing; n++)
            name = fileName + AsideMark + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>The set-aside copies of a file, oldest first (the dated names sort by time).</summary>
    public IReadOnlyList<string> AsideCopiesOf(string fileName)
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        var names = new List<string>();
        foreach (string p in Directory.EnumerateFileSystemEntries(Folder, fileName + AsideMark + "*"))
            names.Add(System.IO.Path.GetFileName(p));
        names.Sort(CompareAsideNames);
        return names;
    }

    // "X.rejected-20260101-120000" before "X.rejected-20260101-120000-2" before "…-10".
    private static int CompareAsideNames(string a, string b)
    {
        static (string stamp, int n) Split(string s)
        {
            int mark = s.LastIndexOf(AsideMark, StringComparison.Ordinal) + AsideMark.Length;
            string rest = s[mark..];
            if (rest.Length <= 9) return (rest, 1);
            int dash = rest.IndexOf('-', 9);
            if (dash < 0) return (rest, 1);
            return (rest[..dash], int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0);
        }
        var (sa, na) = Split(a);
        var (sb, nb) = Split(b);
        int c = string.CompareOrdinal(sa, sb);
        return c != 0 ? c : na.CompareTo(nb);
    }

    private void PruneAside(string fileName)
    {
        IReadOnlyList<string> copies = AsideCopiesOf(fileName);
        for (int i = 0; i < copies.Count - KeptAside; i++)
        {
            string p = PathOf(copies[i]);
            try
            {
                if (Directory.Exists(p) && new DirectoryInfo(p).LinkTarget == null) Directory.Delete(p, true);
                else File.Delete(p);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the old copy {copies[i]}: {e.Message}");
            }
        }
    }

    /// <summary>The current file, kept under the backup name before it is replaced; a file that cannot be read is not kept.</summary>
    private void KeepBackup(string fileName, string backupName)
    {
        if (NativeFiles.KindOf(PathOf(fileName)) != NativeFiles.Kind.Regular) return;
        StoredBytes current = Read(fileName);
        if (current.Bytes != null) WriteReplacing(backupName, current.Bytes);
    }

    /// <summary>Temporary file, flushed, renamed over the target; false (logged) when it failed, the old file kept.</summary>
    private bool WriteReplacing(string fileName, ReadOnlySpan<byte> data)
    {
        string target = PathOf(fileName);
        string temp = target + ".tmp";
        try
        {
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

    private StoredBytes Refuse(string fileName, string why)
    {
        log.Error($"Cannot read {fileName}: {why}");
        return new StoredBytes(null, why);
    }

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
