/*
 * Tests the cap at three levels: the bare addition, a bought pack that must outlive a restart, and
 * the menus that pay out currency. Balances are set just below the cap so that a known part of
 * each gain does not fit.
 */
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Tests.Menu;
using Orbweave.Tests.Save;

namespace Orbweave.Tests.Progress;

/// <summary>GP and MP stop at the 32-bit cap: a gain near it is credited up to the cap and logged, never wrapped into a loss.</summary>
[Collection("Scene")]
public class CurrencyTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// Landing exactly on the cap is not logged; only a gain that is cut short is. Negative results
    /// are allowed here, and a loss below int.MinValue stops there without a log entry.
    /// </summary>
    [Theory]
    [InlineData(Max - 1, 1, Max, false)]
    [InlineData(Max, 1, Max, true)]
    [InlineData(Max - 10, 150000, Max, true)]
    [InlineData(Max, Max, Max, true)]
    [InlineData(100, 50, 150, false)]
    [InlineData(300, -500, -200, false)]
    [InlineData(Max, -1, Max - 1, false)]
    [InlineData(0, int.MinValue, int.MinValue, false)]
    [InlineData(int.MinValue, -1, int.MinValue, false)]
    public void Addition_saturates_at_the_cap(int balance, int delta, int expected, bool logged)
    {
        // A new host for each case starts with its own log, so an entry from another case cannot
        // be found.
        using var host = new HeadlessHost(1);
        Assert.Equal(expected, Currency.Add(balance, delta, "GP"));
        Assert.Equal(logged, host.World.Log.Contains("GP is at its cap of 2147483647"));
    }

    [Fact]
    public void A_pack_bought_near_the_cap_is_credited_up_to_it_and_stays_stored()
    {
        using var folder = new TempDataFolder();
        using (var host = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            state.gp = Max - 1000;
            // Returns the pack's full size, not the credited part. Only 1000 of the 30000 fit, so
            // 29000 are reported as lost.
            Assert.Equal(30000, BuyMenu.HiddenAddGP(0));
            Assert.Equal(Max, state.gp);
            Assert.True(host.World.Log.Contains("29000 GP could not be credited"));
            state.UpdateValue(0, Max);
            // MP is already at the cap after the first call, so this gain must change nothing.
            state.UpdateValue(0, 5);
        }
        using var next = new HeadlessHost(1, folder.Path);
        Assert.Equal((Max, Max), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    [Fact]
    public void Exchange_reward_and_refund_stop_at_the_cap()
    {
        using var scene = new MenuScene();
        GameStateManager state = scene.state;
        state.gp = Max - 5;
        state.mp = 10000;
        scene.Click("Exchange Button");
        // The offer pays 10 GP but only 5 fit, and the full 10000 MP are still taken.
        scene.Click(scene.control.exchangeMenu.gameObject, "MP to GP 0");
        Assert.Equal((Max, 0), (state.gp, state.mp));

        // The smallest reward is 75 GP, so room for 10 is too little whichever reward is drawn.
        state.gp = Max - 10;
        scene.control.FeedbackOfGetFreeGP(true, "");
        Assert.Equal(Max, state.gp);

        state.mp = Max - 1;
        state.gp = 250;
        // Closes the reward message so that the main menu's Exchange Button can be clicked again.
        scene.control.BackfromMessageMenu();
        scene.Click("Exchange Button");
        scene.Click(scene.control.exchangeMenu.gameObject, "GP to MP 2");
        Assert.Equal((0, Max), (state.gp, state.mp));
        state.SaveData();
        Assert.Equal((0, Max), (PlayerPrefs.GetInt("GP"), PlayerPrefs.GetInt("MP")));
    }
}
