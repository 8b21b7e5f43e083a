using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>
/// One asteroid. What planets and shields need of it is here: its mass, whether it can be
/// absorbed, how it ends, and its impacts on the player's planets and shield. Its flight and the
/// braking come with the combat work.
/// </summary>
public class AsteroidControl : Component
{
    public Transform? image;
    public ParticleEffect? effect;
    public SolarSystem? playerSolar;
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

    public void Crash()
    {
        if (_crashed) return;
        _crashed = true;
        if (effect != null) effect.gameObject.SetActive(false);
        StopAllRoutines();
        if (AsteroidCreator.share != null) AsteroidCreator.share.ReturnAsteroid(this);
        else gameObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // An asteroid that has ended touches nothing more, even later in the same physics step.
        if (_crashed) return;
        PlanetBody? body = other.GetComponent<PlanetBody>();
        if (body != null)
        {
            PlanetSystem? planet = body.myPlanet;
            if (planet == null || playerSolar == null || planet.ownerSolar != playerSolar) return;
            if (!canAbsorb) WeaponControl.share?.EffectOf(other.transform, other.ClosestPoint(transform.Position), 2);
            planet.OnAsteroidHit(this);
            return;
        }
        SolarShield? shield = other.GetComponent<SolarShield>();
        if (shield != null && playerSolar != null && shield.ownerSolar == playerSolar && !canAbsorb)
        {
            WeaponControl.share?.EffectOf(other.transform, other.ClosestPoint(transform.Position), 2);
            Crash();
        }
    }
}
