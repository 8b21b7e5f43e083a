using System.Text.RegularExpressions;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// Opens web pages with the platform's opener, but only addresses made from the build's own
/// settings: the fixed pages, or a store prefix followed by a plain application id.
/// </summary>
public static partial class DeviceLinks
{
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z0-9_]+)+$")]
    private static partial Regex ApplicationIdPattern();

    public static bool IsApplicationId(string? id) => id != null && id.Length <= 200 && ApplicationIdPattern().IsMatch(id);

    /// <summary>Opens the store page of an application id under a store prefix; an id that is not plain is refused.</summary>
    public static bool OpenStorePage(string prefix, string? applicationId)
    {
        if (!IsApplicationId(applicationId))
        {
            Debug.LogWarning("Store link refused: the application id is not a plain id.");
            return false;
        }
        return Open(prefix + applicationId);
    }

    /// <summary>Opens an address when it is one of the settings' pages or lies under a store prefix.</summary>
    public static bool Open(string? address)
    {
        if (!IsSettingsAddress(address))
        {
            Debug.LogWarning("Link refused: the address is not one of the game's pages.");
            return false;
        }
        Application.OpenURL(address!);
        return true;
    }

    public static bool IsSettingsAddress(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        DeviceSettings s = DeviceSettings.share;
        if (address == s.privacyPolicyLink || address == s.developerPageLink || address == s.socialPageLink) return true;
        foreach (string prefix in new[] { s.storeAppLinkPrefix, s.webStoreLinkPrefix })
            if (prefix.Length > 0 && address.StartsWith(prefix, StringComparison.Ordinal) && IsApplicationId(address[prefix.Length..])) return true;
        return false;
    }
}
