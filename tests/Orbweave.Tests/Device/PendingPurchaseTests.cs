using Orbweave.Device;
using Orbweave.Device.Plugin;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Tests.Device;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests change static state such as GameStateManager.share.
/// </summary>
[Collection("Scene")]
public sealed class PendingPurchaseTests : DeviceTestHost
{
    /// <summary>
    /// Only the message label is wired up, since a test reads its text; the menu sits on its own
    /// object so that destroying that object removes the listener.
    /// </summary>
    private BuyMenu OpenBuyMenu()
    {
        var go = new GameObject("Buy Menu");
        BuyMenu menu = go.AddComponent<BuyMenu>();
        menu.message = go.AddComponent<Label>();
        return menu;
    }

    [Fact]
    public void A_purchase_answered_after_the_menu_is_gone_is_granted_by_the_next_pending_check()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        BuyMenu menu = OpenBuyMenu();
        host.RunSeconds(1.7f); // prices loaded
        menu.OnClickBuyButton1();
        GameObject.Destroy(menu.gameObject); // the scene is left before the store answers
        host.RunSeconds(1f);
        Assert.Equal(0, GameStateManager.share.gp);
        // Owned but not consumed is the state that the next check looks for; consuming without a
        // grant would lose the purchase.
        Assert.Single(Plugin.iap.owned);
        Assert.Empty(Plugin.iap.consumed);

        // The next menu scene start: 1 s, the store reloads, 1.5 s, then the check.
        bridge.CheckAndroidIAP();
        int loads = Plugin.iap.loadCount;
        host.RunSeconds(1.05f);
        Assert.Equal(loads + 1, Plugin.iap.loadCount);
        // This makes 2.55 s since the call, just past the 1 s and 1.5 s waits, so the check has
        // been sent but its answer is still out.
        host.RunSeconds(1.5f);
        Assert.Equal(0, GameStateManager.share.gp);
        host.RunSeconds(0.6f); // the store's answer
        Assert.Equal(80000, GameStateManager.share.gp);
        Assert.Equal(80000, PlayerPrefs.GetInt("GP"));
        Assert.Equal(new[] { ("Purchase completed", "Added 80000 GP") }, Plugin.dialogs);
        Assert.Equal(new[] { 1 }, Plugin.iap.consumed);

        // Consumed: a later check grants nothing more.
        bridge.CheckAndroidIAP();
        host.RunSeconds(4f);
        Assert.Equal(80000, GameStateManager.share.gp);
    }

    [Fact]
    public void A_pending_payment_is_granted_once_paid_at_the_next_check()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        Plugin.iap.nextOutcome = StandInPurchaseOutcome.Pending;
        BuyMenu menu = OpenBuyMenu();
        host.RunSeconds(1.7f);
        menu.OnClickBuyButton0();
        host.RunSeconds(1f);
        Assert.Equal("Waiting you finish purchase", menu.message!.text);

        bridge.CheckAndroidIAP(); // before the payment: nothing to deliver
        // 3.2 s spans a whole check: both waits (2.5 s) plus the store's answer, which the first
        // test sees arrive by 3.15 s.
        host.RunSeconds(3.2f);
        Assert.Equal(0, GameStateManager.share.gp);

        host.RunSeconds(2f); // paid
        bridge.CheckAndroidIAP();
        host.RunSeconds(3.2f);
        Assert.Equal(30000, GameStateManager.share.gp);
        Assert.Equal(new[] { 0 }, Plugin.iap.consumed);
    }

    /// <summary>
    /// One index past the packs, one below zero and one that is no number; each must be refused
    /// with false rather than throw.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("pack")]
    public void A_pending_answer_for_an_unknown_pack_grants_nothing_and_shows_no_dialog(string parameter)
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        Assert.False(bridge.CompletePendingPurchase(parameter));
        Assert.Equal(0, GameStateManager.share.gp);
        Assert.Empty(Plugin.dialogs);
    }

    [Fact]
    public void The_local_back_end_has_no_pending_purchases_to_check()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        bridge.CheckAndroidIAP();
        host.RunSeconds(3f);
        Assert.Equal(0, GameStateManager.share.gp);
        Assert.True(bridge.CompletePendingPurchase("2")); // granted, without a dialog to show
        Assert.Equal(150000, GameStateManager.share.gp);
        Assert.Empty(Plugin.dialogs);
    }
}

[Collection("Scene")]
public sealed class PendingPurchaseAcrossRunsTests
{
    [Fact]
    public void A_purchase_never_granted_before_quitting_is_granted_at_the_next_start()
    {
        // The GUID gives each run a folder of its own, so files left by an earlier run cannot
        // supply a purchase.
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(seed: 1, dataFolder: folder))
            {
                DeviceSettings.share.backEnd = DeviceBackEnd.Plugin;
                DeviceCallManager bridge = DeviceCallManager.share;
                first.RunFrames(1);
                bridge.PurchaseItem(2); // no buy menu listens: the answer is not taken
                first.RunSeconds(1f);
                Assert.Single(PluginStandIn.share.iap.owned);
            }

            // The first host is disposed before this one opens the folder, and this one is
            // disposed at the end of the try block, before the finally deletes the folder. The
            // back end is chosen again before the manager is fetched.
            using var second = new HeadlessHost(seed: 1, dataFolder: folder);
            DeviceSettings.share.backEnd = DeviceBackEnd.Plugin;
            DeviceCallManager next = DeviceCallManager.share;
            second.RunFrames(1);
            next.CheckAndroidIAP();
            second.RunSeconds(3.2f);
            Assert.Equal(150000, GameStateManager.share.gp);
            Assert.Empty(PluginStandIn.share.iap.owned);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
