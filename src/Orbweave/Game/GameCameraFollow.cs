using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Game;

/// <summary>
/// Eases the game camera toward a point after every other move of the frame. It sits on the
/// camera rig, an object on the game plane that carries the camera above it.
/// </summary>
public class GameCameraFollow : Component
{
    public const float Easing = 0.7f;

    public Vector3 targetPosition;

    /// <summary>Aims half as far again beyond the tapped point.</summary>
    public void MoveTo(Vector3 nextTarget)
    {
        Vector3 here = transform.Position;
        targetPosition = here + 1.5f * (nextTarget - here);
    }

    public void FocusTo(Vector3 nextTarget) => targetPosition = nextTarget;

    public override void LateUpdate()
    {
        // The fraction 0.7 × frame time of the remaining way; a long frame lands on the target.
        transform.Position = VectorExt.Lerp(transform.Position, targetPosition, Time.deltaTime * Easing);
    }
}
