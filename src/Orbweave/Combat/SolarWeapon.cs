using System.Collections;
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// A solar system's area weapon: a trigger sphere on the child "SolarWeapon" that collects the
/// enemy solar systems inside it. Its central stars fire homing volleys at the nearest enemy
/// planet, and every other planet without an enemy in its own range fires at the enemy systems'
/// centres, one planet and enemy pair per frame.
/// </summary>
public class SolarWeapon : Component
{
    /// <summary>The sphere is never smaller than this.</summary>
    public const float MinimumRadius = 13f;

    // Lists with room from the start: they would otherwise first grow in the middle of a fight.
    public readonly List<SolarSystem> hostileSolars = new(8);
    public readonly List<SolarSystem> tmpBuffer = new(8);
    private SolarSystem? ownerSolar;
    public bool weaponEnabled;
    public bool gamePause;
    public float rangeOffset = 2f;
    public float nextFireTime = 0.25f;
    public float nextPlanetFireTime = 0.5f;
    public PlanetSystem? targetPlanet;
    public Transform? target;
    /// <summary>Where the bullets come from: the pool of the battle services of the system, taken when armed.</summary>
    public WeaponControl? pool;

    /// <summary>Star bullets are template 0.</summary>
    public const int StarBullet = 0;

    private SphereCollider? sphere;
    private Routine? solarFire, planetFire;
    private readonly WaitSeconds starPause = new(), planetPause = new();
    /// <summary>The enemies one planet walks through: the live list changes while the walk waits.</summary>
    private readonly List<SolarSystem> walk = new(8);

    public SolarSystem? solar => ownerSolar;
    public float weaponRadius => Sphere?.radius ?? 0f;

    private SphereCollider? Sphere => sphere ??= GetComponent<SphereCollider>();

    public void EnableWeapon(float range)
    {
        if (weaponEnabled) return;
        weaponEnabled = true;
        ownerSolar = transform.parent?.gameObject.GetComponent<SolarSystem>();
        pool = (ownerSolar?.battle as ICombatServices)?.bulletPool;
        if (Sphere != null)
        {
            Sphere.radius = Math.Max(range, MinimumRadius);
            Sphere.enabled = true;
            // The sphere never pairs with its own system's bodies.
            Sphere.ignoreWithin = ownerSolar;
        }
        Collider? body = ownerSolar?.transform.Find("SolarBody")?.gameObject.GetComponent<Collider>();
        if (body != null) body.ignoreWithin = ownerSolar;
        gameObject.SetActive(true);
        StartFiring();
    }

    public override void OnEnable() => StartFiring();

    /// <summary>Both routines, once: an object switched off and on again resumes firing.</summary>
    private void StartFiring()
    {
        if (!weaponEnabled || !gameObject.activeInHierarchy) return;
        if (solarFire == null || !solarFire.IsRunning) solarFire = StartRoutine(SolarFire());
        if (planetFire == null || !planetFire.IsRunning) planetFire = StartRoutine(PlanetFire());
    }

    public void DisableWeapon()
    {
        weaponEnabled = false;
        gameObject.SetActive(false);
        if (Sphere != null)
        {
            Sphere.enabled = false;
            Sphere.radius = 0f;
        }
        hostileSolars.Clear();
        StopAllRoutines();
    }

    /// <summary>The star volleys.</summary>
    public IEnumerator SolarFire()
    {
        while (true)
        {
            if (hostileSolars.Count > 0) RemoveDestorySolar();
            if (gamePause || hostileSolars.Count == 0 || ownerSolar == null)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            FireStars(ownerSolar);
            yield return starPause.For(nextFireTime + Rand.Range(0f, 0.1f));
        }
    }

    private void FireStars(SolarSystem owner)
    {
        if (owner.numberOfOrbit == 0) return;
        List<PlanetSystem> stars = owner.Orbits[0].planetsDetail;
        Vector3 centre = owner.transform.Position;
        // With one enemy, a star farther from it than its centre plus the offset is on the far side.
        float reach0 = Vector3.Distance(centre, hostileSolars[0].transform.Position) + rangeOffset;
        for (int i = 0; i < stars.Count; i++)
        {
            PlanetSystem star = stars[i];
            if (!PlanetWeapon.IsFree(star)) continue;
            Vector3 from = star.transform.Position;
            PlanetSystem? aim;
            if (hostileSolars.Count == 1)
            {
                if (reach0 < Vector3.Distance(from, hostileSolars[0].transform.Position)) continue;
                aim = hostileSolars[0].ClosestPlanetTo(from);
            }
            else
            {
                aim = hostileSolars[0].ClosestPlanetTo(from);
                if (aim == null) continue;
                float best = Vector3.Distance(aim.transform.Position, from);
                for (int k = 1; k < hostileSolars.Count; k++)
                {
                    PlanetSystem? other = hostileSolars[k].ClosestPlanetTo(from);
                    if (other == null) continue;
                    float d = Vector3.Distance(other.transform.Position, from);
                    if (d < best) { aim = other; best = d; }
                }
            }
            if (aim == null) continue;
            targetPlanet = aim;
            target = aim.transform;
            if (pool == null) continue;
            BulletControl bullet = pool.getWeapon(StarBullet);
            bullet.damagePower = star.status.weaponPower;
            bullet.ConfigSolarID(owner);
            bullet.TargetFire(from, aim.transform);
        }
    }

    /// <summary>The planet volleys at the enemy systems' centres.</summary>
    public IEnumerator PlanetFire()
    {
        while (true)
        {
            SolarSystem? owner = ownerSolar;
            if (gamePause || hostileSolars.Count == 0 || owner == null || owner.numberOfOrbit < 2)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            for (int i = 1; i < owner.numberOfOrbit; i++)
            {
                List<PlanetSystem> planets = owner.Orbits[i].planetsDetail;
                for (int j = 0; j < planets.Count; j++)
                {
                    PlanetSystem planet = planets[j];
                    if (!PlanetWeapon.IsFree(planet)) continue;
                    walk.Clear();
                    walk.AddRange(hostileSolars);
                    for (int k = 0; k < walk.Count; k++)
                    {
                        SolarSystem enemy = walk[k];
                        if (enemy.isDestroy)
                        {
                            RemoveDestorySolar();
                            break;
                        }
                        // The planet may have died, lost its weapon or met an enemy of its own meanwhile.
                        if (!PlanetWeapon.IsFree(planet)) break;
                        // An enemy that has left the sphere is skipped, but keeps its frame.
                        if (hostileSolars.Contains(enemy))
                        {
                            Vector3 there = enemy.transform.Position;
                            if (Vector3.Distance(planet.transform.Position, there) <= Vector3.Distance(owner.transform.Position, there) + rangeOffset)
                                planet.weapon!.Fire(there);
                        }
                        yield return Wait.EndOfFrame;
                    }
                }
                yield return Wait.EndOfFrame;
            }
            walk.Clear();
            yield return planetPause.For(nextPlanetFireTime + Rand.Range(0f, 0.1f));
            // A timed wait ends before the frame's end: step on to it, so that the first pair of
            // the next walk keeps a frame of its own.
            yield return Wait.EndOfFrame;
        }
    }

    public void RemoveDestorySolar()
    {
        foreach (SolarSystem s in hostileSolars) if (!s.Exists() || s.isDestroy) tmpBuffer.Add(s);
        foreach (SolarSystem s in tmpBuffer) hostileSolars.Remove(s);
        tmpBuffer.Clear();
    }

    public override void OnTriggerEnter(Collider other)
    {
        SolarSystem? enemy = EnemyOf(other);
        if (enemy != null && !hostileSolars.Contains(enemy)) hostileSolars.Add(enemy);
    }

    public override void OnTriggerExit(Collider other)
    {
        SolarSystem? enemy = EnemyOf(other);
        if (enemy != null) hostileSolars.Remove(enemy);
    }

    private SolarSystem? EnemyOf(Collider other)
    {
        SolarSystem? theirs = other.GetComponent<SolarBody>()?.solar;
        if (theirs == null || ownerSolar == null || ownerSolar.isSameGroup(theirs)) return null;
        return theirs;
    }
}
