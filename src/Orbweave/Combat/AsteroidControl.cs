using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// One asteroid: it flies straight and spins until it leaves the player's neighbourhood or hits
/// the player. The gravity weapon brakes it; braked to a standstill it becomes absorbable and
/// spirals into the player's system. Hitting a player's planet pays MP (and hurts unless it was
/// absorbable); the player's shield stops it.
/// </summary>
public class AsteroidControl : Component, IFrameStep
{
    /// <summary>Asteroids further than this many solar radii from the player (and at least <see cref="MinimumRemoveRadius"/>) end.</summary>
    public const float RemoveRadiusPerSolarRadius = 12f;
    public const float MinimumRemoveRadius = 120f;
    /// <summary>Speed at which an absorbable asteroid spirals in, in units per second.</summary>
    public const float SpiralSpeed = 10f;
    /// <summary>Effect number of an asteroid's impact.</summary>
    public const int ImpactEffect = 2;

    /// <summary>The look, under the asteroid; the spin turns the asteroid itself.</summary>
    public Transform? image;
    public ParticleEffect? effect;
    public SolarSystem? playerSolar;
    /// <summary>The creator that made the asteroid: it goes back to it when it crashes.</summary>
    public AsteroidCreator? creator;
    public Vector3 direction;
    public float selfRotateSpeed;
    public int mass;
    public float speed;
    public bool isPause;
    public float playerDistance;
    public bool withinRange;
    public bool canAbsorb;
    private bool _crashed;

    public bool isCrashed => _crashed;

    public bool CanAbsorb() => canAbsorb;

    public void Clear()
    {
        withinRange = false;
        canAbsorb = false;
        _crashed = false;
    }

    /// <summary>Starts the asteroid: its mass, a random spin and tilt, a speed within 5 % of <paramref name="speed"/>.</summary>
    public void Config(float speed, int mass, Vector3 direction)
    {
        this.mass = mass;
        selfRotateSpeed = Rand.Range(0.5f, 1.5f);
        int a = Rand.Range(-90, 90);
        int b = Rand.Range(-90, 90);
        transform.LocalEulerAngles = new Vector3(a, 0f, b);
        this.speed = Rand.Range(0.95f * speed, 1.05f * speed);
        this.direction = direction;
        // The flight steps from the end of this frame on; the remove radius is read at its first step.
        flying = false;
        FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.Asteroids);
    }

    /// <summary>Brakes the asteroid; once its speed reaches 0 it can be absorbed and shows its capture effect.</summary>
    public void SlowDown(float delta)
    {
        if (canAbsorb) return;
        speed -= delta;
        if (speed > 0f) return;
        canAbsorb = true;
        // Few asteroids are ever captured: the glow is made for the first capture and kept.
        if (effect == null && makeEffect != null) effect = makeEffect(transform);
        if (effect != null)
        {
            effect.gameObject.SetActive(true);
            effect.Play();
        }
    }

    /// <summary>Makes the capture glow under the asteroid, the first time it is captured.</summary>
    public Func<Transform, ParticleEffect>? makeEffect;

    private bool flying;
    private float removeRadius;

    /// <summary>One step at the end of every frame (unless paused) until the asteroid has ended.</summary>
    bool IFrameStep.FrameStep()
    {
        if (!flying)
        {
            SolarSystem? player = playerSolar;
            removeRadius = player != null
                ? MathF.Max(RemoveRadiusPerSolarRadius * player.parameter.radius, MinimumRemoveRadius)
                : float.PositiveInfinity;
            flying = true;
        }
        if (!isPause) Step(Time.deltaTime, removeRadius);
        // An asteroid that ended in this step is back in the pool: its flight is over.
        return !_crashed;
    }

    /// <summary>
    /// Flies straight and spins, or, absorbable, spirals in toward the player's centre facing it.
    /// The new position and rotation are worked out first and written once.
    /// </summary>
    private void Step(float dt, float removeRadius)
    {
        Transform t = transform;
        Vector3 at = t.Position;
        if (playerSolar != null)
        {
            Vector3 centre = playerSolar.solarCenter.Position;
            playerDistance = Vector3.Distance(at, centre);
            if (playerDistance > removeRadius)
            {
                Crash();
                return;
            }
            if (canAbsorb)
            {
                if (playerDistance < 1f)
                {
                    playerSolar.OnAsteroidHit(this);
                    // Ended at the centre: no spiral step (at distance 0 it would turn by 360 / 0).
                    if (_crashed) return;
                }
                // A turn about the centre, a look at it, and a step forward toward it.
                Quaternion turn = Rotations.AngleAxis(dt * 360f / playerDistance, Vector3.UnitY);
                Vector3 turned = centre + turn.Rotate(at - centre);
                Vector3 toCentre = centre - turned;
                Quaternion facing = toCentre.LengthSquared() < 1e-12f
                    ? Quaternion.Normalize(turn * t.Rotation)
                    : Rotations.LookRotation(toCentre, Vector3.UnitY);
                t.SetPositionAndRotation(turned + facing.Rotate(Vector3.UnitZ * (dt * SpiralSpeed)), facing);
                return;
            }
        }
        // The spin turns the whole asteroid about its own vertical axis: its contact sphere is round.
        t.SetPositionAndRotation(at + direction * speed * dt, t.Rotation * Rotations.AngleAxis(dt * selfRotateSpeed * 36f, Vector3.UnitY));
    }

    public void Crash()
    {
        if (_crashed) return;
        _crashed = true;
        if (effect != null) effect.gameObject.SetActive(false);
        StopAllRoutines();
        if (creator != null) creator.ReturnAsteroid(this);
        else gameObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // An asteroid that has ended touches nothing more, even later in the same physics step. Its
        // flag is cleared at once when it ended outside the gravity sphere, but it is switched off.
        if (_crashed || !gameObject.activeInHierarchy) return;
        PlanetBody? body = other.GetComponent<PlanetBody>();
        if (body != null)
        {
            PlanetSystem? planet = body.myPlanet;
            if (planet == null || playerSolar == null || planet.ownerSolar != playerSolar) return;
            if (!canAbsorb) creator?.weapons?.EffectOf(other.transform, other.ClosestPoint(transform.Position), ImpactEffect);
            planet.OnAsteroidHit(this);
            return;
        }
        SolarShield? shield = other.GetComponent<SolarShield>();
        if (shield != null && playerSolar != null && shield.ownerSolar == playerSolar && !canAbsorb)
        {
            creator?.weapons?.EffectOf(other.transform, other.ClosestPoint(transform.Position), ImpactEffect);
            Crash();
        }
    }
}
