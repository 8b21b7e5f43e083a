using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// Starts a new star, gas planet or rock planet, provided an orbit has room for it and the
/// player has its MP, and opens the candidate in the side view. The price is only held here and
/// paid when the planet is placed (<see cref="PayForPlacedPlanet"/>): a creation left, cancelled,
/// paused or quit before the placement costs nothing, so no way out of the flow loses MP.
/// </summary>
public class CreatePlanetMenu : Component
{
    public const string NoOrbitForStar = "*No empty orbit to create star";
    public const string NoOrbitForPlanet = "*No empty orbit to create planet";
    public const string NotEnoughMP = "*Not enough MP";

    public MenuUIControl menu = null!;
    public Label warningMessage = null!;
    public SolarSystem? solar;
    /// <summary>The MP the candidate will cost once it is placed; 0 when no creation is under way.</summary>
    public int pendingPrice;

    public virtual void ShowMenu(SolarSystem solar)
    {
        this.solar = solar;
        pendingPrice = 0;
        warningMessage.text = "";
    }

    public void OnClickCreateStarPlanet() => Create(PlanetType.sun);
    public void OnClickCreateGasPlanet() => Create(PlanetType.gas);
    public void OnClickCreateRockPlanet() => Create(PlanetType.rock);

    private void Create(PlanetType type)
    {
        if (solar == null) return;
        if (!HasFreeSlot(solar, type))
        {
            warningMessage.text = type == PlanetType.sun ? NoOrbitForStar : NoOrbitForPlanet;
            return;
        }
        int price = menu.levels.getCreateMP(type);
        GameStateManager state = menu.gameState;
        if (state.mp < price)
        {
            warningMessage.text = NotEnoughMP;
            return;
        }
        pendingPrice = price;
        menu.LoadCreatePlanetDetailMenu(type);
    }

    /// <summary>Charges the held price: called by the placement menu when the planet is on its orbit.</summary>
    public void PayForPlacedPlanet()
    {
        menu.gameState.mp -= pendingPrice;
        pendingPrice = 0;
    }

    /// <summary>Stars may go on any orbit, orbit 0 included; other planets only from orbit 1 outward.</summary>
    public static bool HasFreeSlot(SolarSystem solar, PlanetType type)
    {
        for (int n = type == PlanetType.sun ? 0 : 1; n < solar.numberOfOrbit; n++)
            if (solar.numberOfPlanetOnOrbit(n) != solar.numberOfSlotOnOrbit(n)) return true;
        return false;
    }
}
