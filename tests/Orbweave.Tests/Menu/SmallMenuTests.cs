/*
 * Exercises the repair, exchange, purchase and message menus through real clicks in a headless
 * scene, checking balances, texts and which buttons are visible. Whether an advertisement is
 * available is set in the callback that runs before the scene loads, either by a local flag or by
 * choosing the plugin back-end, and then waiting for it to load. Tests that need damage call
 * Injure first, since the main menu's Repair Button depends on it. The random free reward is
 * tested by reseeding the world's generator until each outcome has appeared.
 */
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class SmallMenuTests
{
    /// <summary>
    /// Sets the star's damage directly instead of simulating hits. The order matters: the planet is
    /// configured from the new value first, then the main menu is refreshed, so that its Repair
    /// Button can be clicked.
    /// </summary>
    private static void Injure(MenuScene scene, int damage)
    {
        PlanetSystem star = scene.control.playerSolar!.Orbits[0].planetsDetail[0];
        star.info.parameter.HP_Reduce = damage;
        star.ConfigPlayerPlanet();
        scene.control.mainMenu.UpdateValue();
    }

    /// <summary>
    /// Repair costs 1 MP for each point of damage, so 300 damage puts the limit between 299 and 300
    /// MP. The readiness of an advertisement then picks the variant of each group.
    /// </summary>
    [Theory]
    [InlineData(299, false, "Not Enough No Ad")]
    [InlineData(300, false, "Enough No Ad")]
    [InlineData(299, true, "Not Enough")]
    [InlineData(300, true, "Enough")]
    public void TheRepairMenuOffersTheGroupForTheBalance(int mp, bool adReady, string group)
    {
        using var scene = new MenuScene(before: _ => DeviceSettings.share.localRewardAdReady = adReady);
        Injure(scene, 300);
        scene.state.mp = mp;
        scene.Click("Repair Button");
        RepairAllPlanetMenu menu = scene.control.repairMenu;
        Assert.Equal(menu.gameObject, scene.control.activeMenu);
        Assert.Equal("Use 300 MP", menu.requiredMPLabel.text);
        GameObject[] groups = { menu.EnoughButton, menu.EnoughButton_noAD, menu.NotEnoughButton, menu.NotEnoughButton_noAD };
        // Compares the complete list of active groups, so a second group shown by mistake fails as
        // surely as a missing one.
        Assert.Equal(new[] { group }, groups.Where(g => g.activeSelf).Select(g => g.name));
        // Leaving hides every group, so the next opening starts clean.
        scene.Press("backspace");
        Assert.All(groups, g => Assert.False(g.activeSelf));
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
    }

    [Fact]
    public void PaidRepairChargesTheDamageAndHealsEveryPlanet()
    {
        using var scene = new MenuScene();
        Injure(scene, 300);
        scene.state.mp = 450;
        scene.Click("Repair Button");
        scene.Click(scene.control.repairMenu.gameObject, "Repair");
        // 450 MP less the 300 for the damage leaves 150, so only the price is taken and not the
        // whole balance.
        Assert.Equal(150, scene.state.mp);
        Assert.Equal(0, scene.control.playerSolar!.parameter.totalInjure);
        Assert.Equal(0, scene.control.playerSolar.Orbits[0].planetsDetail[0].info.parameter.HP_Reduce);
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
        Assert.False(scene.control.mainMenu.repairButton.activeSelf);
        Assert.False(scene.control.isDisableTouch);
    }

    /// <summary>
    /// GP buys MP at 1 to 40 (50 GP for 2000 MP), while the way back costs 1000 MP for each GP. The
    /// rows with 49 GP and 24999 MP sit one short of the price and must leave both balances
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("GP to MP 0", 50, 0, 0, 2000, "", "\u221250 GP, +2000 MP")]
    [InlineData("GP to MP 0", 49, 0, 49, 0, "*Not enough GP", "")]
    [InlineData("GP to MP 1", 125, 0, 0, 5000, "", "\u2212125 GP, +5000 MP")]
    [InlineData("GP to MP 2", 300, 0, 50, 10000, "", "\u2212250 GP, +10000 MP")]
    [InlineData("MP to GP 0", 0, 10000, 10, 0, "", "\u221210000 MP, +10 GP")]
    [InlineData("MP to GP 1", 0, 24999, 0, 24999, "*Not enough MP", "")]
    [InlineData("MP to GP 2", 7, 50000, 57, 0, "", "\u221250000 MP, +50 GP")]
    public void ExchangeOffersPayAndReceiveOrRefuse(string offer, int gp, int mp, int gpAfter, int mpAfter, string warning, string receipt)
    {
        using var scene = new MenuScene();
        scene.state.gp = gp;
        scene.state.mp = mp;
        scene.Click("Exchange Button");
        ExchangeMenu menu = scene.control.exchangeMenu;
        // An offer the player cannot pay looks disabled, its price in red; it still answers with the refusal.
        PriceTag tag = MenuScene.FindDeep(menu.transform, offer)!.gameObject.GetComponent<PriceTag>()!;
        // The row's expected warning also tells whether the offer is payable, so the tag's state
        // and both colours are checked against that one condition.
        Assert.Equal(warning == "", tag.isPayable);
        Assert.Equal(warning == "", tag.priceLabel!.color != PriceTag.ShortPriceColor);
        Assert.Equal(warning == "", tag.button!.defaultColor != PriceTag.ShortButtonColor);
        // Leftover text is planted so that a successful exchange has to clear the warning and not
        // merely leave it alone.
        menu.warningMessage.text = "stale";
        scene.Click(menu.gameObject, offer);
        Assert.Equal((gpAfter, mpAfter, warning), (scene.state.gp, scene.state.mp, menu.warningMessage.text));
        Assert.Equal(receipt, menu.confirmation!.label!.text);
        // The confirmation fades after a few seconds.
        scene.host.RunSeconds(menu.confirmation.holdSeconds + FadingLine.FadeSeconds + 0.2f);
        Assert.Equal("", menu.confirmation.label.text);
    }

    [Fact]
    public void WithoutARewardAdTheExchangeMenuOffersOnlyTheMiddleBuyButton()
    {
        using var scene = new MenuScene(before: _ => DeviceSettings.share.localRewardAdReady = false);
        scene.Click("Exchange Button");
        ExchangeMenu menu = scene.control.exchangeMenu;
        Assert.True(menu.midBuyButton.activeSelf);
        Assert.False(menu.buyButton.activeSelf || menu.freeButton.activeSelf || menu.midFreeButton.activeSelf);
        scene.Click(menu.gameObject, "Mid Buy Button");
        Assert.Equal(scene.control.buyMenu.gameObject, scene.control.activeMenu);
        Assert.True(scene.control.isDisableTouch);
    }

    [Fact]
    public void BuyingAPackOnTheLocalBackEndGrantsItAndStoresIt()
    {
        using var scene = new MenuScene(before: _ => DeviceSettings.share.localRewardAdReady = false);
        scene.Click("Exchange Button");
        scene.Click(scene.control.exchangeMenu.gameObject, "Mid Buy Button");
        // Lets 1.2 s pass before the price texts are read.
        scene.host.RunSeconds(1.2f);
        BuyMenu buy = scene.control.buyMenu;
        Assert.Equal("Buy 80000 GP, use $5.99", buy.priceMessage[1]!.text);
        // Button 2 is not the pack read above: it grants 150000 GP, while the text at index 1
        // offers 80000.
        scene.Click(buy.gameObject, "Buy 2");
        Assert.Equal(150000, scene.state.gp);
        // The balance is read from the stored preferences while the scene is still running, so the
        // purchase must have been saved at once and not on leaving.
        Assert.Equal(150000, PlayerPrefs.GetInt("GP"));
        Assert.Equal("Added 150000 GP", buy.message!.text);
        scene.Click(buy.gameObject, "Exit Button");
        Assert.Equal(scene.control.exchangeMenu.gameObject, scene.control.activeMenu);
    }

    [Fact]
    public void TheFreeGPRewardsReadAndAddTheirAmount()
    {
        using var scene = new MenuScene();
        var seen = new Dictionary<string, int>();
        // Stops once three different messages have been seen. The limit of 400 seeds keeps the
        // loop finite if an outcome never comes up; the comparison below then fails.
        for (int seed = 0; seed < 400 && seen.Count < 3; seed++)
        {
            scene.host.World.Random.Reseed(seed);
            int before = scene.state.gp;
            scene.control.FeedbackOfGetFreeGP(true, "");
            string text = scene.control.messageMenu.label.text;
            // Pairs each message with the real change in balance, so a text that names a different
            // amount from the one added is caught. Repeated outcomes overwrite their entry.
            seen[text] = scene.state.gp - before;
        }
        Assert.Equal(new Dictionary<string, int> { ["Got 75 GP"] = 75, ["Small bonus 200 GP"] = 200, ["Big bonus 1000 GP"] = 1000 }, seen);
        Assert.Equal(scene.control.messageMenu.gameObject, scene.control.activeMenu);
    }

    [Theory]
    [InlineData("Incompleted Watching")]
    [InlineData("No Reward Ad")]
    public void AFailedAdvertisementShowsItsMessageAndGrantsNothing(string error)
    {
        using var scene = new MenuScene();
        scene.control.FeedbackOfGetFreeGP(false, error);
        Assert.Equal(error, scene.control.messageMenu.label.text);
        // The repair callback gets the same failure, so neither path may add GP. The message menu
        // is still open afterwards, and its OK leads back to the main menu.
        scene.control.FeedbackOfFreeRepairAllPlanet(false, error);
        Assert.Equal(0, scene.state.gp);
        scene.Click(scene.control.messageMenu.gameObject, "OK");
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
    }

    /// <summary>The plugin back-end's rewarded advertisement loads a moment after the reward loop asks for it.</summary>
    private static MenuScene PluginScene()
    {
        var scene = new MenuScene(before: _ => DeviceSettings.share.backEnd = DeviceBackEnd.Plugin);
        // Waits until an advertisement is ready, because the menus choose their buttons by it when
        // they open. The caller owns the returned scene and disposes it.
        Assert.True(scene.host.RunUntil(() => DeviceCallManager.share.isRewardAdAvaialble(), 600), "no rewarded advertisement loaded");
        return scene;
    }

    [Fact]
    public void WatchingAnAdvertisementForFreeGPGrantsTheReward()
    {
        using MenuScene scene = PluginScene();
        scene.Click("Exchange Button");
        ExchangeMenu menu = scene.control.exchangeMenu;
        Assert.True(menu.buyButton.activeSelf && menu.freeButton.activeSelf);
        Assert.False(menu.midBuyButton.activeSelf);
        scene.Click(menu.gameObject, "Free Button");
        // The exchange menu closes at once, but the result arrives only when the advertisement has
        // ended, hence the wait for the message menu.
        Assert.False(menu.gameObject.activeSelf);
        Assert.True(scene.host.RunUntil(() => scene.control.messageMenu.gameObject.activeSelf, 900));
        string text = scene.control.messageMenu.label.text;
        Assert.Contains(text, new[] { "Got 75 GP", "Small bonus 200 GP", "Big bonus 1000 GP" });
        // The amount is the word before the last: "Small bonus 200 GP" splits into four words and
        // gives 200. It equals the whole balance because the scene started with no GP.
        Assert.Equal(int.Parse(text.Split(' ')[^2]), scene.state.gp);
    }

    [Fact]
    public void WatchingAnAdvertisementRepairsAllPlanetsForFree()
    {
        using MenuScene scene = PluginScene();
        Injure(scene, 300);
        scene.Click("Repair Button");
        // With no MP against a cost of 300 and an advertisement ready, the menu must show the
        // group that offers the free repair.
        Assert.True(scene.control.repairMenu.NotEnoughButton.activeSelf);
        scene.Click(scene.control.repairMenu.NotEnoughButton, "Free (watch ad)");
        Assert.True(scene.host.RunUntil(() => scene.control.messageMenu.gameObject.activeSelf, 900));
        Assert.Equal("Planets are repaired", scene.control.messageMenu.label.text);
        // The planet is healed by the time the message appears; the total damage and the Repair
        // Button are checked after OK has led back to the main menu.
        Assert.Equal(0, scene.control.playerSolar!.Orbits[0].planetsDetail[0].info.parameter.HP_Reduce);
        Assert.Equal(0, scene.state.mp);
        scene.Click(scene.control.messageMenu.gameObject, "OK");
        Assert.Equal(0, scene.control.playerSolar.parameter.totalInjure);
        Assert.False(scene.control.mainMenu.repairButton.activeSelf);
    }
}
