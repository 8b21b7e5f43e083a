using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Game;

// Stand-in for the members of the game controller that the weapons use, until the game scene
// core lands; each does only what its one-line rule says, so that this branch's battles run.
public partial class GameControl
{
    public Template[] weaponTemplate = System.Array.Empty<Template>();
    public Template? solarShieldTemplate;
    public SolarShield? playerShield;
    public CountDownButton? shieldButton;
    public GameLevel? level;
    public int usedGP;

    public void PlayerEnergyDecrease(int count)
    {
        if (playerSolar == null) return;
        int e = System.Math.Max(playerSolar.parameter.currentEnergy - count, 0);
        playerSolar.parameter.currentEnergy = System.Math.Min(e, playerSolar.parameter.totalMaxEnergy);
    }

    public void PlayerShieldEnable()
    {
        shieldButton?.DisCharge();
        FlyingLabelControl.share?.DisplayUILabel("GP -25", 1, shieldButton != null ? shieldButton.transform.Position : default);
        usedGP += 25;
        playerShield?.EnableShield(8);
    }

    public SolarSystem? ClosestEmenySolar(float scale) => level?.ClosestEmenySolar(scale);
}
