using Orbweave.Engine;
using Orbweave.Menu.Settings;

namespace Orbweave.Game;

/// <summary>The game scene's input router: one-finger taps to the player's movement, pinches and the wheel to the zoom.</summary>
public class TouchManager : Component
{
    public GameHumanControl humanControl = null!;
    public GameControl control = null!;

    /// <summary>
    /// Made once in the constructor and reused, so switching the component on and off creates no
    /// new delegates.
    /// </summary>
    private readonly Action<Finger> onTap;
    private readonly Action<IReadOnlyList<Finger>> onGesture;

    public TouchManager()
    {
        onTap = OnFingerTap;
        onGesture = OnGesture;
    }

    public override void OnEnable()
    {
        Gestures.OnFingerTap += onTap;
        Gestures.OnGesture += onGesture;
    }

    public override void OnDisable()
    {
        Gestures.OnFingerTap -= onTap;
        Gestures.OnGesture -= onGesture;
    }

    public void OnFingerTap(Finger finger)
    {
        if (Gestures.Fingers.Count != 1) return;
        humanControl.TouchedScreen(finger.screenPosition);
    }

    public void OnGesture(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count != 2) return;
        float scale = Gestures.GetPinchScale(fingers, 0f);
        // A scale of exactly 1 means no pinch change, so the camera is left alone.
        if (scale != 1f) control.level?.ZoomCamera(scale, false);
    }

    public override void Update()
    {
        float wheel = Input.mouseScrollDelta.Y;
        if (MathF.Abs(wheel) > 1f) control.level?.ZoomCamera(wheel, true);
        // On the desktop the zoom keys (+ and - unless rebound) count as wheel notches.
        if (Input.GetActionDown(KeyBindings.ZoomIn)) control.level?.ZoomCamera(InputState.WheelNotchValue, true);
        if (Input.GetActionDown(KeyBindings.ZoomOut)) control.level?.ZoomCamera(-InputState.WheelNotchValue, true);
    }
}
