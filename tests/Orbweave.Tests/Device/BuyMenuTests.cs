/*
 * Follows the buy menu from opening, through connecting and price display, to a finished, failed
 * or abandoned purchase. OpenBuyMenu builds the menu by hand, and the tests then run frames until
 * a group of buttons appears, which marks the end of a waiting phase. The same steps run on both
 * back-ends where they should agree: the local one answers a purchase within the click, while the
 * plugin answers some frames later. Granted GP is checked in GameStateManager.share and in the
 * stored preferences.
 */
using Orbweave.Device;
using Orbweave.Device.Plugin;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class BuyMenuTests : DeviceTestHost
{
    /// <summary>
    /// Set by OpenBuyMenu; the Message, Buttons and Prices helpers fail if they are read before it
    /// has run.
    /// </summary>
    private BuyMenu menu = null!;

    /// <summary>The buy menu as the exchange menu opens it: inactive at first, then switched on.</summary>
    private BuyMenu OpenBuyMenu()
    {
        var go = new GameObject("Buy Menu");
        // The object stays inactive while its labels and buttons are attached, so the menu finds
        // them in place when it is switched on.
        go.SetActive(false);
        menu = go.AddComponent<BuyMenu>();
        menu.message = new GameObject("Message", go.transform).AddComponent<Label>();
        for (int i = 0; i < 3; i++) menu.priceMessage[i] = new GameObject("Price" + i, go.transform).AddComponent<Label>();
        menu.BuyButtons = new GameObject("Buy Buttons", go.transform);
        menu.ExitButton = new GameObject("Exit Button", go.transform);
        go.SetActive(true);
        return menu;
    }

    private string Message => menu.message!.text;
    private (bool buy, bool exit) Buttons => (menu.BuyButtons!.activeSelf, menu.ExitButton!.activeSelf);
    private string[] Prices => menu.priceMessage.Select(l => l!.text).ToArray();

    [Theory]
    [InlineData(DeviceBackEnd.Dummy, "$2.99", "$5.99", "$9.99")]
    [InlineData(DeviceBackEnd.Plugin, "US$2.99", "US$5.99", "US$9.99")]
    public void Opening_connects_then_shows_the_three_offers_with_the_store_prices(DeviceBackEnd backEnd, string p0, string p1, string p2)
    {
        StartBridge(backEnd);
        OpenBuyMenu();
        // No frame has run since opening, so this is the state the player sees first: a message
        // and no buttons.
        Assert.Equal("Connecting Server ...", Message);
        Assert.Equal((false, false), Buttons);

        // The buy buttons appear only once the prices are known, so waiting for them also waits
        // for the price texts.
        Assert.True(host.RunUntil(() => Buttons.buy, 60));
        Assert.Equal("", Message);
        Assert.Equal((true, true), Buttons);
        Assert.Equal(new[] { $"Buy 30000 GP, use {p0}", $"Buy 80000 GP, use {p1}", $"Buy 150000 GP, use {p2}" }, Prices);
    }

    [Theory]
    [InlineData(DeviceBackEnd.Dummy)]
    [InlineData(DeviceBackEnd.Plugin)]
    public void Buying_the_third_pack_adds_150000_GP_and_stores_it_at_once(DeviceBackEnd backEnd)
    {
        StartBridge(backEnd);
        // A starting balance other than 0 shows that the pack is added and does not replace it:
        // 120 + 150000 = 150120.
        GameStateManager.share.gp = 120;
        OpenBuyMenu();
        Assert.True(host.RunUntil(() => Buttons.buy, 60));

        menu.OnClickBuyButton2();
        // Only the plugin has a waiting phase to observe. With the local back-end the final
        // message is already there when the click returns.
        if (backEnd == DeviceBackEnd.Plugin)
        {
            Assert.Equal("Requesting Server ...", Message);
            Assert.Equal((false, false), Buttons);
            Assert.True(host.RunUntil(() => Buttons.exit, 60));
            // The pack must be used up in the store as well as granted. If it stayed owned, it
            // could not count as a consumable that can be bought again.
            Assert.Equal(new[] { 2 }, Plugin.iap.consumed);
            Assert.Empty(Plugin.iap.owned);
        }
        Assert.Equal("Added 150000 GP", Message);
        Assert.Equal((false, true), Buttons);
        Assert.Equal(150120, GameStateManager.share.gp);
        // Read without closing the game or changing scene, so the grant itself must have stored
        // the balance.
        Assert.Equal(150120, PlayerPrefs.GetInt("GP"));
    }

    [Theory]
    [InlineData(StandInPurchaseOutcome.Cancel, "Purchase Cancel")]
    [InlineData(StandInPurchaseOutcome.Pending, "Waiting you finish purchase")]
    [InlineData(StandInPurchaseOutcome.Error, "Store unavailable")]
    public void A_purchase_that_does_not_complete_shows_why_and_grants_nothing(StandInPurchaseOutcome outcome, string text)
    {
        StartBridge(DeviceBackEnd.Plugin);
        Plugin.iap.nextOutcome = outcome;
        OpenBuyMenu();
        Assert.True(host.RunUntil(() => Buttons.buy, 60));
        menu.OnClickBuyButton0();
        Assert.True(host.RunUntil(() => Buttons.exit, 60));
        Assert.Equal(text, Message);
        Assert.Equal(0, GameStateManager.share.gp);
    }

    [Fact]
    public void Store_answers_after_the_buy_menu_is_gone_are_dropped()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        OpenBuyMenu();
        // Gives the menu time to connect before it is destroyed, so the bridge has already been in
        // contact with it.
        host.RunSeconds(1.1f);
        GameObject.Destroy(menu.gameObject);
        host.RunFrames(1);
        // Must return quietly although there is no label left to fill in.
        bridge.PriceLoaded("");
        // Pack 1 is a known pack, so the refusal comes from the missing menu. False tells the
        // caller that nothing was granted.
        Assert.False(bridge.FinishedPurchaseItem("1"));
        Assert.Equal(0, GameStateManager.share.gp);
    }

    [Theory]
    [InlineData(0, 30000)]
    [InlineData(2, 150000)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void HiddenAddGP_grants_known_packs_only(int pack, int granted)
    {
        StartBridge(DeviceBackEnd.Dummy);
        // The return value is the amount added, so an unknown pack number on either side of 0 to 2
        // returns 0 and leaves the balance alone.
        Assert.Equal(granted, BuyMenu.HiddenAddGP(pack));
        Assert.Equal(granted, GameStateManager.share.gp);
    }

    [Fact]
    public void Exit_asks_nothing_of_a_missing_controller()
    {
        StartBridge(DeviceBackEnd.Dummy);
        OpenBuyMenu();
        // The menu was built without a controller to return to, so this passes only if ExitMenu
        // copes with that and leaves the message unchanged.
        menu.ExitMenu();
        Assert.Equal("Connecting Server ...", Message);
    }
}
