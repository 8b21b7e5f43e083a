using Orbweave.Engine;

namespace Orbweave.Game;

/// <summary>
/// The pad's sticks and triggers in the game scene (its buttons work the console through the
/// input's actions). The left stick flies the system: each time the last move is done, a new one
/// to the system's reach in the stick's direction, for as long as the stick is held. The right
/// stick (up in, down out) or the triggers (right in, left out) zoom a notch at a time.
/// </summary>
public sealed class PadControl : Component
{
    /// <summary>Seconds between zoom notches while a stick or trigger is held.</summary>
    public const float ZoomRepeat = 0.15f;

    public GameHumanControl humanControl = null!;
    public GameControl control = null!;
    private float nextMove, nextZoom;

    public override void Update()
    {
        float now = Time.time;
        System.Numerics.Vector2 stick = Input.leftStick;
        if (stick == System.Numerics.Vector2.Zero) nextMove = 0f;
        else if (now + 1e-6f >= nextMove)
        {
            float glide = humanControl.FlyToward(stick);
            if (glide > 0f) nextMove = now + glide;
        }

        float zoom = Input.rightStick.Y + Input.rightTrigger - Input.leftTrigger;
        if (MathF.Abs(zoom) < InputState.PadDeadZone) { nextZoom = 0f; return; }
        if (now + 1e-6f < nextZoom) return;
        nextZoom = now + ZoomRepeat;
        control.level?.ZoomCamera(MathF.Sign(zoom) * InputState.WheelNotchValue, true);
    }
}
