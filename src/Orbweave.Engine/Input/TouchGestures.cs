using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Finger taps, the list of active fingers and pinch scale, built on the frame's touches.
/// A finger stays in <see cref="Fingers"/> through the frame in which it lifts (with
/// <see cref="Finger.up"/> set), so a tap handler sees the tapping finger in the list.
/// A tap is a touch that lifts within <see cref="TapTime"/> seconds of touching and never
/// strayed more than <see cref="TapDistance"/> pixels from where it began.
/// </summary>
public sealed class TouchGestures
{
    private readonly InputState input;
    private readonly List<Finger> fingers = new();
    private readonly List<Finger> spare = new();
    private readonly List<Finger> tapped = new();

    internal TouchGestures(InputState input) { this.input = input; }

    // Finger objects are reused once lifted, so a steady stream of taps makes no garbage:
    // keep a finger's figures, not the finger, beyond the frame it lifts in.

    public float TapTime { get; set; } = 0.25f;
    public float TapDistance { get; set; } = 25f;

    /// <summary>Raised for each finger tap, after the frame's fingers are known.</summary>
    public event Action<Finger>? OnFingerTap;
    /// <summary>Raised every frame in which at least one finger is in the list, with that list.</summary>
    public event Action<IReadOnlyList<Finger>>? OnGesture;

    public IReadOnlyList<Finger> Fingers => fingers;

    /// <summary>
    /// How much the fingers spread since the last frame: their mean distance from their centre
    /// now over the same in the last frame; 1 with fewer than two fingers or no spread.
    /// With a non-zero <paramref name="wheelSensitivity"/> each unit of wheel movement also
    /// scales by (1 - sensitivity), so the wheel can stand in for a pinch on the desktop.
    /// </summary>
    public float GetPinchScale(IReadOnlyList<Finger> list, float wheelSensitivity = 0f)
    {
        float scale = 1f;
        if (list.Count >= 2)
        {
            float now = Spread(list, false), before = Spread(list, true);
            if (now > 0f && before > 0f) scale = now / before;
        }
        if (wheelSensitivity != 0f)
        {
            float wheel = input.mouseScrollDelta.Y;
            if (wheel != 0f) scale *= MathF.Pow(1f - wheelSensitivity, wheel);
        }
        return scale;
    }

    public float GetPinchScale(float wheelSensitivity = 0f) => GetPinchScale(fingers, wheelSensitivity);

    private static float Spread(IReadOnlyList<Finger> list, bool last)
    {
        Vector2 centre = Vector2.Zero;
        foreach (Finger f in list) centre += last ? f.lastScreenPosition : f.screenPosition;
        centre /= list.Count;
        float sum = 0f;
        foreach (Finger f in list) sum += Vector2.Distance(last ? f.lastScreenPosition : f.screenPosition, centre);
        return sum / list.Count;
    }

    internal void Update(float time)
    {
        // Fingers that lifted last frame leave the list now.
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].up) { spare.Add(fingers[i]); fingers.RemoveAt(i); }

        tapped.Clear();
        IReadOnlyList<Touch> touches = input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            Finger? f = Find(t.fingerId);
            if (f == null)
            {
                if (t.phase == TouchPhase.Ended) continue;
                f = New(t, time);
            }
            else
            {
                f.down = false;
                f.lastScreenPosition = f.screenPosition;
                f.screenPosition = t.position;
            }
            f.maxTravel = MathF.Max(f.maxTravel, Vector2.Distance(f.screenPosition, f.startScreenPosition));
            if (t.phase == TouchPhase.Ended)
            {
                f.up = true;
                if (time - f.startTime <= TapTime + 1e-6f && f.maxTravel <= TapDistance) tapped.Add(f);
            }
        }

        foreach (Finger f in tapped) OnFingerTap?.Invoke(f);
        if (fingers.Count > 0) OnGesture?.Invoke(fingers);
    }

    private Finger? Find(int id)
    {
        foreach (Finger f in fingers) if (f.index == id) return f;
        return null;
    }

    private Finger New(Touch t, float time)
    {
        Finger f;
        if (spare.Count > 0) { f = spare[^1]; spare.RemoveAt(spare.Count - 1); }
        else f = new Finger();
        f.index = t.fingerId;
        f.screenPosition = f.lastScreenPosition = f.startScreenPosition = t.position;
        f.startTime = time;
        f.down = true;
        f.up = false;
        f.maxTravel = 0f;
        fingers.Add(f);
        return f;
    }
}
