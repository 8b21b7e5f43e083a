/*
 * Turns presses of the laser and plasma buttons into shots at the nearest enemy system. Each press
 * checks energy and target, works out the highest shot level the player's energy can pay for,
 * shows it as a label and sets up the weapon before firing. Level and Cost share one price rule,
 * so the level chosen never costs more than the player has once the base price is met. ConfigSolar
 * has to run first, since a press without a player does nothing.
 */
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Combat;

// Stand-in for the player's weapon console until it lands: the laser and plasma presses with
// their level rule, so that this branch's battles can fire the beam weapons.
public class UIWeapon : Component
{
    public SolarSystem? playerSolar;
    public GameControl? control;
    public PlasmaWeapon? plasma;
    public LaserWeapon[] laser = System.Array.Empty<LaserWeapon>();
    /// <summary>
    /// Laser n reads entry n + 1, so the lasers start at 80 and 120.
    /// </summary>
    public readonly int[] specialWeaponEnergyLevel = { 40, 80, 120 };

    public void ConfigSolar(SolarSystem player)
    {
        playerSolar = player;
        transform.SetParent(player.transform);
    }

    public void LaserFire1(CountDownButton? button) => LaserFire(0, button, 75, 45, 30, 10);

    public void LaserFire2(CountDownButton? button) => LaserFire(1, button, 112, 57, 40, 15);

    private void LaserFire(int n, CountDownButton? button, int a, int c, int power, int step)
    {
        if (playerSolar == null || control == null) return;
        int energy = playerSolar.parameter.currentEnergy;
        int b = specialWeaponEnergyLevel[n + 1];
        // Both refusals come before DisCharge and the energy payment, so a failed press costs
        // nothing.
        if (energy < b) { Label("No Energy", button?.transform); return; }
        SolarSystem? target = control.ClosestEmenySolar(3.5f);
        if (target == null || target.numberOfOrbit == 0) { Label("Out of Range", button?.transform); return; }
        button?.DisCharge();
        int m = Level(b, a, c, energy);
        Label("L " + (m + 1), button?.transform);
        control.PlayerEnergyDecrease(Cost(b, a, c, m));
        LaserWeapon l = laser[n];
        l.isWeaponUsingEnergy = true;
        l.weaponPower = power + step * m;
        // The beam reaches at least 20 units; a player radius of 5 gives 22.
        l.Fire(playerSolar, target, System.Math.Max(4.4f * playerSolar.parameter.radius, 20f));
    }

    public void StartPlasmaFire(Transform? button)
    {
        if (playerSolar == null || control == null || plasma == null) return;
        plasma.weaponUsingEnergy = 10;
        int energy = playerSolar.parameter.currentEnergy;
        if (energy < 10) { Label("No Energy", button); return; }
        SolarSystem? target = control.ClosestEmenySolar(3.5f);
        PlanetSystem? planet = null;
        // Takes the first planet still standing on the first orbit, in list order.
        if (target != null && target.numberOfOrbit > 0)
            foreach (PlanetSystem p in target.Orbits[0].planetsDetail) if (!p.isDestroy) { planet = p; break; }
        if (planet == null) { Label("Out of Range", button); return; }
        int m = Level(40, 35, 35, energy);
        Label("L " + (m + 1), button);
        // The level's price is split over m + 4 with integer division: energy 85 gives m = 1,
        // price 80 and 16 per use, with power 23.
        plasma.weaponUsingEnergy = Cost(40, 35, 35, m) / (m + 4);
        plasma.weaponPower = 20 + 3 * m;
        plasma.Fire(playerSolar, planet);
    }

    public void StopPlasmaFire() => plasma?.StopFire();

    /// <summary>
    /// For the first laser (b 80, a 75, c 45) levels 0, 1 and 2 cost 80, 130 and 190.
    /// </summary>
    private static int Cost(int b, int a, int c, int m) => b + m * ((b - a) * m + c);

    /// <summary>
    /// Energy 150 with those numbers gives level 1. The loop ends because the price rises with m,
    /// which needs b &gt;= a and c &gt; 0; energy below b still gives 0.
    /// </summary>
    private static int Level(int b, int a, int c, int energy)
    {
        int m = 0;
        while (Cost(b, a, c, m + 1) <= energy) m++;
        return m;
    }

    private static void Label(string text, Transform? at)
        => FlyingLabelControl.share?.DisplayUILabel(text, 1, at != null ? at.Position : default);
}
