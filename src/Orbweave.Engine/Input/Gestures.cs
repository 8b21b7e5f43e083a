namespace Orbweave.Engine;

/// <summary>The current world's touch gestures for game code (subscribe in OnEnable, leave in OnDisable).</summary>
public static class Gestures
{
    private static TouchGestures G => (World.Current ?? throw new InvalidOperationException("No world is current.")).Input.Gestures;

    public static event Action<Finger>? OnFingerTap { add => G.OnFingerTap += value; remove => G.OnFingerTap -= value; }
    public static event Action<IReadOnlyList<Finger>>? OnGesture { add => G.OnGesture += value; remove => G.OnGesture -= value; }
    public static IReadOnlyList<Finger> Fingers => G.Fingers;
    public static float GetPinchScale(IReadOnlyList<Finger> fingers, float wheelSensitivity = 0f) => G.GetPinchScale(fingers, wheelSensitivity);
}
