/*
 * Forwards static calls to the InputState of the world current on the calling thread and keeps no
 * state itself. World.Step makes its world current and calls BeginFrame before Start and Update
 * run.
 */
using System.Numerics;

namespace Orbweave.Engine;

/// <summary>Input of the current frame for game code, read from the current world.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, since making or stepping another world on this thread replaces the
    /// current one; a cached state could belong to another host.
    /// </summary>
    private static InputState S => (World.Current ?? throw new InvalidOperationException("No world is current.")).Input;

    public static Vector2 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(string name) => S.GetKey(name);
    public static bool GetKeyDown(string name) => S.GetKeyDown(name);
    public static bool GetKeyUp(string name) => S.GetKeyUp(name);
    /// <summary>A named action is held: its key or its pad button (see <see cref="InputActions"/>).</summary>
    public static bool GetAction(string action) => S.Actions.Get(action);
    /// <summary>
    /// Key and pad button count as one: pressing one while the other is already held gives no
    /// second down. An unbound action gives false.
    /// </summary>
    public static bool GetActionDown(string action) => S.Actions.GetDown(action);
    /// <summary>
    /// Releasing the key while the pad button stays held gives no up; that comes once neither is
    /// held.
    /// </summary>
    public static bool GetActionUp(string action) => S.Actions.GetUp(action);
    public static bool padInUse => S.padInUse;
    public static Vector2 leftStick => S.leftStick;
    public static Vector2 rightStick => S.rightStick;
    public static float leftTrigger => S.leftTrigger;
    public static float rightTrigger => S.rightTrigger;
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static IReadOnlyList<Touch> touches => S.touches;
}
