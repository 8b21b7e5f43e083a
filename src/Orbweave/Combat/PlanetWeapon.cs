using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// A planet's own weapon: a trigger sphere of the planet's weapon range that collects the enemy
/// planets inside it and fires straight shots at them at the planet's rate, with its satellites.
/// Sits on a child of the planet. The solar weapon also fires it at enemy systems' centres.
/// </summary>
public class PlanetWeapon : Component
{
    // Room for a crowd from the start: the list would otherwise grow in the middle of a fight.
    public readonly List<PlanetSystem> enemyPlanet = new(16);
    public readonly List<PlanetSystem> tmpBuffer = new(16);
    public PlanetSystem? myPlanet;
    public int weaponType;
    public bool isAllDriectionFire;
    public int weaponPower;
    public int subWeaponPower;
    private bool _weaponEnabled;
    public bool gamePause;
    public float rangeOffset = 2f;
    public float nextFireTime = 0.15f;
    public Transform? target;
    /// <summary>Where the bullets come from: the pool of the battle services of the planet's system, taken when armed.</summary>
    public WeaponControl? pool;

    /// <summary>Satellites fire template 4.</summary>
    public const int SatelliteBullet = 4;

    private SphereCollider? sphere;
    private Routine? fireRoutine;
    private readonly WaitSeconds pause = new();

    public bool weaponEnabled => _weaponEnabled;
    public bool hasEnemy => enemyPlanet.Count > 0;
    public float weaponRadius => Sphere?.radius ?? 0f;

    private SphereCollider? Sphere => sphere ??= GetComponent<SphereCollider>();

    public void ConfigParameter(int weaponPower, int subWeaponPower, float fireSpeed)
    {
        this.weaponPower = weaponPower;
        this.subWeaponPower = subWeaponPower;
        nextFireTime = fireSpeed;
    }

    public void ConfigRange(float range)
    {
        myPlanet = transform.parent?.gameObject.GetComponent<PlanetSystem>();
        pool = (myPlanet?.ownerSolar?.battle as ICombatServices)?.bulletPool;
        SphereCollider? s = Sphere;
        MarkOwnSystem();
        if (range != 0f)
        {
            if (s != null)
            {
                if (myPlanet?.ownerSolar != null) s.enabled = true;
                s.radius = range;
            }
            EnableWeapon();
        }
        else
        {
            if (s != null) s.enabled = false;
            enemyPlanet.Clear();
            StopAllRoutines();
            _weaponEnabled = false;
        }
    }

    /// <summary>The weapon and the planet's body never pair with the rest of their own system.</summary>
    private void MarkOwnSystem()
    {
        SolarSystem? own = myPlanet?.ownerSolar;
        if (Sphere != null) Sphere.ignoreWithin = own;
        Collider? body = myPlanet?.transform.Find("PlanetBody")?.gameObject.GetComponent<Collider>();
        if (body == null) return;
        body.ignoreWithin = own;
        WeaponControl.MakeRoomForHitEffects(body.transform);
    }

    public void ReConfigWeaponRange(float range)
    {
        if (Sphere != null) Sphere.radius = range;
    }

    public void EnableWeapon()
    {
        if (_weaponEnabled) return;
        _weaponEnabled = true;
        StartFiring();
    }

    public override void OnEnable() => StartFiring();

    /// <summary>One firing routine, also after the object was switched off and on again.</summary>
    private void StartFiring()
    {
        if (!_weaponEnabled || !gameObject.activeInHierarchy) return;
        if (fireRoutine == null || !fireRoutine.IsRunning) fireRoutine = StartRoutine(PlanetFire());
    }

    /// <summary>A living planet whose weapon runs and has no enemy planet of its own in range: the solar volleys may use it.</summary>
    public static bool IsFree(PlanetSystem planet)
    {
        PlanetWeapon? w = planet.weapon;
        return w != null && w._weaponEnabled && !w.hasEnemy && !planet.isDestroy;
    }

    /// <summary>The planet's own fire at the enemy planets in its range.</summary>
    public IEnumerator PlanetFire()
    {
        while (true)
        {
            if (enemyPlanet.Count > 0) RemoveDestoryPlanet();
            if (gamePause || enemyPlanet.Count == 0)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            if (isAllDriectionFire)
            {
                for (int i = 0; i < enemyPlanet.Count; i++) Shoot(weaponType, weaponPower, transform.Position, enemyPlanet[i].transform.Position);
                target = enemyPlanet[Rand.Range(0, enemyPlanet.Count)].transform;
            }
            else
            {
                target = enemyPlanet[Rand.Range(0, enemyPlanet.Count)].transform;
                Shoot(weaponType, weaponPower, transform.Position, target.Position);
            }
            SatellitesFire(target.Position);
            yield return pause.For(nextFireTime);
        }
    }

    /// <summary>One long-range volley at a point (an enemy system's centre), with the satellites.</summary>
    public void Fire(Vector3 targetPosition)
    {
        Shoot(weaponType, weaponPower, transform.Position, targetPosition);
        SatellitesFire(targetPosition);
    }

    /// <summary>Satellites no farther from the target than the weapon is (plus the offset) join in.</summary>
    private void SatellitesFire(Vector3 targetPosition)
    {
        if (myPlanet == null || myPlanet.numberOfSubPlanet == 0) return;
        float d = Vector3.Distance(targetPosition, transform.Position);
        List<SubPlanetControl> subs = myPlanet.getSubPlanets;
        for (int i = 0; i < subs.Count; i++)
        {
            Vector3 from = subs[i].transform.Position;
            if (Vector3.Distance(from, targetPosition) <= d + rangeOffset) Shoot(SatelliteBullet, subWeaponPower, from, targetPosition);
        }
    }

    private void Shoot(int template, int power, Vector3 from, Vector3 to)
    {
        if (pool == null) return;
        BulletControl bullet = pool.getWeapon(template);
        bullet.damagePower = power;
        // The shooter's system owns the shot: an ownerless bullet would touch nothing.
        bullet.ConfigSolarID(myPlanet?.ownerSolar);
        bullet.DirectionFire(from, to);
    }

    public void RemoveDestoryPlanet()
    {
        foreach (PlanetSystem p in enemyPlanet) if (!p.Exists() || p.isDestroy) tmpBuffer.Add(p);
        foreach (PlanetSystem p in tmpBuffer) enemyPlanet.Remove(p);
        tmpBuffer.Clear();
    }

    public override void OnTriggerEnter(Collider other)
    {
        PlanetSystem? enemy = EnemyOf(other);
        if (enemy != null && !enemyPlanet.Contains(enemy)) enemyPlanet.Add(enemy);
    }

    public override void OnTriggerExit(Collider other)
    {
        PlanetSystem? enemy = EnemyOf(other);
        if (enemy != null) enemyPlanet.Remove(enemy);
    }

    private PlanetSystem? EnemyOf(Collider other)
    {
        PlanetSystem? planet = other.GetComponent<PlanetBody>()?.myPlanet;
        SolarSystem? mine = myPlanet?.ownerSolar;
        SolarSystem? theirs = planet?.ownerSolar;
        if (planet == null || mine == null || theirs == null || mine.isSameGroup(theirs)) return null;
        return planet;
    }
}
