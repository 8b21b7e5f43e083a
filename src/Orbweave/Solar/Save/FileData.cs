using Orbweave.Engine;
using Orbweave.Solar.Save.Nrbf;

namespace Orbweave.Solar.Save;

/// <summary>
/// Writes and reads one object graph as a file "&lt;name&gt;.bytes" in the data folder. Writes
/// go through the storage's temporary file, flushed and renamed over the old file, so a failed
/// write never costs the previous file; the replaced file is kept as "&lt;name&gt;.bytes.bak".
/// </summary>
public static class FileData
{
    public const string Extension = ".bytes";
    public const string LoadErrorMessage = "Load Data Error! Reset saved data";

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current.");

    /// <summary>The full path of a stored graph: data folder, "/", name, ".bytes".</summary>
    public static string PathOf(string filename) => Application.persistentDataPath + "/" + FileNameOf(filename);

    /// <summary>The previous file is kept under its name plus this (one generation) each time it is replaced.</summary>
    public const string BackupExtension = ".bak";
    /// <summary>A stored graph larger than this is refused as damaged; the player's system is a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Stores the graph, keeping the file it replaces as the backup; false (with a log line) when the write failed.</summary>
    public static bool Save<T>(string filename, T data) where T : class
    {
        byte[] bytes = ObjectGraphSerializer.Serialize(data);
        string file = FileNameOf(filename);
        return CurrentWorld.Storage.WriteAllBytes(file, bytes, backupName: file + BackupExtension);
    }

    /// <summary>
    /// The stored graph; null when there is no file, or (logged) when it is damaged, too large,
    /// not a regular file or of another kind. A file refused that way is set aside, never
    /// overwritten by the next save.
    /// </summary>
    public static T? Load<T>(string filename) where T : class => LoadStored<T>(FileNameOf(filename));

    /// <summary>The backup of a stored graph, read and refused like the file itself.</summary>
    public static T? LoadBackup<T>(string filename) where T : class => LoadStored<T>(FileNameOf(filename) + BackupExtension);

    /// <summary>True when something is stored under the name (a file to load, or a damaged one).</summary>
    public static bool Exists(string filename) => CurrentWorld.Storage.Exists(FileNameOf(filename));

    /// <summary>Sets a stored file aside (or its backup) so that the next save cannot overwrite it.</summary>
    public static void SetAside(string filename, string reason, bool backup = false)
        => CurrentWorld.Storage.MoveAside(FileNameOf(filename) + (backup ? BackupExtension : ""), reason);

    /// <summary>Keeps a copy of a stored file (or its backup) aside; the file itself stays as it is.</summary>
    public static void KeepCopy(string filename, string reason, bool backup = false)
        => CurrentWorld.Storage.CopyAside(FileNameOf(filename) + (backup ? BackupExtension : ""), reason);

    private static T? LoadStored<T>(string file) where T : class
    {
        Storage storage = CurrentWorld.Storage;
        StoredBytes stored = storage.Read(file, MaxBytes);
        if (stored.Missing) return null;
        string? problem = stored.Refusal;
        T? data = null;
        if (problem == null)
        {
            using var stream = new MemoryStream(stored.Bytes!, writable: false);
            data = Deserialize<T>(stream, out problem);
        }
        else
        {
            Debug.LogError(LoadErrorMessage);
        }
        if (data == null) storage.MoveAside(file, problem ?? "it could not be read");
        return data;
    }

    /// <summary>Reads a graph from a stream the way <see cref="Load{T}"/> reads a file.</summary>
    public static T? Deserialize<T>(Stream stream) where T : class => Deserialize<T>(stream, out _);

    private static T? Deserialize<T>(Stream stream, out string? problem) where T : class
    {
        try
        {
            problem = null;
            return (T)ObjectGraphSerializer.Deserialize(stream);
        }
        catch (Exception e) when (ObjectGraphSerializer.IsDamage(e))
        {
            problem = e.GetType().Name + ": " + e.Message;
            Debug.LogError(LoadErrorMessage);
            Debug.Log(problem);
            return null;
        }
    }

    // The names are the game's own constants; one with a folder in it is a programming error.
    private static string FileNameOf(string filename)
    {
        if (filename.Length == 0 || filename.IndexOfAny(new[] { '/', '\\' }) >= 0 || filename.Contains(".."))
            throw new ArgumentException($"'{filename}' is not a plain file name.", nameof(filename));
        return filename + Extension;
    }
}
