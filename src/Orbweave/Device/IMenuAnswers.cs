namespace Orbweave.Device;

/// <summary>
/// The menu controller as the device services see it: where the answers of a rewarded
/// advertisement go, and where the buy menu goes back to. The menus sit above the device
/// services, so the bridge and the buy menu know the controller only by this.
/// </summary>
public interface IMenuAnswers
{
    void FeedbackOfFreeRepairAllPlanet(bool isSuccess, string errorMessage);
    void FeedbackOfGetFreeGP(bool isSuccess, string errorMessage);
    void BackfromBuyMenu();
}
