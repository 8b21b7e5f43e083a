using System.Globalization;
using System.Text;

namespace Orbweave.Engine;

/// <summary>
/// Stored key-value preferences (whole numbers and texts), kept in memory and written to
/// "prefs.txt" in the data folder by <see cref="Save"/>. One line a key: kind, key, value,
/// with keys and texts escaped so any text round-trips.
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

    private void Load()
    {
        byte[]? bytes = storage.ReadAllBytes(FileName);
        if (bytes == null) return;
        string text;
        try { text = new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { log.Error("Preferences file is not text; starting with empty preferences."); return; }
        int lineNo = 0;
        foreach (string line in text.Split('\n'))
        {
            lineNo++;
            if (line.Length == 0) continue;
            string[] parts = line.Split('\t');
            if (parts.Length != 3) { log.Warning($"Preferences line {lineNo} ignored: malformed."); continue; }
            string key = Unescape(parts[1]);
            if (parts[0] == "i" && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int iv)) ints[key] = iv;
            else if (parts[0] == "s") texts[key] = Unescape(parts[2]);
            else log.Warning($"Preferences line {lineNo} ignored: malformed.");
        }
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
