/*
 * Gives advertisement tests a device whose answers they control and whose calls they can inspect.
 * A test sets the readiness flags and the wished ending, lets the game run, then reads the
 * recorded calls. Playing a rewarded advertisement reports its ending through DeviceCallManager
 * before the call returns.
 */
using System.Globalization;
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Tests.Menu;

/// <summary>A device back-end that records every advertisement call with its time and answers as the test says.</summary>
internal sealed class RecordingDevice : DeviceInterface
{
    /// <summary>
    /// Kept in call order, stamped with the game clock, so tests can measure the gaps between
    /// calls.
    /// </summary>
    public readonly List<(string call, float time)> calls = new();
    public bool rewardReady;
    public bool fullScreenReady;
    /// <summary>How a played rewarded advertisement ends: "watched", "stopped" or "none".</summary>
    public string rewardEnds = "watched";

    /// <summary>
    /// Evaluated anew at each enumeration, so calls recorded later are included.
    /// </summary>
    public IEnumerable<float> TimesOf(string call) => calls.Where(c => c.call == call).Select(c => c.time);
    private void Record(string call) => calls.Add((call, Time.time));

    public void PrintLog(string data) { }
    public void SendReceiverName(string data) { }
    public void InitParamater(string data) { }
    public void InitSetup() { }
    public void OpenStoreReview() { }
    public void OpenOtherGameLink(string linkAddress) { }
    public void OpenAllOtherGameLinks() { }
    public void OpenFacebookLink() { }
    public void LoadPrices() { }
    public string GetPrice(int number) => "$1";
    public void PurchaseItem(int number) { }
    public void LoadRewardAd(int number) => Record("LoadRewardAd");
    public bool isRewardAdAvailable(int number) => rewardReady;

    /// <summary>
    /// The advertisement is used up before the result is reported, so a callback that asks for
    /// availability already gets false.
    /// </summary>
    public void PlayRewardAd(int number)
    {
        Record("PlayRewardAd");
        rewardReady = false;
        string kind = number.ToString(CultureInfo.InvariantCulture);
        DeviceCallManager bridge = DeviceCallManager.share;
        switch (rewardEnds)
        {
            case "watched": bridge.CompletedViewAd(kind); break;
            case "stopped": bridge.FailToCompletedViewAd(kind); break;
            // "none" and any unknown text end here.
            default: bridge.NoRewardAdCanPlay(kind); break;
        }
    }

    public void ShowFullScreenAd(int number) { Record("ShowFullScreenAd"); fullScreenReady = false; }
    public void LoadFullScreenAd(int number) => Record("LoadFullScreenAd");
    public bool IsFullScreenAdAvailable(int number) => fullScreenReady;
    public string GetPackageName() => "test";
}
