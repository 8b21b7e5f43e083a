using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// A planet's own weapon: a trigger sphere of the planet's weapon range that collects the enemy
/// planets inside it. Sits on a child of the planet. The firing routine comes with the combat work;
/// here the weapon is configured, sized and kept informed of its enemies.
/// </summary>
public class PlanetWeapon : Component
{
    public readonly List<PlanetSystem> enemyPlanet = new();
    public readonly List<PlanetSystem> tmpBuffer = new();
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

    private SphereCollider? sphere;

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
        SphereCollider? s = Sphere;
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

    public void ReConfigWeaponRange(float range)
    {
        if (Sphere != null) Sphere.radius = range;
    }

    /// <summary>Marks the weapon as running; the firing routine is started here by the combat work.</summary>
    public void EnableWeapon()
    {
        if (_weaponEnabled) return;
        _weaponEnabled = true;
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
