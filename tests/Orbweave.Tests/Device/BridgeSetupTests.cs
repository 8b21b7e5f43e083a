using Orbweave.Device;
using Orbweave.Device.Plugin;
using Orbweave.Engine;

namespace Orbweave.Tests.Device;

[Collection("Scene")]
public sealed class BridgeSetupTests : DeviceTestHost
{
    [Theory]
    [InlineData(DeviceBackEnd.Dummy, typeof(DeviceDummy))]
    [InlineData(DeviceBackEnd.Plugin, typeof(Device_Android))]
    public void The_bridge_is_one_surviving_object_that_fixes_the_frame_rate(DeviceBackEnd backEnd, Type expected)
    {
        DeviceCallManager bridge = StartBridge(backEnd);
        Assert.IsType(expected, bridge.device);
        // Setup on a running bridge must hand back the same object, not build a second one.
        Assert.Same(bridge, DeviceCallManager.Setup());
        Assert.Same(bridge.gameObject, GameObject.Find("DeviceCall Manager"));
        Assert.Equal((30, 0, true), (host.Platform.TargetFrameRate, host.Platform.VSyncCount, host.Platform.KeepScreenOn));

        // The empty scene replaces whatever was loaded, so only an object that outlives scene
        // changes is left afterwards.
        host.RegisterScene("Empty", () => { });
        host.LoadScene("Empty");
        Assert.Same(bridge, DeviceCallManager.share);
        // Sameness alone would not prove survival, since a reference to a destroyed object can
        // still be equal.
        Assert.False(bridge.IsDestroyed);
    }

    [Fact]
    public void The_screen_may_sleep_while_paused_and_after_quitting()
    {
        StartBridge(DeviceBackEnd.Dummy);
        host.Pause(true);
        Assert.False(host.Platform.KeepScreenOn);
        // Resuming turns the flag on again, which also makes sure the last check sees the effect
        // of Quit and not of the earlier pause.
        host.Pause(false);
        Assert.True(host.Platform.KeepScreenOn);
        host.Quit();
        Assert.False(host.Platform.KeepScreenOn);
    }

    [Fact]
    public void The_plugin_gets_its_settings_in_order_and_the_store_its_three_consumable_packs()
    {
        DeviceSettings s = DeviceSettings.share;
        // Set before the bridge starts, because the plugin receives its parameters during set-up.
        s.serviceKey = "0123456789abcdef0123456789abcdef01234567";
        StartBridge(DeviceBackEnd.Plugin);

        DeviceManagerStandIn device = Plugin.device;
        Assert.True(device.isSetup);
        Assert.False(device.debugEnabled);
        Assert.Equal("DeviceCall Manager", device.receiverName);
        Assert.Equal(6, device.parameterCount);
        // Parameters are told apart by position only, so two swapped settings fail here even
        // though both arrived.
        Assert.Equal(new[] { s.adApplicationId, s.adUnitFullScreen, s.adUnitReward, s.serviceId, s.serviceKey },
            Enumerable.Range(0, 5).Select(device.Parameter));
        Assert.False(device.installAdsOff);

        IapManagerStandIn iap = Plugin.iap;
        Assert.Equal("DeviceCall Manager", iap.receiverName);
        Assert.False(iap.debugMessages);
        Assert.True(iap.isLoaded);
        // The order matters as well as the names: a purchase refers to a pack by its index, so the
        // third entry is pack 2.
        Assert.Equal(new[]
        {
            ("com.tessaloft.orbweave.gp.pack1", true),
            ("com.tessaloft.orbweave.gp.pack2", true),
            ("com.tessaloft.orbweave.gp.pack3", true),
        }, iap.items);

        // Identifiers and keys are settings handed to the plugin, never written to the log.
        foreach (string secret in new[] { s.adApplicationId, s.serviceId, s.serviceKey })
            Assert.DoesNotContain(host.World.Log.Recent, line => line.Contains(secret));
    }

    [Fact]
    public void Simplified_Chinese_turns_the_install_advertisements_off()
    {
        // The language is looked at during set-up, so it has to be chosen before StartBridge.
        DeviceSettings.share.deviceLanguage = "zh-Hans";
        StartBridge(DeviceBackEnd.Plugin);
        Assert.True(Plugin.device.installAdsOff);
    }

    [Theory]
    [InlineData(DeviceBackEnd.Dummy)]
    [InlineData(DeviceBackEnd.Plugin)]
    public void Leaving_the_game_asks_the_host_to_quit(DeviceBackEnd backEnd)
    {
        DeviceCallManager bridge = StartBridge(backEnd);
        // Shows that starting the bridge did not ask to quit, so the request below comes from
        // GameExit.
        Assert.False(host.Platform.QuitRequested);
        bridge.GameExit();
        Assert.True(host.Platform.QuitRequested);
    }

    [Fact]
    public void Advertisements_stay_off_until_the_consent_service_is_initialised()
    {
        // StartBridge is used and not StartBridgeWithAds, which would wait until the consent
        // service is ready and skip the state under test.
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Plugin);
        Assert.True(bridge.noAd);
        bridge.LoadFullScreenAd(0);
        // A request made while noAd holds is dropped: it does not even become pending.
        Assert.False(bridge.canDisplayFullscreenAd);
        Assert.False(bridge.isRewardAdAvaialble());

        host.RunSeconds(0.6f);
        Assert.False(bridge.noAd);
    }

    [Fact]
    public void The_local_back_end_needs_no_consent()
    {
        DeviceCallManager bridge = StartBridge(DeviceBackEnd.Dummy);
        Assert.False(bridge.noAd);
        Assert.False(AdPrivacy.IsEU);
        Assert.Equal("com.tessaloft.orbweave", bridge.device.GetPackageName());
    }
}

[Collection("Scene")]
public sealed class DeviceSettingsTests
{
    /// <summary>
    /// No device name gives the local back-end, and the name is matched without regard to case, as
    /// the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(null, false, DeviceBackEnd.Dummy)]
    [InlineData("dummy", false, DeviceBackEnd.Dummy)]
    [InlineData("plugin", true, DeviceBackEnd.Plugin)]
    [InlineData("Plugin", false, DeviceBackEnd.Plugin)]
    public void The_command_line_picks_the_back_end_and_the_window_correction(string? device, bool sizeGiven, DeviceBackEnd expected)
    {
        using var host = new HeadlessHost(seed: 1);
        // Configure must run before the first use of DeviceCallManager.share, which creates the
        // bridge with the back-end set at that moment.
        DeviceSettings.share.Configure(device, sizeGiven);
        Assert.Equal((expected, sizeGiven), (DeviceSettings.share.backEnd, DeviceSettings.share.windowSizeFixed));
        Assert.Equal(expected == DeviceBackEnd.Plugin ? typeof(Device_Android) : typeof(DeviceDummy), DeviceCallManager.share.device.GetType());
    }
}

[Collection("Scene")]
public sealed class BridgeInSceneBuilderTests
{
    /// <summary>Asks for the bridge from its Awake, as the menu controller does.</summary>
    public sealed class BridgeUser : Component
    {
        /// <summary>
        /// Keeps what Awake saw, so the test can compare it with the bridge the builder got.
        /// </summary>
        public DeviceCallManager? seen;
        public override void Awake() => seen = DeviceCallManager.share;
    }

    [Fact]
    public void A_scene_builder_that_asks_twice_gets_one_bridge()
    {
        using var host = new HeadlessHost(seed: 1);
        BridgeUser user;
        DeviceCallManager first;
        using (host.World.Construct())
        {
            first = DeviceCallManager.share;
            Assert.Same(first, DeviceCallManager.share);
            user = new GameObject("Menu").AddComponent<BridgeUser>();
        }
        // Checked after the construction scope is closed, by which time Awake must have run;
        // otherwise seen would still be null and the comparison fails.
        Assert.Same(first, user.seen);
        Assert.IsType<DeviceDummy>(first.device);
        // Counts the bridges in the world, which would reveal a second one that neither reference
        // points to.
        Assert.Single(host.World.FindAll<DeviceCallManager>());
    }
}
