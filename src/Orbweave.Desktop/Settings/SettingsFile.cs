using System.Globalization;
using System.Text;
using Orbweave.Engine;
using Orbweave.Menu.Settings;

namespace Orbweave.Desktop.Settings;

/// <summary>The window's place and size when it was last closed (windowed).</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 400, MinHeight = 225, MaxSide = 16384;

    public bool IsPlausible => Width >= MinWidth && Height >= MinHeight && Width <= MaxSide && Height <= MaxSide
        && Math.Abs(X) <= MaxSide && Math.Abs(Y) <= MaxSide;
}

/// <summary>Everything settings.ini holds.</summary>
internal sealed record DesktopSettings(PlayerSettings Player, WindowPlacement? Window)
{
    public static readonly DesktopSettings Defaults = new(new PlayerSettings(), null);
}

/// <summary>
/// settings.ini in the configuration folder ($XDG_CONFIG_HOME/orbweave, else ~/.config/orbweave):
/// "key = value" lines, '#' or ';' comments; the [keys] section binds the game scene's keys. Every number is checked; a
/// file that fails (a line that is not a setting, a value out of range, a file too big or not a
/// plain file) gives the defaults and one log line, and is replaced at the next change. Written to
/// a temporary file in the same folder and renamed over the old one.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.ini";
    public const int MaxBytes = 64 * 1024;

    public static string DefaultPath(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string? config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "orbweave", FileName);
    }

    /// <summary>The section of the game scene's keys, one "action = key" line each.</summary>
    public const string KeysSection = "[keys]";

    /// <summary>
    /// The settings in a text; null and a reason when the text is damaged. A bad key binding costs
    /// only that binding: the action keeps its default and <paramref name="note"/> hears why.
    /// </summary>
    public static (DesktopSettings? settings, string? problem) Parse(string text, Action<string>? note = null)
    {
        var p = new PlayerSettings();
        int? x = null, y = null, w = null, h = null;
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        bool inKeys = false;
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim().TrimStart('\uFEFF');
            if (line.Length == 0 || line[0] == '#' || line[0] == ';') continue;
            if (line[0] == '[' && line[^1] == ']') { inKeys = line.Equals(KeysSection, StringComparison.OrdinalIgnoreCase); continue; }
            int eq = line.IndexOf('=');
            if (eq <= 0) return (null, $"line {n + 1} is not a setting");
            string key = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            if (inKeys) { keys[key] = value; continue; }
            string? bad = key switch
            {
                "music_volume" => Percent(value, v => p = p with { musicVolume = v }),
                "effects_volume" => Percent(value, v => p = p with { effectsVolume = v }),
                "fullscreen" => Flag(value, v => p = p with { fullScreen = v }),
                "show_frame_rate" => Flag(value, v => p = p with { showFrameRate = v }),
                "smooth_edges" => Edges(value, v => p = p with { smoothEdges = v }),
                "window_x" => Whole(value, v => x = v),
                "window_y" => Whole(value, v => y = v),
                "window_width" => Whole(value, v => w = v),
                "window_height" => Whole(value, v => h = v),
                _ => null, // a setting of a later version: kept out, not an error
            };
            if (bad != null) return (null, $"line {n + 1}: {key} {bad}");
        }
        if (keys.Count > 0) p = p with { keys = KeyBindings.Read(keys, note ?? (_ => { })) };
        WindowPlacement? window = null;
        if (x != null || y != null || w != null || h != null)
        {
            if (x == null || y == null || w == null || h == null) return (null, "the window's place is incomplete");
            var wp = new WindowPlacement(x.Value, y.Value, w.Value, h.Value);
            if (!wp.IsPlausible) return (null, $"the window size {w}x{h} at {x},{y} is out of range");
            window = wp;
        }
        return (new DesktopSettings(p, window), null);
    }

    public static string Format(DesktopSettings s)
    {
        var b = new StringBuilder();
        b.Append("# Orbweave desktop settings\n[settings]\n");
        Line(b, "music_volume", s.Player.musicVolume.ToString(CultureInfo.InvariantCulture));
        Line(b, "effects_volume", s.Player.effectsVolume.ToString(CultureInfo.InvariantCulture));
        Line(b, "fullscreen", s.Player.fullScreen ? "true" : "false");
        Line(b, "show_frame_rate", s.Player.showFrameRate ? "true" : "false");
        Line(b, "smooth_edges", EdgesText(s.Player.smoothEdges));
        b.Append(KeysSection).Append('\n');
        foreach ((string action, string key) in s.Player.keys.Lines()) Line(b, action, key);
        if (s.Window is WindowPlacement w)
        {
            b.Append("[window]\n");
            Line(b, "window_x", w.X.ToString(CultureInfo.InvariantCulture));
            Line(b, "window_y", w.Y.ToString(CultureInfo.InvariantCulture));
            Line(b, "window_width", w.Width.ToString(CultureInfo.InvariantCulture));
            Line(b, "window_height", w.Height.ToString(CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    /// <summary>Reads the file: the defaults when it is missing; the defaults and a warning when it is damaged.</summary>
    public static DesktopSettings Load(string path, Action<string> warn)
    {
        try
        {
            FileSystemInfo? found = new FileInfo(path);
            if (!found.Exists && !Directory.Exists(path)) return DesktopSettings.Defaults;
            if (found.LinkTarget != null) found = File.ResolveLinkTarget(path, returnFinalTarget: true);
            // A FIFO or a device (itself or behind a link) reports no length, like an empty file: its kind tells them apart.
            if (found is not FileInfo info || !info.Exists || NativeFiles.KindOf(path) is not (NativeFiles.Kind.Regular or NativeFiles.Kind.Unknown))
            {
                warn($"Settings file {path} is not a plain file; using the default settings.");
                return DesktopSettings.Defaults;
            }
            // Pipes and devices are never opened (see above), so they can neither block nor flood the start.
            if (info.Length == 0) return DesktopSettings.Defaults;
            if (info.Length > MaxBytes)
            {
                warn($"Settings file {path} is larger than {MaxBytes} bytes; using the default settings.");
                return DesktopSettings.Defaults;
            }
            byte[] bytes = File.ReadAllBytes(info.FullName);
            string text;
            try { text = new UTF8Encoding(false, true).GetString(bytes); }
            catch (DecoderFallbackException) { warn($"Settings file {path} is not UTF-8 text; using the default settings."); return DesktopSettings.Defaults; }
            (DesktopSettings? s, string? problem) = Parse(text, warn);
            if (s != null) return s;
            warn($"Settings file {path} is damaged ({problem}); using the default settings.");
            return DesktopSettings.Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Settings file {path} cannot be read ({e.Message}); using the default settings.");
            return DesktopSettings.Defaults;
        }
    }

    /// <summary>Writes the file atomically; false (and a warning) when it cannot.</summary>
    public static bool Save(string path, DesktopSettings s, Action<string> warn)
    {
        string? dir = Path.GetDirectoryName(path);
        string temp = path + ".tmp";
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Encoding.UTF8.GetBytes(Format(s));
                f.Write(bytes);
                f.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Settings file {path} cannot be written ({e.Message}).");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static void Line(StringBuilder b, string key, string value) => b.Append(key).Append(" = ").Append(value).Append('\n');

    private static string? Percent(string text, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0 || v > 100) return "is not a percentage from 0 to 100";
        set(v);
        return null;
    }

    private static string? Whole(string text, Action<int> set)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return "is not a whole number";
        set(v);
        return null;
    }

    /// <summary>The word settings.ini keeps a smoothing as.</summary>
    public static string EdgesText(SmoothEdges e) => e switch
    {
        SmoothEdges.shader => "shader",
        SmoothEdges.shaderMsaa => "shader+msaa",
        _ => "auto",
    };

    private static string? Edges(string text, Action<SmoothEdges> set)
    {
        foreach (SmoothEdges e in Enum.GetValues<SmoothEdges>())
        {
            if (!string.Equals(text, EdgesText(e), StringComparison.OrdinalIgnoreCase)) continue;
            set(e);
            return null;
        }
        return "is not auto, shader or shader+msaa";
    }

    private static string? Flag(string text, Action<bool> set)
    {
        switch (text.ToLowerInvariant())
        {
            case "true" or "on" or "yes" or "1": set(true); return null;
            case "false" or "off" or "no" or "0": set(false); return null;
            default: return "is not true or false";
        }
    }
}
