using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>Stand-in until the beam weapons land: the members the weapon console calls.</summary>
public class LaserWeapon : Component
{
    public CountDownButton? button;
    public bool isWeaponUsingEnergy;
    public int weaponPower;

    public void Fire(SolarSystem fromSolar, SolarSystem toSolar, float length) { }

    public void Stop() { }
}
