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
    public void PrintLog(string data) => Debug.Log(data);
    public void SendReceiverName(string data) { }
    public void InitParamater(string data) { }
    public void InitSetup() { }
    public void OpenStoreReview() { }
    public void OpenOtherGameLink(string linkAddress) => DeviceLinks.OpenStorePage(DeviceSettings.share.webStoreLinkPrefix, linkAddress);
    public void OpenAllOtherGameLinks() => DeviceLinks.Open(DeviceSettings.share.developerPageLink);
    public void OpenFacebookLink() => DeviceLinks.Open(DeviceSettings.share.socialPageLink);
    public void LoadPrices() => DeviceCallManager.share.PriceLoaded("");

    public string GetPrice(int number) => number switch
    {
        1 => "$5.99",
        2 => "$9.99",
        _ => "$2.99",
    };

    public void PurchaseItem(int number) => DeviceCallManager.share.FinishedPurchaseItem(number.ToString(CultureInfo.InvariantCulture));
    public void LoadRewardAd(int number) { }
    public bool isRewardAdAvailable(int number) => DeviceSettings.share.localRewardAdReady;
    public void PlayRewardAd(int number) => DeviceCallManager.share.CompletedViewAd(number.ToString(CultureInfo.InvariantCulture));
    public void ShowFullScreenAd(int number) { }
    public void LoadFullScreenAd(int number) { }
    public bool IsFullScreenAdAvailable(int number) => false;
    public string GetPackageName() => DeviceSettings.share.packageName;
}
