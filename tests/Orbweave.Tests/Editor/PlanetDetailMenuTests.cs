/*
 * Covers the planet detail menu, which has two views. Tapping a planet opens the first, with its
 * rows and the repair offer; "Config Button" moves the camera to a side view with a copy of the
 * planet, where upgrades, rings, satellites and destruction are bought through a shared dialog.
 * The copy uses the same detail record as the real planet, so a purchase is in the record at once.
 * "Exit Button" then either puts the copy in the planet's place, if something was bought, or drops
 * it. Tests therefore follow the order tap, configure, buy, exit.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Editor;

[Collection("Scene")]
public sealed class PlanetDetailMenuTests
{
    /// <summary>
    /// Used for GP and MP alike where the price must not decide the outcome.
    /// </summary>
    private const int Plenty = 1_000_000;

    /// <summary>Selects the planet and enters the configuration view with the mouse.</summary>
    private static void Configure(EditorScene s, PlanetSystem planet)
    {
        // The planet has to be tapped in the system view, so a configuration opened earlier must
        // be left through Exit first.
        s.ClickPlanet(planet);
        Assert.Equal(s.detailMenu.gameObject, s.control.activeMenu);
        s.Click(s.detailMenu, "Config Button");
        Assert.NotNull(s.detailMenu.copyedPlanet);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCloseButtonAndBackspaceCloseTheFirstViewButNotTheConfiguration(bool byMouse)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 3);
        s.ClickPlanet(gas);
        Assert.True(s.IsShown(s.detailMenu, "Close Button"));
        // Both ways have to end in the same state. The key press needs its own frames, as it goes
        // through the input of the scene and not through a button.
        if (byMouse) s.Click(s.detailMenu, "Close Button");
        else { s.host.Input.PressKey("backspace"); s.host.RunFrames(3); }
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
        Assert.False(s.detailMenu.gameObject.activeSelf);

        // In the configuration view the × is hidden: Backspace is that view's own "Done".
        Configure(s, gas);
        Assert.False(s.IsShown(s.detailMenu, "Close Button"));
    }

    [Fact]
    public void TappingAPlanetShowsItsRowsAndTheSideViewShowsItsCopy()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 3);
        s.ClickPlanet(gas);

        Assert.Equal("Gas Planet", s.detailMenu.title.text);
        // Compares the first nine rows alone; what follows the "Others" heading is not this test's
        // concern.
        Assert.Equal(new[] { "Level", "Mass", "HP", "Energy", "Weapon", "Range", "Power", "Speed", "Others" },
            s.DetailRowNames().ToArray()[..9]);
        // The labels array holds headings as well as values, in row order: 0 is Level, 2 is HP, 4
        // the Weapon heading and 7 Speed.
        LabelValue hp = s.detailMenu.labels[2];
        Assert.Equal(gas.status.HP.ToString(), hp.labelValue!.text);
        Assert.Equal("+" + gas.status.HP_IncreaceRate + "/s", hp.moreText!.text);
        // The speed is shown as 16 minus the level, so a level of 5 reads 11 and a higher level
        // gives a smaller number.
        Assert.Equal((16 - gas.status.weaponSpeedLevel).ToString(), s.detailMenu.labels[7].labelValue!.text);
        Assert.Equal(-27f * 8, s.detailMenu.labels[7].transform.LocalPosition.Y);
        Assert.False(s.IsShown(s.detailMenu, "Repair Button"));

        // Kept to prove that Exit restores the exact camera position after the trip to x = 10000.
        Vector3 before = s.control.mainCam.transform.Position;
        s.Click(s.detailMenu, "Config Button");
        PlanetSystem copy = s.detailMenu.copyedPlanet!;
        // Sharing the record is what lets a purchase on the copy reach the real planet, so a
        // cloned detail would break the purchase tests below.
        Assert.Same(gas.GetDetail, copy.GetDetail);
        Assert.Equal(s.detailMenu.virtualPlanet, copy.transform.parent);
        Assert.Equal(s.detailMenu.virtualSun, copy.sunPosition);
        Assert.Equal(new Vector3(10000f, 0f, -50f), s.control.mainCam.transform.Position);
        Assert.True(s.detailMenu.menuTouch.disableTouch);
        Assert.False(s.IsShown(s.detailMenu, "Config Button"));

        // The copy turns on its stand in the side view.
        Quaternion turn = s.detailMenu.virtualPlanet.Rotation;
        s.host.RunFrames(10);
        Assert.NotEqual(turn, s.detailMenu.virtualPlanet.Rotation);

        s.Click(s.detailMenu, "Exit Button");
        Assert.Equal(before, s.control.mainCam.transform.Position);
        Assert.False(s.detailMenu.menuTouch.disableTouch);
    }

    [Fact]
    public void ALevel19PlanetIsUpgradedOnceAndThenOffersNoUpgrade()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 19);
        s.Money(Plenty, Plenty);
        Configure(s, rock);
        // Both prices are read before buying, so that the balances are compared with the price
        // quoted at level 19 and not with whatever the menu holds afterwards.
        int gp = s.detailMenu.detail.upgradeGP, mp = s.detailMenu.detail.upgradeMP;
        // Guards the checks below: with a price of zero the balances would match even if nothing
        // were charged.
        Assert.True(gp > 0 || mp > 0);

        s.Click(s.detailMenu, "Upgrade Button");
        Assert.Equal("Upgrade Planet", s.dialog.title.text);
        Assert.Equal($"Use {gp} GP, {mp} MP", s.dialog.required.text);
        // The purchase buttons give way while the dialog is open.
        Assert.False(s.IsShown(s.detailMenu, "Upgrade Button"));
        s.Click(s.dialog, "Accept");

        Assert.Equal(20, s.detailMenu.copyedPlanet!.status.level);
        Assert.Equal(20, rock.info.parameter.level); // the very record of the real planet
        Assert.Equal(Plenty - gp, s.state.gp);
        Assert.Equal(Plenty - mp, s.state.mp);
        Assert.False(s.dialog.gameObject.activeSelf);
        // 20 is the top level, so the upgrade button stays away although there is plenty of money
        // left, while Exit is back.
        Assert.False(s.IsShown(s.detailMenu, "Upgrade Button"));
        Assert.True(s.IsShown(s.detailMenu, "Exit Button"));
        Assert.Equal("20", s.detailMenu.labels[0].labelValue!.text);
    }

    [Fact]
    public void WithoutEnoughGPOrMPOnlyNextTimeIsOfferedAndNothingIsCharged()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 4);
        Configure(s, rock);
        // GP is exact and MP one short, so a single lacking currency is enough to withdraw Accept
        // and Reject.
        s.Money(s.detailMenu.detail.upgradeGP, s.detailMenu.detail.upgradeMP - 1);
        s.Click(s.detailMenu, "Upgrade Button");
        Assert.False(s.IsShown(s.dialog, "Accept"));
        Assert.False(s.IsShown(s.dialog, "Reject"));
        s.Click(s.dialog, "Next Time");
        Assert.Equal(4, rock.info.parameter.level);
        Assert.False(s.detailMenu.isModified);
        Assert.True(s.IsShown(s.detailMenu, "Upgrade Button"));
    }

    [Fact]
    public void RingsAreOfferedToGasPlanetsUpToTheirLimitAndNeverToRockPlanets()
    {
        using var s = new EditorScene();
        s.AddOrbit(slots: 2);
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 10);
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 10);
        // Loads the shared PlanetLevel with the values for this gas planet. It has to run before
        // maxRing is read below, as the limit is taken from that shared object.
        PlanetLevel.share!.ReadPlanetStatus(gas);
        int maxRing = PlanetLevel.share!.maxRing;
        Assert.True(maxRing >= 1);
        // Starts one ring below the limit, so that a single purchase reaches it and the button
        // must disappear.
        s.AddRings(gas, maxRing - 1);
        s.Money(Plenty, Plenty);

        Configure(s, gas);
        Assert.True(s.IsShown(s.detailMenu, "Ring Button"));
        s.Click(s.detailMenu, "Ring Button");
        Assert.Equal("Add Ring", s.dialog.title.text);
        s.Click(s.dialog, "Accept");
        Assert.Equal(maxRing, s.detailMenu.copyedPlanet!.numberOfRing);
        Assert.Equal(maxRing, gas.GetDetail.rings!.Count);
        Assert.False(s.IsShown(s.detailMenu, "Ring Button"));
        s.Click(s.detailMenu, "Exit Button");

        // The rock planet has the same level and the player still has money, which leaves its type
        // as the reason for the missing button.
        Configure(s, rock);
        Assert.False(s.IsShown(s.detailMenu, "Ring Button"));
    }

    [Fact]
    public void TheOnlyStarCannotBeDestroyedButEitherOfTwoCan()
    {
        using var s = new EditorScene();
        Configure(s, s.HomeStar);
        Assert.False(s.IsShown(s.detailMenu, "Destroy Button"));
        s.Click(s.detailMenu, "Exit Button");

        // The second star needs a slot of its own. Both stars are then checked, since the rule is
        // about how many stars remain and not about which one came first.
        s.solar.AddSlotToOrbit(0);
        PlanetSystem second = s.AddPlanet(PlanetType.sun, 0);
        Configure(s, second);
        Assert.True(s.IsShown(s.detailMenu, "Destroy Button"));
        s.Click(s.detailMenu, "Exit Button");
        Configure(s, s.HomeStar);
        Assert.True(s.IsShown(s.detailMenu, "Destroy Button"));
    }

    /// <summary>
    /// 60% of 1001 is 600.6, taken up to 601, and 60% of 5001 is 3000.6, taken up to 3001. The 1600
    /// case expects 961 although 60% is exactly 960, so a change to exact arithmetic would break it
    /// and the amounts in the next test.
    /// </summary>
    [Theory]
    [InlineData(1001, 601)]
    [InlineData(5001, 3001)]
    [InlineData(1600, 961)]
    public void RefundsAreSixtyPercentTakenUp(int worth, int refund) => Assert.Equal(refund, PlanetWorth.Refund(worth));

    [Fact]
    public void DestroyingRefundsSixtyPercentOfTheWorthAndReturnsToTheMainMenu()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        // Worth 1600 GP and 10400 MP: a level 3 gas planet with 2 rings and 1 satellite.
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 3);
        s.AddRings(gas, 2);
        s.AddSatellites(gas, 1);
        // Starting from 5 GP and 7 MP shows that the refund is added to the balance: 5 + 961 = 966
        // and 7 + 6241 = 6248.
        s.Money(5, 7);
        Configure(s, gas);
        s.Click(s.detailMenu, "Destroy Button");
        Assert.Equal("Destroy Planet", s.dialog.title.text);
        Assert.Equal("Collect 961 GP, 6241 MP", s.dialog.required.text);
        s.Click(s.dialog, "Accept");

        Assert.Equal(5 + 961, s.state.gp);
        Assert.Equal(7 + 6241, s.state.mp);
        Assert.Equal(0, s.solar.numberOfPlanetOnOrbit(1));
        // The planet in the system and its copy on the stand must both go, and the selection
        // marker must let go of the destroyed planet.
        Assert.True(gas.IsDestroyed);
        Assert.Empty(s.detailMenu.virtualPlanet.Children);
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
        Assert.False(s.control.marker.isSelect);
        // The camera is back from the side view, which lies at x = 10000.
        Assert.Equal(0f, s.control.mainCam.transform.Position.X);
        Assert.False(s.detailMenu.menuTouch.disableTouch);
    }

    [Fact]
    public void UpgradingADamagedCopyClearsTheDamageOnceCommitted()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 2, damage: 120);
        s.Money(Plenty, Plenty);
        s.ClickPlanet(rock);
        Assert.Contains("Injure", s.DetailRowNames());
        Assert.True(s.IsShown(s.detailMenu, "Repair Button"));

        s.Click(s.detailMenu, "Config Button");
        s.Click(s.detailMenu, "Upgrade Button");
        s.Click(s.dialog, "Accept");
        s.Click(s.detailMenu, "Exit Button");

        // Exit after a purchase commits the copy: a different object now sits in the orbit, and
        // the menu and the marker must both point to it and no longer to the planet that was
        // tapped.
        PlanetSystem committed = s.solar.Orbits[1].planetsDetail.Single();
        Assert.NotSame(rock, committed);
        Assert.Same(committed, s.detailMenu.planet);
        Assert.Equal(Vector3.One, committed.transform.LossyScale); // shown larger in the side view only
        Assert.Equal(3, committed.info.parameter.level);
        // The upgrade wipes the 120 damage without a repair being paid for, so the Injure rows and
        // the repair button disappear with it.
        Assert.Equal(0, committed.info.parameter.HP_Reduce);
        Assert.DoesNotContain("Injure", s.DetailRowNames());
        Assert.False(s.IsShown(s.detailMenu, "Repair Button"));
        Assert.True(s.IsShown(s.detailMenu, "Config Button"));
        Assert.Same(committed.transform, s.control.marker.transform.parent);
    }

    [Fact]
    public void LeavingWithoutBuyingLeavesThePlanetUntouchedAndRemovesTheCopy()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 5, damage: 40);
        s.Money(300, 400);
        Configure(s, gas);
        // Keeps a reference to the copy, so its destruction can be checked after Exit.
        PlanetSystem copy = s.detailMenu.copyedPlanet!;
        s.Click(s.detailMenu, "Exit Button");

        Assert.True(copy.IsDestroyed);
        Assert.Empty(s.detailMenu.virtualPlanet.Children);
        // The opposite of a commit: with nothing bought, the tapped planet itself stays in the
        // orbit, with its level, its damage and the player's money unchanged.
        Assert.Same(gas, s.solar.Orbits[1].planetsDetail.Single());
        Assert.False(gas.IsDestroyed);
        Assert.Equal((5, 40), (gas.info.parameter.level, gas.info.parameter.HP_Reduce));
        Assert.Equal((300, 400), (s.state.gp, s.state.mp));
        Assert.Same(gas, s.detailMenu.planet);
        Assert.True(s.IsShown(s.detailMenu, "Repair Button"));
    }

    [Theory]
    [InlineData(PlanetType.rock, false)]
    [InlineData(PlanetType.gas, true)]
    [InlineData(PlanetType.sun, true)]
    public void OnlyRockPlanetsLackTheOthersHeading(PlanetType type, bool others)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem planet = s.AddPlanet(type, 1, level: 1);
        s.ClickPlanet(planet);
        Assert.Equal(others, s.DetailRowNames().Contains("Others"));
    }

    [Fact]
    public void ARockPlanetWithShieldSatellitesAndDamageListsEveryGroupInOrder()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 12, damage: 30);
        s.AddSatellites(rock, 2);
        s.ClickPlanet(rock);
        // Guards the premise of the list below, which expects a Shield group for this planet.
        Assert.NotEqual(0, rock.status.shieldEffect);
        (string name, float y)[] rows = s.detailMenu.labels.Select(l => (l.labelName!.text, l.transform.LocalPosition.Y / -27f)).ToArray();
        Assert.Equal(new (string, float)[]
        {
            ("Level", 0), ("Mass", 1), ("HP", 2), ("Energy", 3), ("Weapon", 5), ("Range", 6), ("Power", 7), ("Speed", 8),
            ("Shield", 10), ("Energy", 11), ("Damage", 12), ("Satellite", 14), ("Amount", 15), ("Mass", 16),
            ("Injure", 18), ("HP", 19),
        }, rows);
        int satelliteMass = rock.getSubPlanets.Sum(p => p.info.mass);
        // Indices count labels and not lines: Satellite is 11, Amount 12, its Mass 13, the Injure
        // heading 14 and the lost HP 15.
        Assert.Equal(satelliteMass.ToString(), s.detailMenu.labels[13].labelValue!.text);
        Assert.Equal("-30", s.detailMenu.labels[15].labelValue!.text);
        Assert.Equal(24, s.detailMenu.labels[14].labelName!.fontSize);
    }

    /// <summary>
    /// Repairing costs 1 MP per lost HP, so 250 damage needs 250 MP and 249 leaves just "Next
    /// Time".
    /// </summary>
    [Theory]
    [InlineData(249, false)]
    [InlineData(250, true)]
    public void TheRepairDialogAsksForTheDamageInMP(int mp, bool canRepair)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 3, damage: 250);
        s.Money(0, mp);
        s.ClickPlanet(rock);
        s.Click(s.detailMenu, "Repair Button");

        Assert.Equal("Repair Planet", s.dialog.title.text);
        Assert.Equal("Use 250 MP", s.dialog.required.text);
        // The dialog opens over the first view, so touches on the system behind it are blocked
        // until an answer is given.
        Assert.True(s.detailMenu.menuTouch.disableTouch);
        Assert.False(s.IsShown(s.detailMenu, "Config Button"));
        Assert.Equal(canRepair, s.IsShown(s.dialog, "Accept"));
        s.Click(s.dialog, canRepair ? "Accept" : "Next Time");

        Assert.Equal(canRepair ? 0 : 250, rock.info.parameter.HP_Reduce);
        Assert.Equal(canRepair ? 0 : mp, s.state.mp);
        Assert.False(s.detailMenu.menuTouch.disableTouch);
        Assert.False(s.dialog.gameObject.activeSelf);
        Assert.Equal(!canRepair, s.IsShown(s.detailMenu, "Repair Button"));
        // The lost HP is kept in the saved parameters and in the live status. A repair works on
        // the real planet, without a copy, and must clear both.
        Assert.Equal(canRepair ? 0 : 250, rock.status.HP_Reduce);
    }

    [Fact]
    public void SatellitesBoughtInTheViewAreInTheRecordAtOnceAndAPauseSavesThem()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        PlanetSystem gas = s.AddPlanet(PlanetType.gas, 1, level: 6);
        s.Money(Plenty, Plenty);
        Configure(s, gas);
        s.Click(s.detailMenu, "Satellite Button");
        Assert.Equal("Add Satellite", s.dialog.title.text);
        s.Click(s.dialog, "Accept");
        Assert.Single(gas.GetDetail.subPlanets!);
        float size = gas.GetDetail.subPlanets![0].size;
        Assert.InRange(size, 1f, 1.25f);
        Assert.Equal(1, s.detailMenu.copyedPlanet!.numberOfSubPlanet);

        // Pausing saves the game while the configuration view is still open, before Exit has
        // committed anything; the satellite is saved because it is already in the shared record.
        s.host.Pause(true);
        var saved = PlayerLoader.LoadFile()!;
        // The outer index is the orbit and the inner one the place in it; the cast also checks
        // that the saved record kept its gas planet type.
        var record = (GasPlanetDetail)saved.orbitPlanets[1][0];
        Assert.Single(record.subPlanets!);
        // Compared without a tolerance, so the file has to bring the float back exactly.
        Assert.Equal(size, record.subPlanets![0].size);
    }
}
