using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Input;

/// <summary>What the window library tells about the keyboard and mouse after each poll of its events.</summary>
internal interface IWindowEvents
{
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The key went down during the last poll of events (even if it is up again).</summary>
    bool IsKeyPressed(KeyboardKey key);
    /// <summary>The next key of the window library's queue of presses (even a press released in the same poll); Null when empty.</summary>
    KeyboardKey NextPressedKey();
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    /// <summary>Presses of a button (0 left, 1 right, 2 middle) the system reported since the last call, while the pointer was over the focused window; 0 when nobody counts them.</summary>
    int TakeSystemPresses(int button);
    Vector2 MousePosition { get; }
    /// <summary>Wheel turned during the last poll of events.</summary>
    Vector2 WheelMove { get; }
    int ScreenHeight { get; }
}

/// <summary>The real window's events.</summary>
internal sealed class RaylibWindowEvents : IWindowEvents
{
    private readonly RawButtonWatcher? watcher = RawButtonWatcher.TryStart();

    public int TakeSystemPresses(int button)
    {
        if (watcher == null) return 0;
        int n = watcher.Take(button);
        if (n == 0 || !Raylib.IsWindowFocused()) return 0;
        Vector2 m = Raylib.GetMousePosition();
        return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight() ? n : 0;
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 WheelMove => Raylib.GetMouseWheelMoveV();
    public int ScreenHeight => Raylib.GetScreenHeight();
}
