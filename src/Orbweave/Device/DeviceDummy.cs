using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// The back-end for a build without the platform plugin: every operation answers at once,
/// advertisements count as watched and purchases as completed, and nothing is charged.
/// A rewarded advertisement is always ready: a desktop player can never watch one, and a reward
/// granted at once is the stand-in, so the free-GP and free-repair offers are shown.
/// </summary>
public sealed class DeviceDummy : DeviceInterface
{
    private readonly DeviceCallManager bridge;
    private readonly DeviceSettings settings;

    /// <summary>A back-end that answers <paramref name="bridge"/> at once, with the pages of <paramref name="settings"/>.</summary>
    public DeviceDummy(DeviceCallManager bridge, DeviceSettings settings)
    {
        this.bridge = bridge;
        this.settings = settings;
    }

    public void PrintLog(string data) => Debug.Log(data);
    public void SendReceiverName(string data) { }
    public void InitParamater(string data) { }
    public void InitSetup() { }
    public void OpenStoreReview() { }
    public void OpenOtherGameLink(string linkAddress) => DeviceLinks.OpenStorePage(settings.webStoreLinkPrefix, linkAddress);
    public void OpenAllOtherGameLinks() => DeviceLinks.Open(settings.developerPageLink);
    public void OpenFacebookLink() => DeviceLinks.Open(settings.socialPageLink);
    public void LoadPrices() => bridge.PriceLoaded("");

    public string GetPrice(int number) => number switch
    {
        1 => "$5.99",
        2 => "$9.99",
        _ => "$2.99",
    };

    public void PurchaseItem(int number) => bridge.FinishedPurchaseItem(number.ToString(CultureInfo.InvariantCulture));
    public void LoadRewardAd(int number) { }
    public bool isRewardAdAvailable(int number) => settings.localRewardAdReady;
    public void PlayRewardAd(int number) => bridge.CompletedViewAd(number.ToString(CultureInfo.InvariantCulture));
    public void ShowFullScreenAd(int number) { }
    public void LoadFullScreenAd(int number) { }
    public bool IsFullScreenAdAvailable(int number) => false;
    public string GetPackageName() => settings.packageName;
}
