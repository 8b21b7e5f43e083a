using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// Places the accepted candidate on the free slot of an orbit the player picks: stars on any
/// orbit, other planets never on orbit 0. The menu closes 0.8 s after the placement.
/// </summary>
public class AddPlanetToOrbitMenu : OrbitRowMenu
{
    public const float exitDelay = 0.8f;
    public const int maxNumberOfSlot = OrbitCost.maxNumberOfSlot;

    public MenuUIControl menu = null!;
    public Transform virtualPlanet = null!;
    public PlanetType planetType;
    public MainPlanetDetail? planetDetail;
    public bool isAdded;

    public virtual void ShowMenu(SolarSystem solar, PlanetType type, MainPlanetDetail detail)
    {
        this.solar = solar;
        planetType = type;
        planetDetail = detail;
        ComputeLayout();
        ShowRows(offerFreeSlots: true);
    }

    /// <summary>One row per orbit index; free slots get an add button when <paramref name="offerFreeSlots"/>.</summary>
    private void ShowRows(bool offerFreeSlots)
    {
        if (solar == null) return;
        for (int n = 0; n < OrbitCost.maxNumberOfOrbit; n++)
        {
            if (n >= solar.numberOfOrbit) { ShowLabel(n, -10, 0, false); continue; }
            int slots = solar.numberOfSlotOnOrbit(n);
            int planets = solar.numberOfPlanetOnOrbit(n);
            bool free = planets < slots;
            bool allowed = n != 0 || planetType == PlanetType.sun;
            ShowLabel(n, slots, planets, offerFreeSlots && free && allowed);
        }
    }

    public void ShowLabel(int number, int numberOfSlot, int numberOfFull, bool canAdd)
    {
        GameObject row = BuildRow(number);
        int icons = PlaceSlots(row, numberOfSlot, numberOfFull);
        if (canAdd) PlaceAddButton(row, Math.Max(icons, 0), number);
        else if (icons <= 0) PlaceNote(row, CreateOrbitMenu.NilNote);
    }

    /// <summary>Places the candidate on orbit <paramref name="index"/>; a second tap before the menu closes is ignored.</summary>
    public void AddSlot(int index)
    {
        if (isAdded || solar == null || planetDetail == null) return;
        isAdded = true;
        SolarCreator creator = menu.solars;
        PlanetSystem added = planetDetail switch
        {
            SunDetail sun => creator.AddSimpleSun(solar, sun, index),
            GasPlanetDetail gas => creator.AddSimpleGasPlanet(solar, gas, index),
            _ => creator.AddSimpleRockPlanet(solar, (RockPlanetDetail)planetDetail, index),
        };
        added.ConfigPlayerPlanet();
        // The new planet's MP is paid now that it is placed (held since its kind was chosen).
        menu.createPlanetMenu?.PayForPlacedPlanet();
        solar.ReconfigOrbitPlant();
        DestroyRows();
        ShowRows(offerFreeSlots: false);
        Invoke(nameof(ExitMenu), exitDelay);
    }

    public void ExitMenu()
    {
        // Left by hand while a placement waits to close the menu: close it once only.
        CancelInvoke(nameof(ExitMenu));
        isAdded = false;
        DestroyRows();
        foreach (Transform child in virtualPlanet.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            GameObject.Destroy(child.gameObject);
        }
        menu.ExitAddPlanetToOrbitMenu();
    }
}
