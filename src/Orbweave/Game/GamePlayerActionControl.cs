using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// Moves a whole solar system: tweened glides to a point (taps, knocks), the timed chase of an
/// attacker and the endless pursuit a level script orders. Sits on every solar system's object.
/// </summary>
public class GamePlayerActionControl : Component
{
    /// <summary>Glide speed of taps and knocks, in world units per second.</summary>
    public const float GlideSpeed = 25f;
    public const float ChaseStep = 0.2f;
    public const float ChaseLimit = 10f;

    /// <summary>The camera follower; set on the player's system only.</summary>
    public GameCameraFollow? cam;
    public SolarSystem? player;
    public bool isMovingToward;
    public float towardDistance;

    /// <summary>The last point a collision asked the system to glide to, if any.</summary>
    public Vector3? autoMoveTarget;
    /// <summary>The last solar system this one was asked to chase, and the speed.</summary>
    public SolarSystem? chaseTarget;
    public float chaseSpeed;

    public override void Awake() => player ??= GetComponent<SolarSystem>();

    private SolarSystem? Player => player ??= GetComponent<SolarSystem>();

    /// <summary>Cuts off the glide under way and glides to the point at an average of <paramref name="speed"/> units a second.</summary>
    public void MoveTo(Vector3 targetPosition, float speed)
    {
        Tween.Stop(gameObject);
        float seconds = Vector3.Distance(transform.Position, targetPosition) / speed;
        Tween.MoveTo(gameObject, targetPosition, seconds);
    }

    public virtual void AutoMoveTo(Vector3 targetPosition)
    {
        autoMoveTarget = targetPosition;
        cam?.FocusTo(targetPosition);
        MoveTo(targetPosition, GlideSpeed);
    }

    public void HumanMoveTo(Vector3 targetPosition)
    {
        cam?.MoveTo(targetPosition);
        MoveTo(targetPosition, GlideSpeed);
    }

    /// <summary>Turns on an attacker for at most about ten seconds.</summary>
    public virtual void MoveToward(SolarSystem enemy, float speed)
    {
        chaseTarget = enemy;
        chaseSpeed = speed;
        SolarSystem? me = Player;
        if (isMovingToward || me == null) return;
        towardDistance = enemy.parameter.radius + me.parameter.radius;
        if (Vector3.Distance(enemy.solarCenter.Position, me.solarCenter.Position) < towardDistance) return;
        isMovingToward = true;
        if (gameObject.activeInHierarchy) StartRoutine(ComputerMovment(enemy, speed));
    }

    /// <summary>Follows a target for as long as both exist, holding station within weapon range.</summary>
    public virtual void MoveTowardTargetSolar(SolarSystem enemy, float speed)
    {
        chaseTarget = enemy;
        chaseSpeed = speed;
        if (isMovingToward) return;
        isMovingToward = true;
        if (gameObject.activeInHierarchy) StartRoutine(MoveTowardTarget(enemy, speed));
    }

    public IEnumerator ComputerMovment(SolarSystem enemy, float speed)
    {
        MoveTo(enemy.solarCenter.Position, speed);
        float counter = 0f;
        while (true)
        {
            yield return Wait.Seconds(ChaseStep);
            counter += ChaseStep;
            SolarSystem? me = Player;
            bool over = !enemy.Exists() || enemy.isDestroy || me == null || !me.Exists() || me.isDestroy
                || counter > ChaseLimit || !isMovingToward
                || Vector3.Distance(enemy.solarCenter.Position, me.solarCenter.Position) < towardDistance;
            if (!over) continue;
            if (me.Exists()) Tween.Stop(gameObject);
            isMovingToward = false;
            yield break;
        }
    }

    public IEnumerator MoveTowardTarget(SolarSystem enemy, float speed)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            SolarSystem? me = Player;
            if (me == null || !me.Exists() || me.isDestroy || !enemy.Exists() || enemy.isDestroy) yield break;
            towardDistance = enemy.parameter.radius + me.weaponRange - 1f;
            Vector3 from = me.transform.Position, to = enemy.transform.Position;
            if (Vector3.Distance(from, to) > towardDistance)
                transform.Position = from + Vector3.Normalize(to - from) * speed * Time.deltaTime;
        }
    }
}
