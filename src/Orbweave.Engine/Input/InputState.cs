using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Touches, mouse, wheel and keys of the current frame, worked out at the start of the frame from
/// the host's raw snapshot. The left mouse button also counts as a one-finger touch (finger
/// <see cref="MouseFingerId"/>) when the screen reports no real fingers. Escape is the back key.
/// After the devices it runs the UI events and the gestures, so both are settled before any Update.
/// </summary>
public sealed class InputState
{
    /// <summary>The finger the left mouse button plays.</summary>
    public const int MouseFingerId = 0;
    /// <summary>The game ignores wheel steps of 1 or less, so one notch is worth 2.</summary>
    public const float WheelNotchValue = 2f;

    private readonly RawInput pushed = new();
    private readonly RawInput current = new();
    private readonly RawInput previous = new();
    private readonly List<Touch> touchList = new();
    private readonly Dictionary<int, Vector2> lastFingerPositions = new();
    private readonly List<int> goneFingers = new();
    private bool hasPushed;

    /// <summary>A stick or trigger counts as used past this deflection.</summary>
    public const float PadDeadZone = 0.25f;

    private bool padLastUsed;

    internal InputState()
    {
        Gestures = new TouchGestures(this);
        Actions = new InputActions(this);
        Focus = new FocusRing();
    }

    /// <summary>The game's named actions and the keys and pad buttons that work them.</summary>
    public InputActions Actions { get; }

    /// <summary>Keyboard and pad navigation of the shown menu's buttons.</summary>
    public FocusRing Focus { get; }

    /// <summary>Where snapshots come from; when unset, the last one given to <see cref="Feed"/> holds.</summary>
    public IRawInputSource? Source { get; set; }

    public TouchGestures Gestures { get; }

    /// <summary>Hands the engine the snapshot for the next frame (for hosts that push instead of being polled).</summary>
    public void Feed(RawInput raw)
    {
        raw.CopyTo(pushed);
        hasPushed = true;
    }

    public Vector2 mousePosition => current.mousePosition;
    /// <summary>Wheel movement this frame; each notch is worth <see cref="WheelNotchValue"/>.</summary>
    public Vector2 mouseScrollDelta => current.wheelNotches * WheelNotchValue;

    public bool GetMouseButton(int button) => InRange(button) && current.mouseButtons[button];
    public bool GetMouseButtonDown(int button) => InRange(button) && current.mouseButtons[button] && !previous.mouseButtons[button];
    public bool GetMouseButtonUp(int button) => InRange(button) && !current.mouseButtons[button] && previous.mouseButtons[button];

    public bool GetKey(string name) => current.keysHeld.Contains(Key(name));
    public bool GetKeyDown(string name) { string k = Key(name); return current.keysHeld.Contains(k) && !previous.keysHeld.Contains(k); }
    public bool GetKeyUp(string name) { string k = Key(name); return !current.keysHeld.Contains(k) && previous.keysHeld.Contains(k); }

    internal bool WasKey(string name, bool now) => (now ? current : previous).keysHeld.Contains(Key(name));
    internal bool WasPadButton(PadButton b, bool now) { RawPad p = (now ? current : previous).pad; return p.connected && p.buttons[(int)b]; }

    // ---- the pad that plays ----
    public bool padConnected => current.pad.connected;
    /// <summary>A pad is connected and was the last device used (a key, click or touch since gives the keyboard back).</summary>
    public bool padInUse => current.pad.connected && padLastUsed;
    public bool GetPadButton(PadButton b) => WasPadButton(b, now: true);
    public bool GetPadButtonDown(PadButton b) => WasPadButton(b, now: true) && !WasPadButton(b, now: false);
    /// <summary>Left stick, x right and y up, each from −1 to 1; zero inside the dead zone.</summary>
    public Vector2 leftStick => Live(current.pad.leftStick);
    public Vector2 rightStick => Live(current.pad.rightStick);
    public float leftTrigger => current.pad.connected && current.pad.leftTrigger > PadDeadZone ? current.pad.leftTrigger : 0f;
    public float rightTrigger => current.pad.connected && current.pad.rightTrigger > PadDeadZone ? current.pad.rightTrigger : 0f;

    private Vector2 Live(Vector2 stick) => current.pad.connected && stick.Length() > PadDeadZone ? stick : Vector2.Zero;

    /// <summary>A key that went down this frame (the first in name order when several did), or null.</summary>
    public string? keyPressed
    {
        get
        {
            string? first = null;
            foreach (string k in current.keysHeld)
                if (!previous.keysHeld.Contains(k) && (first == null || string.CompareOrdinal(k, first) < 0)) first = k;
            return first;
        }
    }

    /// <summary>A key or mouse button is held.</summary>
    public bool anyKey => current.keysHeld.Count > 0 || AnyButton(current);

    /// <summary>A key or mouse button went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            foreach (string k in current.keysHeld) if (!previous.keysHeld.Contains(k)) return true;
            for (int i = 0; i < RawInput.MouseButtonCount; i++) if (current.mouseButtons[i] && !previous.mouseButtons[i]) return true;
            return false;
        }
    }

    public int touchCount => touchList.Count;
    public Touch GetTouch(int index) => touchList[index];
    public IReadOnlyList<Touch> touches => touchList;

    internal void BeginFrame(World world)
    {
        current.CopyTo(previous);
        if (Source != null) Source.Poll(current);
        else if (hasPushed) { pushed.CopyTo(current); hasPushed = false; }
        else current.wheelNotches = Vector2.Zero; // held state lasts until the host says otherwise; wheel turns do not
        WatchLastDevice();
        PadMenuKeys.AddTo(current.pad, current.keysHeld);
        BuildTouches();
        UIEventSystem.ProcessAll(world, this);
        Focus.Process(world, this);
        Gestures.Update(world.Clock.unscaledTime);
    }

    internal void EndFrame() { }

    /// <summary>The pad is in use from its first touch until a key, a mouse button or a finger comes down.</summary>
    private void WatchLastDevice()
    {
        RawPad pad = current.pad;
        if (!pad.connected) { padLastUsed = false; return; }
        if (pad.IsTouched(PadDeadZone) || !previous.pad.connected) padLastUsed = true;
        foreach (string k in current.keysHeld) if (!previous.keysHeld.Contains(k)) { padLastUsed = false; return; }
        for (int i = 0; i < RawInput.MouseButtonCount; i++) if (current.mouseButtons[i] && !previous.mouseButtons[i]) { padLastUsed = false; return; }
        if (current.touches.Count > previous.touches.Count) padLastUsed = false;
    }

    private void BuildTouches()
    {
        touchList.Clear();
        goneFingers.Clear();
        foreach (int id in lastFingerPositions.Keys) goneFingers.Add(id);

        if (current.touches.Count > 0)
            foreach (RawTouch t in current.touches) AddFinger(t.id, t.position);
        else if (current.mouseButtons[0])
            AddFinger(MouseFingerId, current.mousePosition);

        foreach (int id in goneFingers)
        {
            touchList.Add(new Touch(id, lastFingerPositions[id], Vector2.Zero, TouchPhase.Ended));
            lastFingerPositions.Remove(id);
        }
    }

    private void AddFinger(int id, Vector2 position)
    {
        if (lastFingerPositions.TryGetValue(id, out Vector2 last))
        {
            goneFingers.Remove(id);
            Vector2 delta = position - last;
            touchList.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else touchList.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        lastFingerPositions[id] = position;
    }

    private static bool InRange(int button) => button >= 0 && button < RawInput.MouseButtonCount;
    private static bool AnyButton(RawInput r) { foreach (bool b in r.mouseButtons) if (b) return true; return false; }
    private static string Key(string name) => name.ToLowerInvariant();
}
