using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Input;

/// <summary>
/// Reads the window's mouse, wheel and keyboard into the engine's raw snapshot. Positions turn
/// to the engine's bottom-left origin. Left button = a one-finger touch (the engine adds that
/// finger); Escape is the back key. The pad that plays comes from <see cref="PadReader"/>.
///
/// Short taps: the host polls the window's events several times while it waits for the next
/// frame and calls <see cref="CollectEvents"/> after each poll (and reads the window library's queue
/// of key presses, which keeps even a press released within one poll, and the system's own count of
/// mouse presses, which also covers a press made while a slow frame was being shown). A key or
/// button that went down
/// since the engine last looked counts as held for that one look even when it is already up
/// again, so a press and release between two frames is seen once: down, then up. The wheel turns
/// of every poll add up and go to the next step only.
/// </summary>
internal sealed class WindowInput : IRawInputSource
{
    private static readonly (KeyboardKey key, string name)[] Keys = BuildKeys();
    private static readonly Dictionary<KeyboardKey, int> KeyIndex = Keys.Select((k, i) => (k.key, i)).ToDictionary(p => p.key, p => p.i);
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly IWindowEvents events;
    private readonly bool[] keyPressed = new bool[Keys.Length];
    private readonly bool[] buttonPressed = new bool[Buttons.Length];
    private Vector2 pendingWheel;
    private bool fullScreenAsked;

    /// <summary>The window's own key: F11 toggles full screen anywhere, whatever the game does with it.</summary>
    public const KeyboardKey FullScreenKey = KeyboardKey.F11;

    /// <summary>True once for each F11 press since the last call (the host toggles full screen).</summary>
    public bool TakeFullScreenRequest()
    {
        bool asked = fullScreenAsked;
        fullScreenAsked = false;
        return asked;
    }

    public WindowInput(IWindowEvents? events = null, PadReader? pad = null)
    {
        this.events = events ?? new RaylibWindowEvents();
        this.pad = pad;
    }

    private readonly PadReader? pad;

    /// <summary>Called after every poll of the window's events: remembers presses and wheel turns until the engine looks.</summary>
    public void CollectEvents()
    {
        pendingWheel += events.WheelMove;
        for (int i = 0; i < Keys.Length; i++) if (events.IsKeyPressed(Keys[i].key)) keyPressed[i] = true;
        if (events.IsKeyPressed(FullScreenKey)) fullScreenAsked = true;
        // The queue also holds a key pressed and released within the same poll.
        for (KeyboardKey k = events.NextPressedKey(); k != KeyboardKey.Null; k = events.NextPressedKey())
        {
            if (KeyIndex.TryGetValue(k, out int i)) keyPressed[i] = true;
            if (k == FullScreenKey) fullScreenAsked = true;
        }
        for (int b = 0; b < Buttons.Length; b++)
            if (events.IsMouseButtonPressed(Buttons[b]) || events.TakeSystemPresses(b) > 0) buttonPressed[b] = true;
    }

    public void Poll(RawInput into)
    {
        Vector2 m = events.MousePosition;
        into.mousePosition = new Vector2(m.X, events.ScreenHeight - m.Y);
        for (int b = 0; b < Buttons.Length; b++)
        {
            into.mouseButtons[b] = events.IsMouseButtonDown(Buttons[b]) || buttonPressed[b];
            buttonPressed[b] = false;
        }
        into.wheelNotches = pendingWheel;
        pendingWheel = Vector2.Zero;
        into.keysHeld.Clear();
        for (int i = 0; i < Keys.Length; i++)
        {
            if (events.IsKeyDown(Keys[i].key) || keyPressed[i]) into.keysHeld.Add(Keys[i].name);
            keyPressed[i] = false;
        }
        into.touches.Clear();
        if (pad != null) pad.Read(into.pad);
        else into.pad.Clear();
    }

    /// <summary>
    /// The window's keys for every name the engine knows, built from the engine's one list, so that
    /// the two cannot drift apart. A name may have several keys ("+" is both the "=" key, which
    /// carries the plus when shifted, and the keypad's plus).
    /// </summary>
    private static (KeyboardKey, string)[] BuildKeys() =>
        KeyNames.All.SelectMany(name => WindowKeysOf(name).Select(key => (key, name))).ToArray();

    private static KeyboardKey[] WindowKeysOf(string name)
    {
        if (name.Length == 1 && char.IsAsciiLetterLower(name[0])) return [KeyboardKey.A + (name[0] - 'a')];
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return [KeyboardKey.Zero + (name[0] - '0')];
        for (int n = 1; n <= 12; n++) if (name == KeyNames.Function(n)) return [KeyboardKey.F1 + (n - 1)];
        return name switch
        {
            KeyNames.Space => [KeyboardKey.Space],
            KeyNames.Escape => [KeyboardKey.Escape],
            KeyNames.Return => [KeyboardKey.Enter],
            KeyNames.Tab => [KeyboardKey.Tab],
            KeyNames.Backspace => [KeyboardKey.Backspace],
            KeyNames.Delete => [KeyboardKey.Delete],
            KeyNames.Up => [KeyboardKey.Up],
            KeyNames.Down => [KeyboardKey.Down],
            KeyNames.Left => [KeyboardKey.Left],
            KeyNames.Right => [KeyboardKey.Right],
            KeyNames.LeftShift => [KeyboardKey.LeftShift],
            KeyNames.RightShift => [KeyboardKey.RightShift],
            KeyNames.LeftControl => [KeyboardKey.LeftControl],
            KeyNames.RightControl => [KeyboardKey.RightControl],
            KeyNames.LeftAlt => [KeyboardKey.LeftAlt],
            KeyNames.RightAlt => [KeyboardKey.RightAlt],
            KeyNames.Home => [KeyboardKey.Home],
            KeyNames.End => [KeyboardKey.End],
            KeyNames.PageUp => [KeyboardKey.PageUp],
            KeyNames.PageDown => [KeyboardKey.PageDown],
            KeyNames.Plus => [KeyboardKey.Equal, KeyboardKey.KpAdd],
            KeyNames.Minus => [KeyboardKey.Minus, KeyboardKey.KpSubtract],
            _ => [],
        };
    }
}
