using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Which back-end answers the device services.</summary>
public enum DeviceBackEnd
{
    /// <summary>The local back-end: every service answers at once, nothing is charged.</summary>
    Dummy,
    /// <summary>The platform plugin back-end (on the desktop, the in-process stand-in).</summary>
    Plugin,
}

/// <summary>
/// Build and run settings of the device services. The desktop host fills them from the command
/// line ("--device plugin", "--size") before the first scene; tests set them directly.
/// The identifiers and the key are handed to the platform plugin only and are never logged.
/// </summary>
public sealed class DeviceSettings
{
    public static DeviceSettings share
    {
        get
        {
            DeviceSettings? s = Shared<DeviceSettings>.Value;
            if (s == null) { s = new DeviceSettings(); Shared<DeviceSettings>.Value = s; }
            return s;
        }
        set => Shared<DeviceSettings>.Value = value;
    }

    public DeviceBackEnd backEnd = DeviceBackEnd.Dummy;

    /// <summary>
    /// Whether the local back-end has a rewarded advertisement ready. On the desktop it always has
    /// (the reward is granted at once, in place of an advertisement nobody can watch), so the
    /// free-GP and free-repair offers are shown; a build or a test may turn them off.
    /// </summary>
    public bool localRewardAdReady = true;

    /// <summary>
    /// Takes the run's choices: "--device plugin" picks the plugin back-end (anything else the
    /// local one), and a window size given on the command line turns the 16:9 correction off.
    /// </summary>
    public void Configure(string? device, bool windowSizeGiven)
    {
        backEnd = string.Equals(device, "plugin", StringComparison.OrdinalIgnoreCase) ? DeviceBackEnd.Plugin : DeviceBackEnd.Dummy;
        windowSizeFixed = windowSizeGiven;
    }

    /// <summary>True for a run started with an explicit window size: the 16:9 correction stays off.</summary>
    public bool windowSizeFixed;

    // Identifiers of the advertisement network and of the plugin's further service, passed by InitSetup.
    public string adApplicationId = "ca-app-tessaloft-orbweave-0000000000";
    public string adUnitFullScreen = "ad-unit-orbweave-fullscreen";
    public string adUnitReward = "ad-unit-orbweave-reward";
    public string serviceId = "000000000000000000000000";
    /// <summary>The 40-hexadecimal-digit key of the plugin's further service; empty unless the build provides one.</summary>
    public string serviceKey = "";

    /// <summary>The language of the device; "zh-Hans" turns the plugin's install advertisements off.</summary>
    public string deviceLanguage = "en";

    public string packageName = "com.tessaloft.orbweave";
    /// <summary>Store app page of an application id (the plugin back-end).</summary>
    public string storeAppLinkPrefix = "https://tessaloft.example/store/apps/";
    /// <summary>Web store page of an application id (the local back-end).</summary>
    public string webStoreLinkPrefix = "https://tessaloft.example/store/apps/";
    public string developerPageLink = "https://tessaloft.example/store/developer/tessaloft";
    public string socialPageLink = "https://tessaloft.example/social";
    public string privacyPolicyLink = "https://tessaloft.example/privacy";
}
