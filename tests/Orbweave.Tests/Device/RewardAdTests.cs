using Orbweave.Device;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class RewardAdTests : DeviceTestHost
{
    [Theory]
    [InlineData(1, "Rewarded advertisement watched: free GP")]
    [InlineData(0, "Rewarded advertisement watched: free repair")]
    public void The_local_back_end_grants_a_reward_at_once(int kind, string answer)
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Dummy);
        // Always ready: the desktop's stand-in for an advertisement is the reward itself.
        Assert.True(bridge.isRewardAdAvaialble());
        // Kind 1 asks for GP and any other value for a repair, matching the text in the same data
        // row.
        if (kind == 1) bridge.RequestFreeGP(); else bridge.RequestFreeRepair();
        Assert.True(host.World.Log.Contains(answer));
    }

    [Fact]
    public void The_plugin_loads_a_rewarded_advertisement_after_a_moment_and_it_is_watched_to_the_end()
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Plugin);
        bridge.LoadAdReward(null!);
        Assert.False(bridge.isRewardAdAvaialble());
        host.RunSeconds(1.1f);
        Assert.True(bridge.isRewardAdAvaialble());

        bridge.RequestFreeGP();
        // The request uses up the loaded advertisement at once, before it has been watched.
        Assert.False(bridge.isRewardAdAvaialble());
        // The reward must come between 1.5 s and 2.1 s after the request; the check in the middle
        // proves that it is not paid at the start.
        host.RunSeconds(1.5f);
        Assert.False(host.World.Log.Contains("Rewarded advertisement watched"));
        host.RunSeconds(0.6f);
        Assert.True(host.World.Log.Contains("Rewarded advertisement watched: free GP"));
    }

    /// <summary>
    /// In the first row an advertisement loads but is broken off; in the second none loads, so the
    /// request fails although watchToEnd is true.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Rewarded advertisement failed (free repair): Incompleted Watching")]
    [InlineData(false, true, "Rewarded advertisement failed (free repair): No Reward Ad")]
    public void A_reward_not_earned_is_answered_with_its_reason(bool fills, bool watchToEnd, string answer)
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Plugin);
        Plugin.device.rewardAdsFill = fills;
        Plugin.device.watchToEnd = watchToEnd;
        bridge.LoadAdReward(null!);
        host.RunSeconds(1.1f);
        bridge.RequestFreeRepair();
        host.RunSeconds(2.5f);
        Assert.True(host.World.Log.Contains(answer));
        Assert.False(host.World.Log.Contains("Rewarded advertisement watched"));
    }

    [Fact]
    public void Without_consent_nothing_is_played()
    {
        // Set before the bridge starts and far longer than the 3 s played, so consent is still
        // open at the end. The text searched for begins both the reward and the failure lines, so
        // neither may appear.
        Plugin.consentDelay = 100f;
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        bridge.LoadAdReward(null!);
        bridge.RequestFreeGP();
        host.RunSeconds(3f);
        Assert.False(host.World.Log.Contains("Rewarded advertisement"));
    }
}
