using System.Globalization;
using System.Text;

namespace Orbweave.Engine;

/// <summary>
/// Stored key-value preferences (whole numbers and texts), kept in memory and written to
/// "prefs.txt" in the data folder by <see cref="Save"/>. One line a key: kind, key, value,
/// with keys and texts escaped so any text round-trips. A damaged file costs only its bad
/// lines, and the original is kept aside (see <see cref="Load"/>).
/// </summary>
public sealed class Prefs
{
    public const string FileName = "prefs.txt";

    private readonly Storage storage;
    private readonly Logger log;
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> texts = new();

    public Prefs(Storage storage, Logger log)
    {
        this.storage = storage;
        this.log = log;
        Load();
    }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;
    public void SetInt(string key, int value) { texts.Remove(key); ints[key] = value; }
    public string GetString(string key, string fallback = "") => texts.TryGetValue(key, out string? v) ? v : fallback;
    public void SetString(string key, string value) { ints.Remove(key); texts[key] = value; }
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);
    public void DeleteKey(string key) { ints.Remove(key); texts.Remove(key); }
    public void DeleteAll() { ints.Clear(); texts.Clear(); }

    /// <summary>Writes every key to the file (atomically); false if the write failed.</summary>
    public bool Save()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append("i\t").Append(Escape(k)).Append('\t').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (k, v) in texts.OrderBy(p => p.Key, StringComparer.Ordinal))
            sb.Append("s\t").Append(Escape(k)).Append('\t').Append(Escape(v)).Append('\n');
        return storage.WriteAllText(FileName, sb.ToString());
    }

    /// <summary>The preferences file is refused above this size; a real one is a few hundred bytes.</summary>
    public const long MaxBytes = 256 * 1024;

    /// <summary>
    /// Reads the file line by line: a line that is not UTF-8 text or not a well-formed entry is
    /// dropped (logged) and every other line kept; a leading byte-order mark is ignored. A file
    /// that lost lines, or could not be read at all, is set aside before it is replaced, and what
    /// survived is written back at once.
    /// </summary>
    private void Load()
    {
        StoredBytes stored = storage.Read(FileName, MaxBytes);
        if (stored.Refusal != null)
        {
            storage.MoveAside(FileName, stored.Refusal);
            return;
        }
        if (stored.Bytes == null) return;
        int dropped = Parse(stored.Bytes);
        if (dropped == 0) return;
        string why = dropped == 1 ? "1 line could not be read" : $"{dropped} lines could not be read";
        if (storage.MoveAside(FileName, why) != null) Save();
    }

    /// <summary>Takes every good line; returns how many lines were dropped.</summary>
    private int Parse(byte[] bytes)
    {
        var strict = new UTF8Encoding(false, true);
        ReadOnlySpan<byte> rest = bytes;
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (rest.StartsWith(bom)) rest = rest[bom.Length..];
        int lineNo = 0, dropped = 0;
        while (!rest.IsEmpty)
        {
            int end = rest.IndexOf((byte)'\n');
            ReadOnlySpan<byte> raw = end < 0 ? rest : rest[..end];
            rest = end < 0 ? ReadOnlySpan<byte>.Empty : rest[(end + 1)..];
            lineNo++;
            if (!raw.IsEmpty && raw[^1] == (byte)'\r') raw = raw[..^1];
            if (raw.IsEmpty) continue;
            string line;
            try { line = strict.GetString(raw); }
            catch (DecoderFallbackException)
            {
                log.Warning($"Preferences line {lineNo} ignored: not UTF-8 text.");
                dropped++;
                continue;
            }
            if (!TakeLine(line))
            {
                log.Warning($"Preferences line {lineNo} ignored: malformed.");
                dropped++;
            }
        }
        return dropped;
    }

    private bool TakeLine(string line)
    {
        string[] parts = line.Split('\t');
        if (parts.Length != 3) return false;
        string key = Unescape(parts[1]);
        if (parts[0] == "i" && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int iv)) { texts.Remove(key); ints[key] = iv; }
        else if (parts[0] == "s") { ints.Remove(key); texts[key] = Unescape(parts[2]); }
        else return false;
        return true;
    }

    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");

    private static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 >= s.Length) { sb.Append(s[i]); continue; }
            char n = s[++i];
            sb.Append(n switch { 't' => '\t', 'n' => '\n', 'r' => '\r', _ => n });
        }
        return sb.ToString();
    }
}

/// <summary>Game-side access to the current world's preferences.</summary>
public static class PlayerPrefs
{
    private static Prefs P => (World.Current ?? throw new InvalidOperationException("No world is current.")).Prefs;
    public static int GetInt(string key, int fallback = 0) => P.GetInt(key, fallback);
    public static void SetInt(string key, int value) => P.SetInt(key, value);
    public static string GetString(string key, string fallback = "") => P.GetString(key, fallback);
    public static void SetString(string key, string value) => P.SetString(key, value);
    public static bool HasKey(string key) => P.HasKey(key);
    public static void DeleteKey(string key) => P.DeleteKey(key);
    public static void Save() => P.Save();
}
