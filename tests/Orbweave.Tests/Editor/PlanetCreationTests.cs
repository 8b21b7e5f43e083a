/*
 * Walks through the making of a planet: the creation menu checks the MP and the free slots, the
 * zoomed menu shows a candidate that can be regenerated for GP, and the placement menu puts the
 * accepted one on an orbit. The price is held from the first step and charged on placing, and the
 * candidate's detail object travels along the chain until the placed planet owns it. Placing
 * starts a pause of 0.8 seconds before the menu closes, so several tests run the scene's clock to
 * look at both sides of it.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Tests.Editor;

[Collection("Scene")]
public sealed class PlanetCreationTests
{
    /// <summary>Opens the creation menu and presses a kind's button.</summary>
    private static void Create(EditorScene s, string kind)
    {
        s.ClickMainMenu("Create Button");
        Assert.Equal(s.createMenu.gameObject, s.control.activeMenu);
        s.Click(s.createMenu, kind + " Button");
    }

    [Fact]
    public void CardsThePlayerCannotPayLookDisabledWithTheirPriceInRedAndStillSayWhy()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        // 2000 MP is exactly the gas price, covers the 500 of a rock planet and falls short of the
        // 10000 of a star, so one balance gives both kinds of card.
        s.Money(0, 2000);
        s.ClickMainMenu("Create Button");
        PriceTag Tag(string kind) => s.createMenu.transform.Find(kind + " Button")!.gameObject.GetComponent<PriceTag>()!;
        Assert.Equal((false, true, true), (Tag("Star").isPayable, Tag("Gas").isPayable, Tag("Rock").isPayable));
        Assert.Equal("10000 MP", Tag("Star").priceLabel!.text);
        Assert.Equal(PriceTag.ShortPriceColor, Tag("Star").priceLabel!.color);
        Assert.NotEqual(PriceTag.ShortPriceColor, Tag("Gas").priceLabel!.color);
        Assert.Equal(PriceTag.ShortButtonColor, Tag("Star").button!.defaultColor);
        Assert.True(Tag("Star").pictures[1].color.a < Tag("Gas").pictures[1].color.a, "the unpayable card's planet fades");
        s.Click(s.createMenu, "Star Button");
        Assert.Equal(CreatePlanetMenu.NotEnoughMP, s.createMenu.warningMessage.text);
        // One MP less and the gas planet is out of reach too.
        s.state.mp = 1999;
        // The balance is changed directly while the menu stays open, so a frame has to run before
        // the price tags show the new state.
        s.host.RunFrames(1);
        Assert.False(Tag("Gas").isPayable);
        Assert.Equal(PriceTag.ShortPriceColor, Tag("Gas").priceLabel!.color);
    }

    /// <summary>
    /// 500 is the lowest balance that passes, so the pair of cases pins the comparison as "at
    /// least" and not "more than".
    /// </summary>
    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void ARockPlanetNeeds500MPToOpenTheCandidateAndHoldsItsPrice(int mp, bool opens)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.Money(0, mp);
        Create(s, "Rock");
        if (!opens)
        {
            Assert.Equal("*Not enough MP", s.createMenu.warningMessage.text);
            Assert.Equal(s.createMenu.gameObject, s.control.activeMenu);
            // The literal 499 holds because the failing case is the one that gets here; it shows
            // that a refused press costs nothing.
            Assert.Equal(499, s.state.mp);
            return;
        }
        // The price is held, not paid: it is charged when the planet is placed.
        Assert.Equal(500, s.state.mp);
        Assert.Equal(500, s.createMenu.pendingPrice);
        Assert.Equal(s.zoomedMenu.gameObject, s.control.activeMenu);
        // The candidate is viewed on a stand at x = 10000, far from the solar system, by moving
        // the main camera there.
        Assert.Equal(new Vector3(10000f, 0f, -50f), s.control.mainCam.transform.Position);
        PlanetSystem candidate = s.zoomedMenu.virtualPlanet.gameObject.GetComponentInChildren<PlanetSystem>()!;
        Assert.Equal(PlanetType.rock, candidate.info.type);
        Assert.Same(s.zoomedMenu.detail, candidate.GetDetail);
        // The candidate takes its sun from the zoomed view, as it does not belong to an orbit of
        // the real system yet.
        Assert.Same(s.zoomedMenu.virtualSun, candidate.sunPosition);
    }

    [Theory]
    [InlineData("Star", "*No empty orbit to create star")]
    [InlineData("Gas", "*No empty orbit to create planet")]
    [InlineData("Rock", "*No empty orbit to create planet")]
    public void WithoutAFreeSlotNothingIsCharged(string kind, string warning)
    {
        using var s = new EditorScene();
        // A million MP rules out the price as the reason for the refusal: the single slot of the
        // scene is taken by the home star.
        s.Money(0, 1_000_000);
        Create(s, kind);
        Assert.Equal(warning, s.createMenu.warningMessage.text);
        Assert.Equal(1_000_000, s.state.mp);
        s.Click(s.createMenu, "Back Button");
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
        Assert.False(s.control.isDisableTouch);
    }

    [Fact]
    public void AFreeSlotOnOrbitZeroServesStarsButNeverPlanets()
    {
        using var s = new EditorScene();
        s.solar.AddSlotToOrbit(0);
        s.Money(0, 2000);
        Create(s, "Gas");
        Assert.Equal("*No empty orbit to create planet", s.createMenu.warningMessage.text);

        // The creation menu is still open from the refused press. The same button works once orbit
        // 1 exists, so free slots are looked up at the press and not when the menu opens.
        s.AddOrbit();
        s.Money(0, 2000);
        s.Click(s.createMenu, "Gas Button");
        s.Click(s.zoomedMenu, "Accept Button");
        Assert.Equal(s.placementMenu.gameObject, s.control.activeMenu);
        Assert.Null(s.zoomedMenu.detail);
        // Orbit 0 has a free slot at this point, yet its row shows no add icon for a gas planet.
        // For the star further down, the same slot is offered together with the one on orbit 1.
        Assert.Equal(0, s.Count(s.placementMenu, 0, "SlotAdd"));
        Assert.Equal(1, s.Count(s.placementMenu, 1, "SlotAdd"));
        Assert.Equal(new[] { "Orbit 2", "Nil" }, s.RowTexts(s.placementMenu, 2));
        s.Click(s.placementMenu, "Discard Button");
        Assert.Equal(0, s.solar.numberOfPlanetOnOrbit(1));

        s.Money(0, 10000);
        Create(s, "Star");
        s.Click(s.zoomedMenu, "Accept Button");
        Assert.Equal(1, s.Count(s.placementMenu, 0, "SlotAdd"));
        Assert.Equal(1, s.Count(s.placementMenu, 1, "SlotAdd"));
        s.ClickAdd(s.placementMenu, 0);
        Assert.Equal(2, s.solar.numberOfPlanetOnOrbit(0));
        // Index 1, because the home star stays first in orbit 0.
        Assert.Equal(PlanetType.sun, s.solar.Orbits[0].planetsDetail[1].info.type);
    }

    [Fact]
    public void APlacedPlanetShowsAsFilledAndTheMenuClosesAfterEightTenthsOfASecond()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.Money(0, 2000);
        Create(s, "Gas");
        // Must be read before Accept, which hands the detail on and leaves the zoomed menu's own
        // reference null.
        MainPlanetDetail chosen = s.zoomedMenu.detail!;
        s.Click(s.zoomedMenu, "Accept Button");
        s.ClickAdd(s.placementMenu, 1);

        PlanetSystem placed = s.solar.Orbits[1].planetsDetail.Single();
        // Same object, not an equal one: the planet the player accepted is placed without being
        // generated again.
        Assert.Same(chosen, placed.GetDetail);
        Assert.Equal(1, placed.status.level);
        Assert.True(placed.status.HP > 0);
        Assert.Equal(1, s.Count(s.placementMenu, 1, "SlotFull"));
        Assert.Equal(0, s.Count(s.placementMenu, 1, "SlotAdd"));
        Assert.True(s.placementMenu.isAdded);

        // 0.6 seconds is still inside the pause and 0.6 + 0.3 = 0.9 is past it, so the two checks
        // bracket the 0.8 second limit without depending on an exact frame.
        s.host.RunSeconds(0.6f);
        Assert.Equal(s.placementMenu.gameObject, s.control.activeMenu);
        s.host.RunSeconds(0.3f);
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
        Assert.False(s.placementMenu.isAdded);
        Assert.Empty(s.placementMenu.virtualPlanet.Children);
        // Back in the standard view, fitted to the grown system.
        Assert.Equal(s.control.FittedCameraPosition(s.control.mainCam.orthographicSize), s.control.mainCam.transform.Position);
        Assert.False(s.control.isDisableTouch);
        // The home star counts too: one star and the new gas planet make 2.
        Assert.Equal("2", s.control.mainMenu.planet!.labelValue!.text);
    }

    [Fact]
    public void DiscardingDuringTheClosingPauseDoesNotCloseTheNextMenu()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.Money(0, 500);
        Create(s, "Rock");
        s.Click(s.zoomedMenu, "Accept Button");
        s.ClickAdd(s.placementMenu, 1);
        // Leaves the placement menu while its closing pause is still running. One second later
        // that pause is long over, and a close still pending would have taken the orbit menu away
        // with it.
        s.Click(s.placementMenu, "Discard Button");
        Assert.Equal(1, s.solar.numberOfPlanetOnOrbit(1)); // placed is placed
        s.ClickMainMenu("Orbit Button");
        s.host.RunSeconds(1f);
        Assert.Equal(s.orbitMenu.gameObject, s.control.activeMenu);
    }

    [Fact]
    public void TwoQuickTapsPlaceOnlyOnePlanet()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        // The second orbit gives the second tap somewhere to go. With a single free slot the test
        // would pass merely because the orbit was full.
        s.AddOrbit();
        s.solar.Orbits[1].detail.numberOfSlot = 1;
        s.Money(0, 500);
        Create(s, "Rock");
        s.Click(s.zoomedMenu, "Accept Button");

        // Two fingers on the add buttons of orbits 1 and 2, lifted in the same frame.
        Vector2 a = s.ScreenOf(EditorScene.Shown(s.Row(s.placementMenu, 1).transform, "SlotAdd"));
        Vector2 b = s.ScreenOf(EditorScene.Shown(s.Row(s.placementMenu, 2).transform, "SlotAdd"));
        // Both presses get two frames to register, then both fingers lift before the next frame
        // runs, so the two clicks fall into the same frame.
        s.host.Input.TouchDown(1, a.X, a.Y).TouchDown(2, b.X, b.Y);
        s.host.RunFrames(2);
        s.host.Input.TouchUp(1).TouchUp(2);
        s.host.RunFrames(2);
        // A late "AddSlot" (another button's message in flight) is ignored as well.
        Messages.Send(s.placementMenu.gameObject, "AddSlot", 2);

        // The sum is checked since either tap may win. It is checked again after a second, when
        // the menu has closed, to catch a planet placed late.
        Assert.Equal(1, s.solar.numberOfPlanetOnOrbit(1) + s.solar.numberOfPlanetOnOrbit(2));
        s.host.RunSeconds(1f);
        Assert.Equal(1, s.solar.numberOfPlanetOnOrbit(1) + s.solar.numberOfPlanetOnOrbit(2));
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
    }

    [Fact]
    public void RegeneratingAStarAlwaysGivesANewColourForTenGP()
    {
        using var s = new EditorScene();
        s.solar.AddSlotToOrbit(0);
        s.Money(100, 10000);
        Create(s, "Star");
        // Eight rounds, because a single one could show a new colour by luck. At 10 GP each the
        // balance runs from 90 down to 20, so money does not stop the loop.
        for (int i = 0; i < 8; i++)
        {
            int before = ((SunDetail)s.zoomedMenu.detail!).color;
            s.Click(s.zoomedMenu, "Regenerate Button");
            Assert.NotEqual(before, ((SunDetail)s.zoomedMenu.detail!).color);
            Assert.Equal(90 - 10 * i, s.state.gp);
        }
        s.host.RunFrames(1);
        // Nine candidates have stood here, the first and eight regenerated ones; the earlier ones
        // must be gone after a frame.
        Assert.Single(s.zoomedMenu.virtualPlanet.Children);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheRegenerateButtonNeedsTenGP(int gp, bool shown)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        s.Money(gp, 500);
        Create(s, "Rock");
        Assert.Equal(shown, s.IsShown(s.zoomedMenu, "Regenerate Button"));
        if (!shown) return;
        RockPlanetDetail first = (RockPlanetDetail)s.zoomedMenu.detail!;
        s.Click(s.zoomedMenu, "Regenerate Button");
        Assert.NotSame(first, s.zoomedMenu.detail);
        // The exact price leaves 0 GP, which also hides the button again for the next round.
        Assert.Equal(0, s.state.gp);
        Assert.False(s.IsShown(s.zoomedMenu, "Regenerate Button"));
    }
}
