using Orbweave.Device.Plugin;

namespace Orbweave.Device;

/// <summary>
/// Consent to personalised advertising, through the platform plugin's consent service. A build
/// without the platform plugin has no advertisement network to ask for: it counts as
/// initialised, outside the consent region.
/// </summary>
public static class AdPrivacy
{
    public const string libClassName = "com.dalvane.android.ad.ConsentPlugin";

    private static PluginClass? _plugin
        => DeviceSettings.share.backEnd == DeviceBackEnd.Plugin ? PluginClass.For(libClassName) : null;

    public static void StartRequestAdNetworkConsent() => _plugin?.CallStatic("StartRequestAdNetworkConsent");

    public static bool IsInitialized => _plugin == null || _plugin.CallStatic<bool>("IsInitialized");

    public static bool IsEU => _plugin != null && _plugin.CallStatic<bool>("IsUserEU");

    public static void ChangePrivacy() => _plugin?.CallStatic("ChangePrivacy");

    /// <summary>Test switch of the plugin: treat the device as inside the consent region.</summary>
    public static void ConsentDebugIsEU(bool state) => _plugin?.CallStatic("ConsentDebugIsEU", state);
}
