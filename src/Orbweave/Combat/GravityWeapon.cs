using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's gravity weapon: a trigger sphere around the player's solar system that keeps a
/// list of the asteroids inside it and, while the collect button is held, brakes them, the nearer
/// ones harder. Asteroids that end inside the sphere get no leaving contact, so a slow clean-up
/// lets go of them.
/// </summary>
public class GravityWeapon : Component
{
    /// <summary>The sphere is never smaller than this.</summary>
    public const float MinimumRange = 11f;
    /// <summary>The sphere reaches this many solar radii.</summary>
    public const float RangePerSolarRadius = 1.6f;

    public readonly List<AsteroidControl> asteroids = new();
    public SolarSystem? playerSolar;
    public float range;
    public AudioSource? sound;

    public override void Awake() => sound ??= GetComponent<AudioSource>();

    public override void Start() => StartRoutine(ClearNullLoop());

    public void ConfigPlayerSolar(SolarSystem solar)
    {
        playerSolar = solar;
        solar.gravityWeapon = this;
        ConfigRange(Math.Max(RangePerSolarRadius * solar.parameter.radius, MinimumRange));
        gameObject.SetActive(true);
    }

    public void ConfigRange(float range)
    {
        this.range = range;
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (range != 0f)
        {
            if (sphere != null) { sphere.radius = range; sphere.enabled = true; }
            gameObject.SetActive(true);
        }
        else
        {
            if (sphere != null) sphere.enabled = false;
            asteroids.Clear();
            gameObject.SetActive(false);
        }
    }

    public void SoundPlay()
    {
        if (sound == null) return;
        sound.loop = true;
        sound.Play();
    }

    /// <summary>The hum ends at the end of its current cycle.</summary>
    public void SoundStop()
    {
        if (sound != null) sound.loop = false;
    }

    /// <summary>One braking step: every asteroid in the sphere slows by <paramref name="force"/> ÷ its distance; one at the very centre is taken in.</summary>
    public void AttractForce(float force)
    {
        if (playerSolar == null) return;
        Vector3 centre = playerSolar.solarCenter.Position;
        // By index: an asteroid taken in leaves the scene without a leaving contact, so the list holds still.
        for (int i = 0; i < asteroids.Count; i++)
        {
            AsteroidControl asteroid = asteroids[i];
            if (!asteroid.gameObject.activeInHierarchy) continue;
            float d = Vector3.Distance(asteroid.transform.Position, centre);
            if (d < 1f) playerSolar.OnAsteroidHit(asteroid);
            else asteroid.SlowDown(force / d);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        AsteroidControl? a = other.GetComponent<AsteroidControl>();
        if (a == null) return;
        if (!asteroids.Contains(a))
        {
            asteroids.Add(a);
            // The sweep's list grows with this one, here, and never in the sweep itself.
            if (ended.Capacity < asteroids.Capacity) ended.Capacity = asteroids.Capacity;
        }
        a.withinRange = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        AsteroidControl? a = other.GetComponent<AsteroidControl>();
        if (a == null) return;
        asteroids.Remove(a);
        a.withinRange = false;
    }

    /// <summary>Every 5 to 6 seconds, lets go of the listed asteroids that have ended.</summary>
    public IEnumerator ClearNullLoop()
    {
        while (true)
        {
            // Counted in frames rather than with a fresh timed wait: the loop runs all game long and allocates nothing.
            float wait = Rand.Range(5f, 6f);
            for (float waited = 0f; waited < wait; waited += Time.deltaTime) yield return null;
            RemoveDestoryAsteroid();
        }
    }

    public void RemoveDestoryAsteroid()
    {
        // One kept routine lets go of all of them after the frame, as a routine per asteroid
        // would, in the same order: a sweep every few seconds then allocates nothing.
        bool running = letGoRoutine != null && letGoRoutine.IsRunning;
        if (!running) ended.Clear();
        for (int i = 0; i < asteroids.Count; i++)
            if (!asteroids[i].gameObject.activeInHierarchy) ended.Add(asteroids[i]);
        if (!running && ended.Count > 0) letGoRoutine = StartRoutine(letGo.Begin(), letGoRoutine);
    }

    private readonly List<AsteroidControl> ended = new();
    private readonly LetGo letGo;
    private Routine? letGoRoutine;

    public GravityWeapon() { letGo = new LetGo(this); }

    /// <summary><see cref="RemoveAsteroid"/> for every asteroid in <see cref="ended"/>, kept and begun again for each sweep.</summary>
    private sealed class LetGo(GravityWeapon weapon) : IEnumerator
    {
        private bool waited;

        public object? Current => Wait.EndOfFrame;

        public LetGo Begin()
        {
            waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited) { waited = true; return true; }
            List<AsteroidControl> ended = weapon.ended;
            for (int i = 0; i < ended.Count; i++)
            {
                ended[i].Clear();
                weapon.asteroids.Remove(ended[i]);
            }
            ended.Clear();
            return false;
        }

        public void Reset() => Begin();
    }

    /// <summary>Clears an ended asteroid's flags and drops it from the list, after the frame so the list is not changed while it is walked.</summary>
    public IEnumerator RemoveAsteroid(AsteroidControl a)
    {
        yield return Wait.EndOfFrame;
        a.Clear();
        asteroids.Remove(a);
    }
}
