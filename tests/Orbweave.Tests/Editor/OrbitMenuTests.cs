/*
 * Drives the orbit menu through a whole scene: a test builds a solar system, opens the menu from
 * the main menu, then checks row texts, slot icons and balances. The scene starts with orbit 0
 * holding one star in its single slot, and AddOrbit, AddSlotToOrbit and AddPlanet extend that. The
 * system is set up before Open, because the rows show it as it stood when the menu was built; a
 * purchase rebuilds them. Expected prices are read from OrbitCost.cost, indexed by orbit and by
 * the slots that orbit already has.
 */
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Menu;

namespace Orbweave.Tests.Editor;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the scene tests here cannot overlap
/// with those of the other classes in "Scene".
/// </summary>
[Collection("Scene")]
public sealed class OrbitMenuTests
{
    /// <summary>
    /// Goes through the main menu button, so the main menu has to be showing; a test that opens the
    /// menu twice must press Back in between.
    /// </summary>
    private static void Open(EditorScene s)
    {
        s.ClickMainMenu("Orbit Button");
        Assert.Equal(s.orbitMenu.gameObject, s.control.activeMenu);
    }

    [Fact]
    public void OneStarMayWidenOrbitZeroButOtherOrbitsWaitForASecondStar()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.AddPlanet(PlanetType.rock, 1);
        Open(s);

        Assert.Equal(CreateOrbitMenu.SlotRuleText, s.orbitMenu.warningMessage.text);
        Assert.True(s.control.isDisableTouch);
        // Orbit 0 has one slot, filled by the home star, and is offered a second at cost[0, 1].
        // Orbit 1 is just as full but gets no add icon and no price while there is a single star.
        Assert.Equal((1, 1), (s.Count(s.orbitMenu, 0, "SlotFull"), s.Count(s.orbitMenu, 0, "SlotAdd")));
        Assert.Equal(new[] { "Orbit 0", OrbitCost.cost[0, 1] + " GP" }, s.RowTexts(s.orbitMenu, 0));
        Assert.Equal((1, 0), (s.Count(s.orbitMenu, 1, "SlotFull"), s.Count(s.orbitMenu, 1, "SlotAdd")));
        Assert.Equal(new[] { "Orbit 1" }, s.RowTexts(s.orbitMenu, 1));
        // The next new orbit is on offer, every orbit holding a planet.
        Assert.Equal((0, 1), (s.Count(s.orbitMenu, 2, "SlotEmpty"), s.Count(s.orbitMenu, 2, "SlotAdd")));
        Assert.Equal(new[] { "Orbit 2", OrbitCost.cost[2, 0] + " GP" }, s.RowTexts(s.orbitMenu, 2));
        s.Click(s.orbitMenu, "Back Button");
        Assert.False(s.control.isDisableTouch);

        // The second star needs its own slot first. With two stars the add icon appears on orbit 1
        // as well, and orbit 0 may grow to a third slot.
        s.solar.AddSlotToOrbit(0);
        s.AddPlanet(PlanetType.sun, 0);
        Open(s);
        Assert.Equal(1, s.Count(s.orbitMenu, 1, "SlotAdd"));
        Assert.Equal(1, s.Count(s.orbitMenu, 0, "SlotAdd"));
    }

    [Fact]
    public void RowsAndIconsFollowTheCameraAspectAndTheBackgroundSpansTheScreen()
    {
        using var s = new EditorScene();
        s.solar.AddSlotToOrbit(0);
        Open(s);
        // The icon spacing is 24 times the camera aspect: at an aspect of 1.5 it is 36, which puts
        // the icons of a row at x = 100 and x = 136.
        float shift = 32f * 0.25f * 3f * s.control.mainCam.aspect;
        Assert.Equal(shift, s.orbitMenu.slotshift);
        Assert.Equal((int)(s.control.screenSize.X + 10f), s.orbitMenu.background.width);
        AssertAt(s.Row(s.orbitMenu, 3).transform.LocalPosition, 0f, -165f);
        var icons = s.Row(s.orbitMenu, 0).transform.Children.Where(c => c.gameObject.name.StartsWith("Slot")).ToList();
        Assert.Equal(new[] { "SlotFull", "SlotEmpty" }, icons.Select(c => c.gameObject.name));
        AssertAt(icons[0].LocalPosition, 100f, 0f);
        AssertAt(icons[1].LocalPosition, shift + 100f, 0f);
    }

    /// <summary>
    /// Compares to three decimals to absorb float rounding; z is not checked.
    /// </summary>
    private static void AssertAt(System.Numerics.Vector3 p, float x, float y)
    {
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void AnEmptyOrbitBlocksNewOrbitsAndTheRowsBeyondReadNil()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.AddPlanet(PlanetType.rock, 1);
        s.AddOrbit();
        Open(s);

        // Orbit 2 exists but holds no planet, so row 3 carries the note in place of a price, and
        // rows 4 to 9 read "Nil".
        Assert.Equal((1, 0), (s.Count(s.orbitMenu, 2, "SlotEmpty"), s.Count(s.orbitMenu, 2, "SlotAdd")));
        Assert.Equal(new[] { "Orbit 3", CreateOrbitMenu.NewOrbitNote }, s.RowTexts(s.orbitMenu, 3));
        for (int n = 4; n < 10; n++) Assert.Equal(new[] { "Orbit " + n, "Nil" }, s.RowTexts(s.orbitMenu, n));
        Assert.Equal(10, s.orbitMenu.slot.Length);
        Assert.All(s.orbitMenu.slot, row => Assert.NotNull(row));
    }

    [Fact]
    public void AFullOrbitOfTwentySlotsOffersNoMore()
    {
        using var s = new EditorScene();
        // A second star lifts the one-star rule, so the missing add icon on orbit 1 can come from
        // nothing but its twenty slots.
        s.solar.AddSlotToOrbit(0);
        s.AddPlanet(PlanetType.sun, 0);
        s.AddOrbit(slots: 20);
        for (int i = 0; i < 20; i++) s.AddPlanet(PlanetType.rock, 1);
        Open(s);
        Assert.Equal(20, s.Count(s.orbitMenu, 1, "SlotFull"));
        Assert.Equal(0, s.Count(s.orbitMenu, 1, "SlotAdd"));
        Assert.Equal(new[] { "Orbit 1" }, s.RowTexts(s.orbitMenu, 1));
    }

    [Fact]
    public void BuyingTheNextOrbitChargesItsPriceAndRebuildsTheMenu()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.AddPlanet(PlanetType.rock, 1);
        int price = OrbitCost.cost[2, 0];
        s.Money(price - 1, 0);
        Open(s);

        // Short of the price: the add button looks disabled and its price is red, but a press still says why.
        PriceTag tag = s.Row(s.orbitMenu, 2).GetComponentInChildren<PriceTag>()!;
        Assert.False(tag.isPayable);
        Assert.Equal(PriceTag.ShortPriceColor, tag.priceLabel!.color);
        s.ClickAdd(s.orbitMenu, 2);
        Assert.Equal($"*Require {price} GP", s.orbitMenu.warningMessage.text);
        Assert.Equal(2, s.solar.numberOfOrbit);
        Assert.Equal(price - 1, s.state.gp);
        Assert.Equal("", s.orbitMenu.confirmation!.label!.text);

        // Money sets the balance and does not add to it: price + 5 less the price leaves 5, where
        // adding to the earlier price - 1 would leave price + 4.
        s.Money(price + 5, 0);
        s.ClickAdd(s.orbitMenu, 2);
        Assert.Equal(3, s.solar.numberOfOrbit);
        Assert.Equal(1, s.solar.numberOfSlotOnOrbit(2));
        Assert.Equal(5, s.state.gp);
        Assert.Equal(CreateOrbitMenu.SlotRuleText, s.orbitMenu.warningMessage.text);
        Assert.Equal($"\u2212{price} GP, +1 orbit", s.orbitMenu.confirmation.label.text);
        // Rebuilt: the new orbit is an empty slot, and no further orbit is offered until it holds a planet.
        Assert.Equal(1, s.Count(s.orbitMenu, 2, "SlotEmpty"));
        Assert.Equal(new[] { "Orbit 3", CreateOrbitMenu.NewOrbitNote }, s.RowTexts(s.orbitMenu, 3));
        Assert.Equal(s.orbitMenu.gameObject, s.control.activeMenu);
    }

    [Fact]
    public void BuyingASlotOnOrbitZeroChargesTheSlotPrice()
    {
        using var s = new EditorScene();
        int price = OrbitCost.cost[0, 1];
        s.Money(price, 0);
        Open(s);
        s.ClickAdd(s.orbitMenu, 0);
        Assert.Equal(2, s.solar.numberOfSlotOnOrbit(0));
        Assert.Equal(1, s.solar.numberOfOrbit);
        Assert.Equal(0, s.state.gp);
        Assert.Equal($"\u2212{price} GP, +1 slot on Orbit 0", s.orbitMenu.confirmation!.label!.text);
        // The new slot is still empty, and orbit 0 offers no third one. The zero balance is not
        // the reason, as an add button that cannot be paid for stays visible.
        Assert.Equal((1, 1, 0), (s.Count(s.orbitMenu, 0, "SlotFull"), s.Count(s.orbitMenu, 0, "SlotEmpty"), s.Count(s.orbitMenu, 0, "SlotAdd")));
    }
}
