using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>Turns a tap on the world into a glide of the player's solar system to that point of the game plane.</summary>
public class GameHumanControl : Component
{
    public GameCameraFollow? camMove;
    public EffectBuffer? pointer;
    public Camera cam = null!;
    public Camera uiCam = null!;
    public bool disableTouch;
    public GamePlayerActionControl? control;
    /// <summary>The plane taps land on: facing down, through (0, -0.1, 0).</summary>
    public Plane groundPlane;
    public float rayDistance;
    /// <summary>Where the last accepted tap sent the player (for the log and tests).</summary>
    public Vector3? lastTarget;

    public override void Awake()
    {
        var normal = new Vector3(0f, -1f, 0f);
        groundPlane = new Plane(normal, -Vector3.Dot(normal, new Vector3(0f, -0.1f, 0f)));
    }

    public void ConfigPlayer(GamePlayerActionControl player)
    {
        control = player;
        player.cam = camMove;
    }

    /// <summary>True when the interface camera's ray through the point meets a widget.</summary>
    public bool doHitAnyUI(Vector2 screenPosition)
    {
        Ray ray = uiCam.ScreenPointToRay(screenPosition);
        return World.Current!.Physics.Raycast(ray, out RaycastHit _, float.PositiveInfinity, UILayer.Mask);
    }

    public void TouchedScreen(Vector2 screenPosition)
    {
        if (doHitAnyUI(screenPosition)) return;
        if (disableTouch) return;
        Ray ray = cam.ScreenPointToRay(screenPosition);
        if (!RaycastGround(ray, out rayDistance)) return;
        Vector3 world = cam.ScreenToWorldPoint(screenPosition.X, screenPosition.Y, rayDistance);
        if (control == null) return;
        var target = new Vector3(world.X, 0f, world.Z);
        lastTarget = target;
        World.Current!.Log.Info(FormattableString.Invariant($"Player moves to ({target.X:0.0}, {target.Z:0.0})."));
        control.HumanMoveTo(target);
        pointer?.ShowTouchPoint(target);
    }

    /// <summary>
    /// A pad's stick: the move a tap at the system's reach (its radius) in the stick's direction
    /// would make, the screen's right being the game plane's +x and its top +z. Returns how long
    /// that glide takes, or 0 when nothing moved.
    /// </summary>
    public float FlyToward(Vector2 direction)
    {
        if (disableTouch || control == null || direction == Vector2.Zero) return 0f;
        SolarSystem? me = control.GetComponent<SolarSystem>();
        if (me == null) return 0f;
        float reach = MathF.Max(me.parameter.radius, MinPadReach);
        Vector2 d = Vector2.Normalize(direction) * reach;
        Vector3 from = control.transform.Position;
        var target = new Vector3(from.X + d.X, 0f, from.Z + d.Y);
        lastTarget = target;
        control.HumanMoveTo(target);
        return reach / GamePlayerActionControl.GlideSpeed;
    }

    /// <summary>The shortest pad move, for a system whose radius is still zero.</summary>
    public const float MinPadReach = 1f;

    /// <summary>Distance along the ray to the ground plane; false when the ray runs parallel to it or away from it.</summary>
    public bool RaycastGround(Ray ray, out float distance)
    {
        float denom = Vector3.Dot(groundPlane.Normal, ray.direction);
        distance = 0f;
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = -(Vector3.Dot(groundPlane.Normal, ray.origin) + groundPlane.D) / denom;
        return distance >= 0f;
    }
}
