using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Input for tests and headless runs, fed to the engine the same way as the desktop's snapshot.
/// Held state (keys, buttons, fingers, pointer) changes at once and lasts until changed;
/// the helpers that take several frames (<see cref="PressKey"/>, <see cref="Click"/>,
/// <see cref="Drag"/>, <see cref="Tap"/>) queue one step per coming frame. A wheel turn lasts one frame.
/// </summary>
public sealed class ScriptedInput : IRawInputSource
{
    private readonly RawInput state = new();
    private readonly Queue<Action<RawInput>> steps = new();

    /// <summary>Makes this script the world's input source.</summary>
    public static ScriptedInput Attach(World world)
    {
        var s = new ScriptedInput();
        world.Input.Source = s;
        return s;
    }

    /// <summary>Frames still queued.</summary>
    public int PendingSteps => steps.Count;

    void IRawInputSource.Poll(RawInput into)
    {
        if (steps.Count > 0) steps.Dequeue()(state);
        state.CopyTo(into);
        state.wheelNotches = Vector2.Zero;
    }

    // ---- held state, from the next frame on ----
    public ScriptedInput KeyDown(string key) { state.keysHeld.Add(key.ToLowerInvariant()); return this; }
    public ScriptedInput KeyUp(string key) { state.keysHeld.Remove(key.ToLowerInvariant()); return this; }
    public ScriptedInput MoveMouse(float x, float y) { state.mousePosition = new Vector2(x, y); return this; }
    public ScriptedInput MouseDown(int button = 0) { state.mouseButtons[button] = true; return this; }
    public ScriptedInput MouseUp(int button = 0) { state.mouseButtons[button] = false; return this; }
    public ScriptedInput TouchDown(int id, float x, float y) { SetTouch(state, id, new Vector2(x, y)); return this; }
    public ScriptedInput TouchMove(int id, float x, float y) { SetTouch(state, id, new Vector2(x, y)); return this; }
    public ScriptedInput TouchUp(int id) { state.touches.RemoveAll(t => t.id == id); return this; }
    /// <summary>Turns the wheel for the next frame only (each notch is worth 2 to the game).</summary>
    public ScriptedInput Wheel(float notches) { state.wheelNotches += new Vector2(0f, notches); return this; }

    // ---- the pad, held state from the next frame on ----
    public ScriptedInput PadConnect(bool connected = true) { if (connected) state.pad.connected = true; else state.pad.Clear(); return this; }
    public ScriptedInput PadButtonDown(PadButton b) { state.pad.buttons[(int)b] = true; return this; }
    public ScriptedInput PadButtonUp(PadButton b) { state.pad.buttons[(int)b] = false; return this; }
    /// <summary>Left stick, x right and y up.</summary>
    public ScriptedInput LeftStick(float x, float y) { state.pad.leftStick = new Vector2(x, y); return this; }
    public ScriptedInput RightStick(float x, float y) { state.pad.rightStick = new Vector2(x, y); return this; }
    public ScriptedInput Triggers(float left, float right) { state.pad.leftTrigger = left; state.pad.rightTrigger = right; return this; }

    // ---- queued, one step per frame ----

    /// <summary>Holds the pad button for <paramref name="frames"/> frames, then lets it go.</summary>
    public ScriptedInput PressPad(PadButton b, int frames = 1)
    {
        Queue(s => s.pad.buttons[(int)b] = true);
        for (int i = 1; i < frames; i++) Queue(_ => { });
        Queue(s => s.pad.buttons[(int)b] = false);
        return this;
    }

    /// <summary>Holds the key for <paramref name="frames"/> frames, then lets it go.</summary>
    public ScriptedInput PressKey(string key, int frames = 1)
    {
        string k = key.ToLowerInvariant();
        Queue(s => s.keysHeld.Add(k));
        for (int i = 1; i < frames; i++) Queue(_ => { });
        Queue(s => s.keysHeld.Remove(k));
        return this;
    }

    /// <summary>Moves the mouse to the pixel, holds the button for <paramref name="frames"/> frames, then releases it.</summary>
    public ScriptedInput Click(float x, float y, int button = 0, int frames = 1)
    {
        Queue(s => { s.mousePosition = new Vector2(x, y); s.mouseButtons[button] = true; });
        for (int i = 1; i < frames; i++) Queue(_ => { });
        Queue(s => s.mouseButtons[button] = false);
        return this;
    }

    /// <summary>Presses the left button at <paramref name="from"/>, moves in equal steps to <paramref name="to"/> and releases there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int moveFrames = 5)
    {
        Queue(s => { s.mousePosition = from; s.mouseButtons[0] = true; });
        for (int i = 1; i <= moveFrames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, (float)i / moveFrames);
            Queue(s => s.mousePosition = p);
        }
        Queue(s => s.mouseButtons[0] = false);
        return this;
    }

    /// <summary>A real-touch tap: the finger touches at the pixel for <paramref name="frames"/> frames, then lifts.</summary>
    public ScriptedInput Tap(int id, float x, float y, int frames = 1)
    {
        var p = new Vector2(x, y);
        Queue(s => SetTouch(s, id, p));
        for (int i = 1; i < frames; i++) Queue(_ => { });
        Queue(s => s.touches.RemoveAll(t => t.id == id));
        return this;
    }

    /// <summary>Any other change, applied at the start of the next queued frame.</summary>
    public ScriptedInput Queue(Action<RawInput> step) { steps.Enqueue(step); return this; }

    private static void SetTouch(RawInput s, int id, Vector2 p)
    {
        int i = s.touches.FindIndex(t => t.id == id);
        if (i >= 0) s.touches[i] = new RawTouch(id, p);
        else s.touches.Add(new RawTouch(id, p));
    }
}
