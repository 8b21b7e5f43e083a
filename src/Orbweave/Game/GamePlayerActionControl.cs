using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// Moves a whole solar system. This is the movement component's entry point for the solar system
/// model: it remembers what it was asked to do; the glides and chases themselves are filled in
/// with the game scene's player movement.
/// </summary>
public class GamePlayerActionControl : Component
{
    /// <summary>The last point a collision asked the system to glide to, if any.</summary>
    public Vector3? autoMoveTarget;
    /// <summary>The last solar system this one was asked to chase, and the speed.</summary>
    public SolarSystem? chaseTarget;
    public float chaseSpeed;

    public virtual void AutoMoveTo(Vector3 targetPosition) => autoMoveTarget = targetPosition;

    public virtual void MoveToward(SolarSystem enemy, float speed) { chaseTarget = enemy; chaseSpeed = speed; }

    public virtual void MoveTowardTargetSolar(SolarSystem enemy, float speed) { chaseTarget = enemy; chaseSpeed = speed; }
}
