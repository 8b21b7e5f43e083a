using System.Buffers.Binary;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The made textures kept in one file under the cache folder ($XDG_CACHE_HOME/orbweave, else
/// ~/.cache/orbweave), so a start reads them instead of making them again. The file is named by
/// the game's build (its version and the identity of this assembly): a new build makes and
/// writes its own. Every number in the file is checked and the whole is checksummed; a file that
/// is missing, damaged or of other pictures is made again and replaced. Written to a file of its
/// own and renamed, so a start never reads half a file.
/// </summary>
internal static class TextureCache
{
    private static readonly byte[] Magic = "OWTX"u8.ToArray();
    public const int MaxSide = 4096;

    public static string DefaultFolder(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? cache = env("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
            cache = Path.Combine(env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "orbweave");
    }

    /// <summary>The build the pictures were made by: they change only with the code that makes them.</summary>
    public static string BuildKey()
    {
        Assembly a = typeof(TextureCache).Assembly;
        string version = a.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? a.GetName().Version?.ToString() ?? "0";
        string key = version + "-" + a.ManifestModule.ModuleVersionId.ToString("N");
        var safe = new StringBuilder();
        foreach (char c in key) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' ? c : '_');
        return safe.ToString();
    }

    public static string PathIn(string folder) => Path.Combine(folder, "textures-" + BuildKey() + ".bin");

    /// <summary>The pictures of these names from the file; null and the reason when it is missing or unfit.</summary>
    public static (TextureFactory.Picture[]? pictures, string? problem) Load(string path, IReadOnlyList<string> names)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return (null, null);
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, e.Message); }
        return Parse(data, names);
    }

    public static (TextureFactory.Picture[]? pictures, string? problem) Parse(byte[] data, IReadOnlyList<string> names)
    {
        const int hashLength = 32;
        if (data.Length < Magic.Length + 4 + hashLength || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return (null, "not a texture cache");
        ReadOnlySpan<byte> body = data.AsSpan(0, data.Length - hashLength);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(data.AsSpan(data.Length - hashLength))) return (null, "checksum does not match");
        int at = Magic.Length;
        int count = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        at += 4;
        if (count != names.Count) return (null, $"holds {count} pictures, not {names.Count}");
        var pictures = new TextureFactory.Picture[count];
        for (int i = 0; i < count; i++)
        {
            if (body.Length - at < 4) return (null, "ends early");
            int nameLength = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            if (nameLength < 0 || nameLength > 64 || body.Length - at < nameLength + 12) return (null, "ends early");
            string name = Encoding.UTF8.GetString(body.Slice(at, nameLength));
            at += nameLength;
            if (name != names[i]) return (null, $"picture {i} is '{name}', not '{names[i]}'");
            int w = BinaryPrimitives.ReadInt32LittleEndian(body[at..]), h = BinaryPrimitives.ReadInt32LittleEndian(body[(at + 4)..]);
            int levels = BinaryPrimitives.ReadInt32LittleEndian(body[(at + 8)..]);
            at += 12;
            if (w < 1 || h < 1 || w > MaxSide || h > MaxSide) return (null, $"picture '{name}' is {w}x{h}");
            if (levels < 1 || levels > TextureFactory.Picture.FullChain(w, h)) return (null, $"picture '{name}' has {levels} levels");
            int bytes = (int)TextureFactory.Picture.ChainBytes(w, h, levels);
            if (body.Length - at < bytes) return (null, "ends early");
            pictures[i] = new TextureFactory.Picture(w, h, body.Slice(at, bytes).ToArray(), levels);
            at += bytes;
        }
        if (at != body.Length) return (null, "has bytes after its pictures");
        return (pictures, null);
    }

    public static byte[] Format(IReadOnlyList<string> names, TextureFactory.Picture[] pictures)
    {
        using var s = new MemoryStream();
        var four = new byte[4];
        void Int(int v) { BinaryPrimitives.WriteInt32LittleEndian(four, v); s.Write(four); }
        s.Write(Magic);
        Int(pictures.Length);
        for (int i = 0; i < pictures.Length; i++)
        {
            byte[] name = Encoding.UTF8.GetBytes(names[i]);
            Int(name.Length);
            s.Write(name);
            Int(pictures[i].Width);
            Int(pictures[i].Height);
            Int(pictures[i].Mipmaps);
            s.Write(pictures[i].Rgba);
        }
        s.Write(SHA256.HashData(s.GetBuffer().AsSpan(0, (int)s.Length)));
        return s.ToArray();
    }

    /// <summary>Writes the file atomically; the reason when it cannot (a cache that cannot be written only costs the next start time).</summary>
    public static string? Save(string path, IReadOnlyList<string> names, TextureFactory.Picture[] pictures)
    {
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, Format(names, pictures));
            File.Move(temp, path, overwrite: true);
            // Files of earlier builds are never read again.
            foreach (string old in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "textures-*.bin"))
                if (old != path) File.Delete(old);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}
