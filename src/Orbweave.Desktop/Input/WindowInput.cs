using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Input;

/// <summary>
/// Reads the window's mouse, wheel and keyboard into the engine's raw snapshot. Positions turn
/// to the engine's bottom-left origin. The wheel turn of a drawn frame goes to its first step
/// only. Left button = a one-finger touch (the engine adds that finger); Escape is the back key.
/// </summary>
internal sealed class WindowInput : IRawInputSource
{
    private static readonly (KeyboardKey key, string name)[] Keys = BuildKeys();
    private Vector2 pendingWheel;

    /// <summary>Called once a drawn frame, after the window library polled its events.</summary>
    public void NewFrame() => pendingWheel += Raylib.GetMouseWheelMoveV();

    public void Poll(RawInput into)
    {
        Vector2 m = Raylib.GetMousePosition();
        into.mousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        into.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.wheelNotches = pendingWheel;
        pendingWheel = Vector2.Zero;
        into.keysHeld.Clear();
        foreach (var (key, name) in Keys) if (Raylib.IsKeyDown(key)) into.keysHeld.Add(name);
        into.touches.Clear();
    }

    /// <summary>The engine's key names: letters and digits as themselves, the rest by name.</summary>
    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, ((char)('a' + i)).ToString()));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, ((char)('0' + i)).ToString()));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, "f" + (i + 1)));
        list.AddRange(new (KeyboardKey, string)[]
        {
            (KeyboardKey.Space, "space"), (KeyboardKey.Escape, "escape"), (KeyboardKey.Enter, "return"),
            (KeyboardKey.Tab, "tab"), (KeyboardKey.Backspace, "backspace"), (KeyboardKey.Delete, "delete"),
            (KeyboardKey.Up, "up"), (KeyboardKey.Down, "down"), (KeyboardKey.Left, "left"), (KeyboardKey.Right, "right"),
            (KeyboardKey.LeftShift, "left shift"), (KeyboardKey.RightShift, "right shift"),
            (KeyboardKey.LeftControl, "left ctrl"), (KeyboardKey.RightControl, "right ctrl"),
            (KeyboardKey.LeftAlt, "left alt"), (KeyboardKey.RightAlt, "right alt"),
            (KeyboardKey.Minus, "-"), (KeyboardKey.Equal, "="), (KeyboardKey.KpAdd, "[+]"), (KeyboardKey.KpSubtract, "[-]"),
        });
        return list.ToArray();
    }
}
