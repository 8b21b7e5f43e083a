/*
 * Tests when a full-screen advertisement may be requested again after one was shown. Showing one
 * stores a time twenty minutes ahead under Key, and a later request is compared with it. The tests
 * move host.Platform.UtcNow or write the stored time themselves, so no real waiting is needed.
 * ShowOneAd brings the plugin back-end to the state just after a first showing.
 */
using System.Globalization;
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class FullScreenAdTimingTests : DeviceTestHost
{
    private const string Key = "SpecialTime-0";

    /// <summary>
    /// Walks one advertisement through its states: a request makes it pending, about a second later
    /// it is available, and showing it clears the pending flag and stores the next time.
    /// </summary>
    private DeviceCallManager ShowOneAd()
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Plugin);
        bridge.LoadFullScreenAd(0);
        Assert.True(bridge.canDisplayFullscreenAd);
        Assert.False(bridge.IsFullScreenAdAvailable(0));
        host.RunSeconds(1.1f);
        Assert.True(bridge.IsFullScreenAdAvailable(0));
        bridge.ShowFullScreenAd(0);
        Assert.Equal(1, Plugin.device.fullScreenAdsShown);
        Assert.False(bridge.canDisplayFullscreenAd);
        return bridge;
    }

    [Fact]
    public void Showing_an_advertisement_stores_the_next_time_twenty_minutes_on_in_round_trip_form()
    {
        // Taken before any frame runs. The exact match below works because running frames leaves
        // UtcNow where it is; only the tests move it.
        DateTime now = host.Platform.UtcNow;
        ShowOneAd();
        Assert.Equal(now.AddMinutes(20).ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString(Key));
        // Written to storage at once.
        using var reread = new HeadlessHost(seed: 1, dataFolder: host.DataFolder);
        // A second host on the same data folder reads what is on disk while the first is still
        // open, so the value was not left to be saved at exit.
        Assert.True(reread.World.Prefs.HasKey(Key));
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(19.9, false)]
    [InlineData(20.1, true)]
    [InlineData(300, true)]
    public void After_a_shown_advertisement_a_request_waits_twenty_minutes(double minutesLater, bool requests)
    {
        DeviceCallManager bridge = ShowOneAd();
        // Moves only the clock; 19.9 and 20.1 minutes lie on either side of the limit.
        host.Platform.UtcNow = host.Platform.UtcNow.AddMinutes(minutesLater);
        bridge.LoadFullScreenAd(0);
        Assert.Equal(requests, bridge.canDisplayFullscreenAd);
        Assert.Equal(!requests, host.World.Log.Contains("Not Load this time"));
    }

    /// <summary>
    /// A genuine wait is at most 20 minutes ahead, so a much later time cannot come from a correct
    /// clock. The rows place the cut between 39 and 41 minutes: 39 still waits, 41 counts as
    /// expired.
    /// </summary>
    [Theory]
    [InlineData(180, true)]   // the clock was turned back three hours
    [InlineData(41, true)]
    [InlineData(39, false)]
    public void A_stored_time_far_ahead_means_the_clock_was_turned_back(double minutesAhead, bool requests)
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Plugin);
        PlayerPrefs.SetString(Key, host.Platform.UtcNow.AddMinutes(minutesAhead).ToString("o", CultureInfo.InvariantCulture));
        Assert.Equal(requests, bridge.IsAdTimeup(0));
        bridge.LoadFullScreenAd(0);
        Assert.Equal(requests, bridge.canDisplayFullscreenAd);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("next Tuesday")]
    public void A_missing_or_unreadable_time_counts_as_expired(string? stored)
    {
        // The null row leaves the key absent, which is the state before any advertisement was
        // shown.
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Dummy);
        if (stored != null) PlayerPrefs.SetString(Key, stored);
        Assert.True(bridge.IsAdTimeup(0));
        Assert.True(bridge.IsAdTimeup(3));
    }

    [Fact]
    public void A_request_while_one_is_pending_is_repeated_without_the_time_test()
    {
        DeviceCallManager bridge = ShowOneAd();
        // The wait has only just begun, so the time test would refuse this request. Still being
        // pending, with no refusal logged, shows that the test was skipped.
        bridge.canDisplayFullscreenAd = true; // requested again before the wait was over
        bridge.LoadFullScreenAd(0);
        Assert.True(bridge.canDisplayFullscreenAd);
        Assert.False(host.World.Log.Contains("Not Load this time"));
    }

    [Fact]
    public void The_local_back_end_never_has_a_full_screen_advertisement_to_show()
    {
        DeviceCallManager bridge = StartBridgeWithAds(DeviceBackEnd.Dummy);
        bridge.LoadFullScreenAd(0);
        Assert.True(bridge.canDisplayFullscreenAd);
        Assert.False(bridge.IsFullScreenAdAvailable(0));
        bridge.ShowFullScreenAd(0);
        // Nothing was shown, so no waiting time may start.
        Assert.False(PlayerPrefs.HasKey(Key));
    }
}
