using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Input;

/// <summary>What the window library tells about the keyboard and mouse after each poll of its events.</summary>
internal interface IWindowEvents
{
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The key went down during the last poll of events (even if it is up again).</summary>
    bool IsKeyPressed(KeyboardKey key);
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    Vector2 MousePosition { get; }
    /// <summary>Wheel turned during the last poll of events.</summary>
    Vector2 WheelMove { get; }
    int ScreenHeight { get; }
}

/// <summary>The real window's events.</summary>
internal sealed class RaylibWindowEvents : IWindowEvents
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 WheelMove => Raylib.GetMouseWheelMoveV();
    public int ScreenHeight => Raylib.GetScreenHeight();
}
