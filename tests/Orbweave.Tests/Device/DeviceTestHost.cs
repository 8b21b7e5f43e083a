using Orbweave.Device;
using Orbweave.Device.Plugin;
using Orbweave.Engine;

namespace Orbweave.Tests.Device;

/// <summary>A headless host with the device bridge on the chosen back-end.</summary>
public abstract class DeviceTestHost : IDisposable
{
    protected readonly HeadlessHost host = new(seed: 5);

    public void Dispose() => host.Dispose();

    protected static PluginStandIn Plugin => PluginStandIn.share;

    /// <summary>Creates the bridge and runs its first frame (its start step).</summary>
    protected DeviceCallManager StartBridge(DeviceBackEnd backEnd)
    {
        DeviceSettings.share.backEnd = backEnd;
        DeviceCallManager bridge = DeviceCallManager.share;
        host.RunFrames(1);
        Assert.True(bridge.isSetup);
        return bridge;
    }

    /// <summary>Starts the bridge and, on the plugin back-end, waits for the consent service.</summary>
    protected DeviceCallManager StartBridgeWithAds(DeviceBackEnd backEnd)
    {
        DeviceCallManager bridge = StartBridge(backEnd);
        Assert.True(host.RunUntil(() => !bridge.noAd, 60));
        return bridge;
    }
}
