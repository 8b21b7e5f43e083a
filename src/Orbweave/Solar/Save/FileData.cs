using Orbweave.Engine;
using Orbweave.Solar.Save.Nrbf;

namespace Orbweave.Solar.Save;

/// <summary>
/// Writes and reads one object graph as a file "&lt;name&gt;.bytes" in the data folder. Writes
/// go through the storage's temporary file, flushed and renamed over the old file, so a failed
/// write never costs the previous file.
/// </summary>
public static class FileData
{
    public const string Extension = ".bytes";
    public const string LoadErrorMessage = "Load Data Error! Reset saved data";

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current.");

    /// <summary>The full path of a stored graph: data folder, "/", name, ".bytes".</summary>
    public static string PathOf(string filename) => Application.persistentDataPath + "/" + FileNameOf(filename);

    /// <summary>Stores the graph, replacing an existing file; false (with a log line) when the write failed.</summary>
    public static bool Save<T>(string filename, T data) where T : class
    {
        byte[] bytes = ObjectGraphSerializer.Serialize(data);
        return CurrentWorld.Storage.WriteAllBytes(FileNameOf(filename), bytes);
    }

    /// <summary>The stored graph; null when there is no file, or (logged) when it is damaged or of another kind.</summary>
    public static T? Load<T>(string filename) where T : class
    {
        Storage storage = CurrentWorld.Storage;
        string file = FileNameOf(filename);
        if (!storage.Exists(file)) return null;
        byte[]? bytes = storage.ReadAllBytes(file);
        if (bytes == null)
        {
            Debug.LogError(LoadErrorMessage);
            return null;
        }
        using var stream = new MemoryStream(bytes, writable: false);
        return Deserialize<T>(stream);
    }

    /// <summary>Reads a graph from a stream the way <see cref="Load{T}"/> reads a file.</summary>
    public static T? Deserialize<T>(Stream stream) where T : class
    {
        try
        {
            return (T)ObjectGraphSerializer.Deserialize(stream);
        }
        catch (Exception e) when (ObjectGraphSerializer.IsDamage(e))
        {
            Debug.LogError(LoadErrorMessage);
            Debug.Log(e.GetType().Name + ": " + e.Message);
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
