using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// A solar system's area weapon: a trigger sphere on the child "SolarWeapon" that collects the
/// enemy solar systems inside it. The volleys come with the combat work; here the weapon is
/// enabled, sized and kept informed of its enemies.
/// </summary>
public class SolarWeapon : Component
{
    /// <summary>The sphere is never smaller than this.</summary>
    public const float MinimumRadius = 13f;

    public readonly List<SolarSystem> hostileSolars = new();
    public readonly List<SolarSystem> tmpBuffer = new();
    private SolarSystem? ownerSolar;
    public bool weaponEnabled;
    public bool gamePause;
    public float rangeOffset = 2f;
    public float nextFireTime = 0.25f;
    public float nextPlanetFireTime = 0.5f;
    public PlanetSystem? targetPlanet;
    public Transform? target;

    private SphereCollider? sphere;

    public SolarSystem? solar => ownerSolar;
    public float weaponRadius => Sphere?.radius ?? 0f;

    private SphereCollider? Sphere => sphere ??= GetComponent<SphereCollider>();

    public void EnableWeapon(float range)
    {
        if (weaponEnabled) return;
        weaponEnabled = true;
        ownerSolar = transform.parent?.gameObject.GetComponent<SolarSystem>();
        if (Sphere != null)
        {
            Sphere.radius = Math.Max(range, MinimumRadius);
            Sphere.enabled = true;
        }
        gameObject.SetActive(true);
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
