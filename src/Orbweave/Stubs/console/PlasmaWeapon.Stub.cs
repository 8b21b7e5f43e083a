using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>Stand-in until the beam weapons land: the members the weapon console calls.</summary>
public class PlasmaWeapon : Component
{
    public int weaponUsingEnergy;
    public int weaponPower;

    public void Fire(SolarSystem fromSolar, PlanetSystem toPlanet) { }

    public void StopFire() { }
}
