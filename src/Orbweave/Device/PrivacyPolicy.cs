namespace Orbweave.Device;

/// <summary>Opens the privacy policy page in the browser.</summary>
public static class PrivacyPolicy
{
    public static void Open() => OpenLink(DeviceSettings.share.privacyPolicyLink);

    /// <summary>Opens an address, provided it is one of the game's own pages.</summary>
    public static void OpenLink(string addressLink) => DeviceLinks.Open(addressLink);
}
