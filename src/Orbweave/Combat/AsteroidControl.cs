using System.Collections;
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
public class AsteroidControl : Component
{
    /// <summary>Asteroids further than this many solar radii from the player (and at least <see cref="MinimumRemoveRadius"/>) end.</summary>
    public const float RemoveRadiusPerSolarRadius = 12f;
    public const float MinimumRemoveRadius = 120f;
    /// <summary>Speed at which an absorbable asteroid spirals in, in units per second.</summary>
    public const float SpiralSpeed = 10f;
    /// <summary>Effect number of an asteroid's impact.</summary>
    public const int ImpactEffect = 2;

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
        // The kept spin is begun again for a recycled asteroid; one still spinning (never the case
        // for an asteroid taken from the pool) gets a spin of its own, as before.
        if (spinRoutine != null && spinRoutine.IsRunning) StartRoutine(new Spin(this).Begin());
        else spinRoutine = StartRoutine(SelRotate(), spinRoutine);
    }

    /// <summary>Brakes the asteroid; once its speed reaches 0 it can be absorbed and shows its capture effect.</summary>
    public void SlowDown(float delta)
    {
        if (canAbsorb) return;
        speed -= delta;
        if (speed > 0f) return;
        canAbsorb = true;
        if (effect != null)
        {
            effect.gameObject.SetActive(true);
            effect.Play();
        }
    }

    /// <summary>The flight and spin, one step at the end of every frame; kept by its asteroid and begun again for each flight.</summary>
    public IEnumerator SelRotate() => spin.Begin();

    private readonly Spin spin;
    private Routine? spinRoutine;

    public AsteroidControl() { spin = new Spin(this); }

    /// <summary>
    /// Waits for the end of the first frame, then steps the asteroid at the end of every frame
    /// (unless paused) until it has ended. Kept and begun again, so recycled asteroids make no garbage.
    /// </summary>
    private sealed class Spin(AsteroidControl asteroid) : IEnumerator
    {
        private int phase;
        private float removeRadius;

        public object? Current => Wait.EndOfFrame;

        public Spin Begin()
        {
            phase = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (phase == 0) { phase = 1; return true; }
            if (phase == 1)
            {
                SolarSystem? player = asteroid.playerSolar;
                removeRadius = player != null
                    ? MathF.Max(RemoveRadiusPerSolarRadius * player.parameter.radius, MinimumRemoveRadius)
                    : float.PositiveInfinity;
                phase = 2;
            }
            if (!asteroid.isPause) asteroid.Step(Time.deltaTime, removeRadius);
            // An asteroid that ended in this step is back in the pool: its flight is over.
            return !asteroid._crashed;
        }

        public void Reset() => Begin();
    }

    private void Step(float dt, float removeRadius)
    {
        if (playerSolar != null)
        {
            Vector3 centre = playerSolar.solarCenter.Position;
            playerDistance = Vector3.Distance(transform.Position, centre);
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
                transform.RotateAround(centre, Vector3.UnitY, dt * 360f / playerDistance);
                transform.LookAt(centre);
                transform.Translate(Vector3.UnitZ * (dt * SpiralSpeed), Space.Self);
                return;
            }
        }
        transform.Translate(direction * speed * dt, Space.World);
        image?.Rotate(0f, dt * selfRotateSpeed * 36f, 0f);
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
