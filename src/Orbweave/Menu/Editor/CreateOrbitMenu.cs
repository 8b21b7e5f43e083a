using System.Globalization;
using System.Numerics;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>
/// Every orbit as a row of slot icons, with an add button and its GP price where one more slot,
/// or the next new orbit, may be bought. The menu is rebuilt after each purchase.
/// </summary>
public class CreateOrbitMenu : OrbitRowMenu
{
    public const string SlotRuleText = "*Adding more than 1 Slot on Orbit requires at least 2 Stars on Orbit Zero";
    public const string NewOrbitNote = "Nil -- Add a new orbit require at least one planet on each orbit";
    public const string NilNote = "Nil";
    /// <summary>Where the price sits beside its add button: on the button's line, just past its edge.</summary>
    public static readonly Vector3 priceShift = new(18f, 0f, 0f);

    /// <summary>The colour of the slot prices (the scene gives them the GP colour).</summary>
    public Color priceColor = new(1f, 1f, 1f, 1f);

    public Label warningMessage = null!;
    /// <summary>Says what a purchase made ("−200 GP, +1 slot on Orbit 2").</summary>
    public FadingLine? confirmation;
    public GameObject?[] slot = Array.Empty<GameObject?>();

    public virtual void ShowMenu(SolarSystem solar)
    {
        this.solar = solar;
        warningMessage.text = SlotRuleText;
        slot = new GameObject?[OrbitCost.maxNumberOfOrbit];
        ComputeLayout();
        bool allFilled = EveryOrbitHoldsAPlanet(solar);
        for (int n = 0; n < OrbitCost.maxNumberOfOrbit; n++)
        {
            if (n < solar.numberOfOrbit) ShowLabel(n, solar.numberOfSlotOnOrbit(n), solar.numberOfPlanetOnOrbit(n));
            else if (n == solar.numberOfOrbit) ShowLabel(n, allFilled ? 0 : -1, 0);
            else ShowLabel(n, -10, 0);
        }
    }

    /// <summary>A new orbit may only be bought once every orbit holds at least one planet.</summary>
    public static bool EveryOrbitHoldsAPlanet(SolarSystem solar)
    {
        for (int n = 0; n < solar.numberOfOrbit; n++)
            if (solar.numberOfPlanetOnOrbit(n) == 0) return false;
        return true;
    }

    /// <summary>
    /// One row: <paramref name="numberOfSlot"/> icons (0 for the next new orbit, −1 for a new orbit
    /// not yet allowed, −10 for an orbit out of reach), then the add button or a note.
    /// </summary>
    public void ShowLabel(int number, int numberOfSlot, int numberOfFull)
    {
        GameObject row = BuildRow(number);
        slot[number] = row;
        int icons = PlaceSlots(row, numberOfSlot, numberOfFull);
        if (icons == OrbitCost.maxNumberOfSlot) return;
        if (numberOfSlot < 0)
        {
            PlaceNote(row, numberOfSlot == -1 ? NewOrbitNote : NilNote);
            return;
        }
        if (!MayGrow(number, numberOfSlot, numberOfFull)) return;
        GameObject button = PlaceAddButton(row, numberOfSlot, number);
        int price = OrbitCost.cost[number, numberOfSlot];
        Label priceLabel = PlaceText(row, Receipt.Price(price, "GP"), button.transform.LocalPosition + priceShift, priceFontSize);
        priceLabel.color = priceColor;
        PriceTag tag = button.AddComponent<PriceTag>();
        tag.button = button.GetComponent<Button>();
        tag.priceLabel = priceLabel;
        tag.price = price;
        tag.paidInGP = true;
        tag.Refresh();
    }

    /// <summary>
    /// The next new orbit can always be bought; an existing orbit grows only when all its slots are
    /// filled, and beyond orbit 0 only once orbit 0 holds two stars.
    /// </summary>
    private bool MayGrow(int number, int numberOfSlot, int numberOfFull)
    {
        if (numberOfSlot == 0) return true;
        if (numberOfFull < numberOfSlot) return false;
        return number == 0 || (solar != null && solar.numberOfPlanetOnOrbit(0) >= 2);
    }

    /// <summary>Buys one more slot on orbit <paramref name="index"/>, or the next new orbit, for GP.</summary>
    public void AddSlot(int index)
    {
        if (solar == null) return;
        int price = OrbitCost.cost[index, solar.numberOfSlotOnOrbit(index)];
        GameStateManager state = uiControl.gameState;
        if (state.gp < price)
        {
            confirmation?.Clear();
            warningMessage.text = string.Format(CultureInfo.InvariantCulture, "*Require {0} GP", price);
            return;
        }
        state.gp -= price;
        if (slot.Length > index && slot[index] != null) GameObject.Destroy(slot[index]!);
        bool newOrbit = index != 0 && index == solar.numberOfOrbit;
        if (newOrbit) solar.CreateNewOrbit(Vector3.Zero);
        else solar.AddSlotToOrbit(index);
        RemoveMenuContent();
        ShowMenu(solar);
        confirmation?.Show(Receipt.Of((-price, "GP"), (1, newOrbit ? "orbit" : "slot on Orbit " + index.ToString(CultureInfo.InvariantCulture))));
    }

    public virtual void RemoveMenuContent()
    {
        DestroyRows();
        slot = Array.Empty<GameObject?>();
    }
}
