/*
 * Carries the weapon console's state and attaches it to the player's solar system. ConfigSolar has
 * to run before ConfigWeapon, which reads the stored system's total maximum energy and turns it
 * into a weapon count from 0 to 3.
 */
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Combat;

/// <summary>Stand-in until the weapon console lands: it rides with the player's system and says how many beam weapons the player gets.</summary>
public class UIWeapon : Component
{
    public SolarSystem? playerSolar;
    public GameControl? control;
    public GravityWeapon? gravity;
    public int[] specialWeaponEnergyLevel = { 40, 80, 120 };
    public bool isAttractAsteroid;

    public bool isAvaialble => gameObject.activeInHierarchy;

    public void ConfigSolar(SolarSystem player)
    {
        playerSolar = player;
        transform.SetParent(player.transform, false);
        gravity?.ConfigPlayerSolar(player);
    }

    public int ConfigWeapon()
    {
        int e = playerSolar?.parameter.totalMaxEnergy ?? 0;
        // The limits are tried from the highest down, so 100 energy fails 120, passes 80 and gives
        // 2. With no player system the energy counts as 0, and so does the result.
        return e >= 120 ? 3 : e >= 80 ? 2 : e >= 40 ? 1 : 0;
    }

    public void StartAttractAsteroid() => isAttractAsteroid = true;
    public void StopAttractAsteroid() => isAttractAsteroid = false;
    public void StartPlasmaFire(GameObject? button) { }
    public void StopPlasmaFire() { }
    public void LaserFire1(CountDownButton? button) { }
    public void LaserFire2(CountDownButton? button) { }
}
