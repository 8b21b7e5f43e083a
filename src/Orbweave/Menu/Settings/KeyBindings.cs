using Orbweave.Engine;

namespace Orbweave.Menu.Settings;

/// <summary>One action of the game scene: its name in settings.ini, its caption, its default key and its pad button.</summary>
public sealed record GameAction(string name, string caption, string defaultKey, PadButton? pad);

/// <summary>
/// The game scene's keys, one per action, as settings.ini's [keys] section holds them. Every
/// action always has a key: a missing or unusable one is the action's default. Two actions never
/// share a key, and the keys the menus and the window keep for themselves are never taken.
/// </summary>
public sealed class KeyBindings : IEquatable<KeyBindings>
{
    public const string Collect = "collect", Plasma = "plasma", Laser1 = "laser1", Laser2 = "laser2",
        Shield = "shield", HP = "hp", ZoomIn = "zoom_in", ZoomOut = "zoom_out";

    /// <summary>Every action, in the order the Controls page lists them; the defaults are the keys the game always had.</summary>
    public static readonly IReadOnlyList<GameAction> Actions = new GameAction[]
    {
        new(Collect, "Collect (hold)", KeyNames.Space, PadButton.A),
        new(Plasma, "Plasma (hold)", "f", PadButton.X),
        new(Laser1, "Laser 1", "1", PadButton.LeftBumper),
        new(Laser2, "Laser 2", "2", PadButton.RightBumper),
        new(Shield, "Shield", "d", PadButton.Y),
        new(HP, "HP (hold)", "h", PadButton.Back),
        new(ZoomIn, "Zoom in", KeyNames.Plus, null),
        new(ZoomOut, "Zoom out", KeyNames.Minus, null),
    };

    /// <summary>
    /// Keys no action may take: the back key and the menus' keys (Escape, Backspace, Enter, Tab,
    /// the arrows, the page keys), the window's F11, the settings' F2 and the capture keys s, q, c.
    /// </summary>
    public static readonly IReadOnlySet<string> Reserved = new HashSet<string>(StringComparer.Ordinal)
    {
        KeyNames.Escape, KeyNames.Backspace, KeyNames.Return, KeyNames.Tab, KeyNames.Up, KeyNames.Down,
        KeyNames.Left, KeyNames.Right, KeyNames.PageUp, KeyNames.PageDown, "f11", "f2", "s", "q", "c",
        KeyNames.LeftShift, KeyNames.RightShift,
    };

    public static readonly KeyBindings Defaults = new(Actions.Select(a => a.defaultKey).ToArray());

    private readonly string[] keys;

    private KeyBindings(string[] keys) { this.keys = keys; }

    public static GameAction? Find(string name)
    {
        foreach (GameAction a in Actions) if (a.name == name) return a;
        return null;
    }

    public string KeyOf(string action) => keys[IndexOf(action)];

    /// <summary>Why <paramref name="key"/> cannot work <paramref name="action"/>, or null when it can.</summary>
    public string? Refusal(string action, string key)
    {
        if (!KeyNames.IsKnown(key)) return $"'{key}' is not a key";
        if (Reserved.Contains(key)) return $"{KeyCaption(key)} is kept for the menus";
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key && Actions[i].name != action) return $"{KeyCaption(key)} is already used by {Actions[i].caption}";
        return null;
    }

    /// <summary>The bindings with one action's key changed; the same bindings when the key is refused.</summary>
    public KeyBindings With(string action, string key)
    {
        if (Refusal(action, key) != null) return this;
        string[] k = (string[])keys.Clone();
        k[IndexOf(action)] = key;
        return new KeyBindings(k);
    }

    /// <summary>
    /// Reads the [keys] values by action name. A value that is not a key, is kept for the menus,
    /// or is the key of another action gives that action its default and one note; unknown names
    /// are a later version's and left out.
    /// </summary>
    public static KeyBindings Read(IReadOnlyDictionary<string, string> values, Action<string> note)
    {
        string[] k = new string[Actions.Count];
        bool[] given = new bool[Actions.Count];
        for (int i = 0; i < k.Length; i++)
        {
            GameAction a = Actions[i];
            k[i] = a.defaultKey;
            if (!values.TryGetValue(a.name, out string? v)) continue;
            string key = v.Trim().ToLowerInvariant();
            if (!KeyNames.IsKnown(key)) Bad(a, v, "not a key");
            else if (Reserved.Contains(key)) Bad(a, v, "kept for the menus");
            else { k[i] = key; given[i] = key != a.defaultKey; }
        }
        // A given key that another action also has goes back to its default; defaults never clash,
        // so this ends with every key different.
        for (bool changed = true; changed;)
        {
            changed = false;
            for (int i = k.Length - 1; i >= 0 && !changed; i--)
            {
                if (!given[i]) continue;
                for (int j = 0; j < k.Length; j++)
                {
                    if (j == i || k[j] != k[i]) continue;
                    Bad(Actions[i], k[i], "already used by " + Actions[j].caption);
                    k[i] = Actions[i].defaultKey;
                    given[i] = false;
                    changed = true;
                    break;
                }
            }
        }
        return new KeyBindings(k);

        void Bad(GameAction a, string v, string why) => note($"settings.ini [keys] {a.name} = {v} is {why}; using {KeyCaption(a.defaultKey)}.");
    }

    /// <summary>The [keys] lines, by action name.</summary>
    public IEnumerable<(string name, string key)> Lines()
    {
        for (int i = 0; i < keys.Length; i++) yield return (Actions[i].name, keys[i]);
    }

    /// <summary>Hands the bindings to the engine's actions, so the buttons' keys and the pad follow them.</summary>
    public void ApplyTo(InputActions actions)
    {
        for (int i = 0; i < keys.Length; i++) actions.Bind(Actions[i].name, keys[i], Actions[i].pad);
    }

    /// <summary>How a key is written for the player: "Space", "F", "+".</summary>
    public static string KeyCaption(string key) => key.Length == 1 ? key.ToUpperInvariant() : char.ToUpperInvariant(key[0]) + key[1..];

    private static int IndexOfAction(string action)
    {
        for (int i = 0; i < Actions.Count; i++) if (Actions[i].name == action) return i;
        throw new ArgumentException($"'{action}' is not an action of the game scene.", nameof(action));
    }

    private int IndexOf(string action) => IndexOfAction(action);

    public bool Equals(KeyBindings? other) => other != null && keys.AsSpan().SequenceEqual(other.keys);
    public override bool Equals(object? obj) => Equals(obj as KeyBindings);
    public override int GetHashCode() => string.Join(",", keys).GetHashCode(StringComparison.Ordinal);
}
