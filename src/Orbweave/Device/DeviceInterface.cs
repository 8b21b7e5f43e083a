/*
 * Gives DeviceCallManager one set of calls for both back-ends. It sends the receiver name first,
 * then InitSetup; results of price loads, purchases and rewarded advertisements arrive as calls on
 * the manager, not as return values.
 */
namespace Orbweave.Device;

/// <summary>The device services behind <see cref="DeviceCallManager"/>; one back-end per platform.</summary>
public interface DeviceInterface
{
    void PrintLog(string data);
    void SendReceiverName(string data);
    void InitParamater(string data);
    void InitSetup();
    void OpenStoreReview();
    void OpenOtherGameLink(string linkAddress);
    void OpenAllOtherGameLinks();
    void OpenFacebookLink();
    void LoadPrices();
    string GetPrice(int number);
    void PurchaseItem(int number);
    void LoadRewardAd(int number);
    bool isRewardAdAvailable(int number);
    void PlayRewardAd(int number);
    void ShowFullScreenAd(int number);
    void LoadFullScreenAd(int number);
    bool IsFullScreenAdAvailable(int number);
    string GetPackageName();
}
