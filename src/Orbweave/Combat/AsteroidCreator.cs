using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The asteroid factory and pool of the game scene. An asteroid flies under the active buffer,
/// waits under the crashed buffer once it has ended, and is moved to the inactive buffer (at most
/// one a frame, never while the gravity weapon still holds it) for the next group to take.
/// Absent in the menu scene.
/// </summary>
public class AsteroidCreator : Component
{
    public static AsteroidCreator? share { get => Shared<AsteroidCreator>.Value; set => Shared<AsteroidCreator>.Value = value; }

    /// <summary>Half the side of the square a directed group is spread over.</summary>
    public const float GroupSpread = 12f;

    /// <summary>
    /// Asteroids made before play, waiting in the pool: a fight of a few exploding systems flies
    /// this many without building one in the middle of play (a burst is 10 to 40).
    /// </summary>
    public const int Prefilled = 1024;

    /// <summary>The asteroid looks; all share one contact size, so which one is made is only a matter of looks.</summary>
    public Template[] asteroidTemplate = Array.Empty<Template>();
    public Transform inactiveBuffer = null!;
    public Transform crashedBuffer = null!;
    public Transform activeBuffer = null!;
    public SolarSystem? playerSolar;
    /// <summary>The pool of the impacts' hit effects, handed in by the scene.</summary>
    public WeaponControl? weapons;
    public Vector3 location;
    public float speed;
    public Vector3 direction;
    public bool isNoDirection;
    private int madeCount;
    private PoolHolder inactive = null!;

    /// <summary>How many asteroids this creator has ever made.</summary>
    public int MadeCount => madeCount;

    public override void Awake()
    {
        share = this;
        inactive = new PoolHolder("InactiveBuffer", transform);
        inactiveBuffer = inactive.transform;
        // The ended ones keep the order they ended in: the clean-up picks among them by place.
        crashedBuffer ??= Buffer("CrashedBuffer");
        activeBuffer ??= Buffer("ActiveBuffer");
        // Asteroids in flight keep no order: one ends in the same time however many fly.
        activeBuffer.ChildOrderFree = true;
    }

    public override void Start()
    {
        Prefill(Prefilled);
        StartRoutine(ClearLoop());
    }

    /// <summary>Makes asteroids until <paramref name="count"/> wait in the pool, switched off, as if each had flown and come back.</summary>
    public void Prefill(int count)
    {
        if (asteroidTemplate.Length == 0) return;
        while (inactive.Count < count)
        {
            AsteroidControl made = Make();
            made.gameObject.SetActive(false);
            inactive.Put(made.transform, false);
        }
    }

    public override void OnDestroy() { if (share == this) share = null; }

    private Transform Buffer(string bufferName) => new GameObject(bufferName, transform).transform;

    /// <summary>The next group flies from <paramref name="location"/> in a random direction.</summary>
    public void ConfigAsteroidArea(Vector3 location, float speed) => ConfigAsteroidArea(location, speed, RandomDirection());

    /// <summary>The next group: where, how fast and which way; a zero direction is a burst in all directions.</summary>
    public void ConfigAsteroidArea(Vector3 location, float speed, Vector3 direction)
    {
        this.location = location;
        this.speed = speed;
        this.direction = direction;
        isNoDirection = direction == Vector3.Zero;
    }

    /// <summary>
    /// A group of <paramref name="numberOfAsteroid"/> asteroids sharing <paramref name="totalMass"/>:
    /// each gets the even share plus a random extra below a third of it.
    /// </summary>
    public void CreateAsteroidArea(int numberOfAsteroid, int totalMass)
    {
        // A switched-off creator (after game over) cannot fly asteroids any more.
        if (numberOfAsteroid < 1 || !gameObject.activeInHierarchy) return;
        for (int i = 0; i < numberOfAsteroid; i++)
        {
            AsteroidControl asteroid = GetAsteroid();
            asteroid.transform.SetParent(activeBuffer, true);
            asteroid.transform.Position = RamdomPosition();
            asteroid.playerSolar = playerSolar;
            int bound = totalMass / 3 / numberOfAsteroid;
            // Rand.Range gives 0 when the bound is 0 or below: no extra then.
            int mass = totalMass / numberOfAsteroid + Rand.Range(0, bound);
            float flySpeed;
            Vector3 flyDirection;
            if (isNoDirection)
            {
                flySpeed = Rand.Range(1f, speed);
                flyDirection = RandomDirection();
            }
            else
            {
                flySpeed = speed;
                flyDirection = RandomizedDirection();
            }
            asteroid.Config(flySpeed, mass, flyDirection);
        }
    }

    /// <summary>The asteroids of an exploding planet: more of them the heavier it was, a tenth of its mass in all.</summary>
    public void CreateAsteroidExplosion(Vector3 location, float speed, int totalMass)
    {
        ConfigAsteroidArea(location, speed, Vector3.Zero);
        CreateAsteroidArea(BurstSize(totalMass), totalMass / 10);
    }

    public static int BurstSize(int totalMass)
    {
        if (totalMass > 20000) return 40;
        if (totalMass > 10000) return 30;
        if (totalMass > 5000) return 20;
        if (totalMass <= 2000) return 10;
        return 15;
    }

    /// <summary>A ready asteroid: a waiting one (activated, still under the inactive buffer) or, with none waiting, a new one.</summary>
    public AsteroidControl GetAsteroid()
    {
        if (inactive.Take() is { } t)
        {
            GameObject waiting = t.gameObject;
            waiting.SetActive(true);
            return waiting.GetComponent<AsteroidControl>()!;
        }
        return Make();
    }

    private AsteroidControl Make()
    {
        Template look = asteroidTemplate[asteroidTemplate.Length > 1 ? CosmeticRand.Range(0, asteroidTemplate.Length) : 0];
        AsteroidControl made = look.Instantiate<AsteroidControl>();
        made.creator = this;
        // Every buffer can hold all asteroids ever made: room is made now, as one is made, so
        // that moving asteroids between buffers in the middle of play never grows a buffer.
        madeCount++;
        inactive.Reserve(madeCount);
        crashedBuffer.EnsureChildCapacity(madeCount);
        activeBuffer.EnsureChildCapacity(madeCount);
        return made;
    }

    /// <summary>
    /// Takes an ended asteroid back. One that ended inside the gravity sphere keeps its flags
    /// until the gravity weapon's clean-up has let go of it.
    /// </summary>
    public virtual void ReturnAsteroid(AsteroidControl asteroid)
    {
        if (!asteroid.withinRange) asteroid.Clear();
        asteroid.transform.SetParent(crashedBuffer, true);
        asteroid.gameObject.SetActive(false);
    }

    /// <summary>At the end of every frame, one ended asteroid picked at random is made ready again, unless the gravity weapon still holds it.</summary>
    public IEnumerator ClearLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            int count = crashedBuffer.childCount;
            if (count == 0) continue;
            Transform picked = crashedBuffer.GetChild(Rand.Range(0, count));
            AsteroidControl? asteroid = picked.gameObject.GetComponent<AsteroidControl>();
            if (asteroid != null && !asteroid.withinRange)
                inactive.Put(picked, true);
        }
    }

    /// <summary>Switches the creator off, and with it every asteroid under its buffers.</summary>
    public void DisableAllAsteroids() => gameObject.SetActive(false);

    /// <summary>Where the next asteroid starts: the group's point for a burst, else within 12 of it on the plane at height 0.</summary>
    public Vector3 RamdomPosition()
    {
        if (isNoDirection) return location;
        float x = Rand.Range(-GroupSpread, GroupSpread);
        float z = Rand.Range(-GroupSpread, GroupSpread);
        return new Vector3(location.X + x, 0f, location.Z + z);
    }

    public Vector3 RandomDirection()
    {
        float a = Rand.Range(-1f, 1f);
        float b = Rand.Range(-1f, 1f);
        return Vector3.Normalize(new Vector3(a, 0f, b));
    }

    /// <summary>The group's direction, each axis scaled by 0.8 to 1.2, normalised.</summary>
    public Vector3 RandomizedDirection()
    {
        float p = Rand.Range(0.8f, 1.2f);
        float q = Rand.Range(0.8f, 1.2f);
        return Vector3.Normalize(new Vector3(direction.X * p, 0f, direction.Z * q));
    }
}
