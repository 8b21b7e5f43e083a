namespace Orbweave.Engine;

/// <summary>
/// Named actions of the game ("collect", "shield", ...), each worked by one key and optionally one
/// pad button. Game code asks for actions, never for devices, so keys from the settings and a pad
/// drive the same play. An action is held while its key or its pad button is held.
/// </summary>
public sealed class InputActions
{
    private readonly InputState input;
    private readonly Dictionary<string, (string key, PadButton? pad)> bindings = new(StringComparer.Ordinal);

    internal InputActions(InputState input) { this.input = input; }

    /// <summary>Sets the action's key and pad button, replacing what it had.</summary>
    public void Bind(string action, string key, PadButton? pad)
    {
        if (!KeyNames.IsKnown(key)) throw new ArgumentException($"'{key}' is not a key name the input reports.", nameof(key));
        bindings[action] = (key, pad);
    }

    public string? KeyOf(string action) => bindings.TryGetValue(action, out var b) ? b.key : null;

    public bool Get(string action) => bindings.TryGetValue(action, out var b)
        && (input.GetKey(b.key) || (b.pad is PadButton p && input.GetPadButton(p)));

    public bool GetDown(string action) => bindings.TryGetValue(action, out var b) && Held(b, now: true) && !Held(b, now: false);
    public bool GetUp(string action) => bindings.TryGetValue(action, out var b) && !Held(b, now: true) && Held(b, now: false);

    private bool Held((string key, PadButton? pad) b, bool now)
        => input.WasKey(b.key, now) || (b.pad is PadButton p && input.WasPadButton(p, now));
}
