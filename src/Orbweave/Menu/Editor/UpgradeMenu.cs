/*
 * Holds one pending action at a time: a filling call sets the price line and isEnough, ShowMenu
 * stores the action's type and picks the buttons, and a click passes the choice back to the planet
 * detail menu. No GP or MP changes here; that menu's methods pay or refund, and they also hide the
 * dialog. The stored type must therefore stay unchanged until the click.
 */
using System.Globalization;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>
/// The one confirmation dialog of the planet detail menu: shows what an action costs (or, for
/// destroying, what it returns) and offers accepting only when GP and MP suffice.
/// Fill it with <see cref="ConfigValue(int,int)"/>, <see cref="ConfigValue(int)"/> or
/// <see cref="Collect"/> before <see cref="ShowMenu"/>.
/// </summary>
public sealed class UpgradeMenu : Component
{
    public const int UpgradeType = 0;
    public const int AddSatelliteType = 1;
    public const int AddRingType = 2;
    public const int RepairType = 3;
    public const int DestroyType = 4;

    public PlanetDetailMenu menu = null!;
    public Label title = null!;
    public Label required = null!;
    public Button acceptButton = null!;
    public Button rejectButton = null!;
    public Button nextTimeButton = null!;
    public bool isEnough;
    public int type;

    private GameStateManager state => menu.control.gameState;

    public void ConfigValue(int gp, int mp)
    {
        required.text = string.Format(CultureInfo.InvariantCulture, "Use {0} GP, {1} MP", gp, mp);
        // A balance equal to the price suffices, but both currencies must cover it: 100 GP and 49
        // MP fail a price of 100 GP, 50 MP.
        isEnough = state.gp >= gp && state.mp >= mp;
    }

    public void ConfigValue(int mp)
    {
        required.text = string.Format(CultureInfo.InvariantCulture, "Use {0} MP", mp);
        isEnough = state.mp >= mp;
    }

    public void Collect(int gp, int mp)
    {
        required.text = string.Format(CultureInfo.InvariantCulture, "Collect {0} GP, {1} MP", gp, mp);
        // Overwrites a false left by an earlier unaffordable action, which would hide the accept
        // button.
        isEnough = true;
    }

    public void ShowMenu(int type)
    {
        this.type = type;
        title.text = TitleOf(type);
        acceptButton.gameObject.SetActive(isEnough);
        rejectButton.gameObject.SetActive(isEnough);
        nextTimeButton.gameObject.SetActive(!isEnough);
        gameObject.SetActive(true);
    }

    public static string TitleOf(int type) => type switch
    {
        AddSatelliteType => "Add Satellite",
        AddRingType => "Add Ring",
        RepairType => "Repair Planet",
        DestroyType => "Destroy Planet",
        _ => "Upgrade Planet",
    };

    public void OnClickAccept()
    {
        switch (type)
        {
            case AddSatelliteType: menu.AddSubPlanet(); break;
            case AddRingType: menu.AddRing(); break;
            case RepairType: menu.RepairPlanet(); break;
            case DestroyType: menu.DestroyPlanet(); break;
            // UpgradeType lands here, and so would a new type without its own case, buying an
            // upgrade.
            default: menu.UpgradePlanet(); break;
        }
    }

    public void OnClickReject()
    {
        // Repair opens from the statistics view, so refusing it must re-enable touch and restore
        // the main buttons, not the configuration ones.
        if (type == RepairType) menu.NotRepair();
        else menu.ExitUpgradeMenu();
    }

    public void OnClickNextTimes() => OnClickReject();
}
