/*
 * Feeds WindowInput from plain collections that a test fills, so input tests need no real window.
 * The held and pressed sets stay until the test changes them, while the key queue and the system
 * press count are used up by reading.
 */
using System.Numerics;
using Orbweave.Desktop.Input;
using Raylib_cs;

namespace Orbweave.Desktop.Tests.Desk;

/// <summary>Window events a test sets by hand: what is held now, and what went down during the last poll.</summary>
internal sealed class FakeWindowEvents : IWindowEvents
{
    public readonly HashSet<KeyboardKey> Down = new(), Pressed = new();
    public readonly HashSet<MouseButton> ButtonsDown = new(), ButtonsPressed = new();
    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => Pressed.Contains(key);
    public readonly Queue<KeyboardKey> Queue = new();
    public KeyboardKey NextPressedKey() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;
    public bool IsMouseButtonDown(MouseButton button) => ButtonsDown.Contains(button);
    public bool IsMouseButtonPressed(MouseButton button) => ButtonsPressed.Contains(button);
    public int SystemPresses;
    /// <summary>
    /// Reading takes the count: with SystemPresses = 1 the first call for button 0 gives 1 and the
    /// next gives 0.
    /// </summary>
    public int TakeSystemPresses(int button) { if (button != 0) return 0; int n = SystemPresses; SystemPresses = 0; return n; }
    public Vector2 MousePosition => new(100, 100);
    public Vector2 WheelMove { get; set; }
    public int ScreenHeight => 720;
}
