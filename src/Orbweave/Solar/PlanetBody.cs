using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// A planet's contact volume (the child "PlanetBody"). A contact with a planet of another solar
/// system, or with the shield of an enemy system, becomes a hit and a push on this planet; the other
/// body does the same for its own planet.
/// </summary>
public class PlanetBody : Component
{
    private PlanetSystem? _myPlanet;

    public PlanetSystem? myPlanet => _myPlanet ??= transform.parent?.gameObject.GetComponent<PlanetSystem>();

    public override void Awake() => _myPlanet = transform.parent?.gameObject.GetComponent<PlanetSystem>();

    public override void OnTriggerEnter(Collider other)
    {
        PlanetSystem? mine = myPlanet;
        SolarSystem? myOwner = mine?.ownerSolar;
        if (mine == null || myOwner == null) return;

        PlanetSystem? otherPlanet = other.GetComponent<PlanetBody>()?.myPlanet;
        if (otherPlanet != null)
        {
            SolarSystem? otherOwner = otherPlanet.ownerSolar;
            if (otherOwner != null && otherOwner != myOwner) mine.OnPlanetHit(otherPlanet, ShiftFrom(other));
            return;
        }
        SolarShield? shield = other.GetComponent<SolarShield>();
        // A shield knocks back enemies only: weapons never harm the shield owner's friends.
        if (shield != null && shield.ownerSolar != null && !shield.ownerSolar.isSameGroup(myOwner))
            mine.OnSolarShieldHit(shield.ownerSolar, ShiftFrom(other));
    }

    /// <summary>Unit vector from the other volume's nearest point toward this body.</summary>
    private Vector3 ShiftFrom(Collider other)
    {
        Vector3 here = transform.Position;
        return (here - other.ClosestPoint(here)).Normalized();
    }
}
