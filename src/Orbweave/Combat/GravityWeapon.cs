using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// The player's gravity weapon: a trigger sphere around the player's solar system that collects
/// asteroids. Registering with the solar system is here; braking and clean-up come with the
/// combat work.
/// </summary>
public class GravityWeapon : Component
{
    /// <summary>The sphere is never smaller than this.</summary>
    public const float MinimumRange = 11f;

    public readonly List<AsteroidControl> asteroids = new();
    public SolarSystem? playerSolar;
    public float range;
    public AudioSource? sound;

    public void ConfigPlayerSolar(SolarSystem solar)
    {
        playerSolar = solar;
        solar.gravityWeapon = this;
        ConfigRange(Math.Max(1.6f * solar.parameter.radius, MinimumRange));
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

    public override void OnTriggerEnter(Collider other)
    {
        AsteroidControl? a = other.GetComponent<AsteroidControl>();
        if (a == null) return;
        if (!asteroids.Contains(a)) asteroids.Add(a);
        a.withinRange = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        AsteroidControl? a = other.GetComponent<AsteroidControl>();
        if (a == null) return;
        asteroids.Remove(a);
        a.withinRange = false;
    }
}
