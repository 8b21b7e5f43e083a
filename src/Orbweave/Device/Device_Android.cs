/*
 * Splits the device services over three routes: advertisements, logging and quitting go to one
 * plugin instance, prices and purchases to an AndroidIAP, and store pages to DeviceLinks, which
 * checks the address before opening it. DeviceCallManager creates the object in its Awake, then
 * calls SendReceiverName before InitSetup, because InitSetup passes the stored name on to the
 * store side. Availability checks return their value directly, while purchase and reward results
 * reach the bridge later by object name.
 */
using System.Collections;
using Orbweave.Device.Plugin;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// The back-end that forwards every operation to the platform plugin. The plugin answers later
/// by calling operations on the bridge object whose name it was given.
/// </summary>
public sealed class Device_Android : DeviceInterface
{
    public const string libClassName = "com.dalvane.android.device.DeviceManager";

    /// <summary>Product ids of the three GP packs, registered in pack order.</summary>
    public static readonly string[] productIds =
    {
        "com.tessaloft.orbweave.gp.pack1",
        "com.tessaloft.orbweave.gp.pack2",
        "com.tessaloft.orbweave.gp.pack3",
    };

    public static readonly bool debugLogEnable = false;

    private static PluginClass _plugin => PluginClass.For(libClassName);
    private readonly PluginObject _androidPlugin;

    public string gameObjectName = "";
    /// <summary>
    /// Null until InitSetup creates it; before that, price loads, purchases and messages do nothing
    /// and GetPrice returns "$0.99".
    /// </summary>
    public AndroidIAP? iapManager;

    private readonly DeviceSettings settings;

    public Device_Android(DeviceSettings settings)
    {
        this.settings = settings;
        // The debug switch is set on the plugin class, not on an instance, so it can be in place
        // before the instance is made.
        _plugin.CallStatic("DebugEnable", debugLogEnable);
        _androidPlugin = _plugin.NewInstance();
    }

    public void PrintLog(string data)
    {
        if (debugLogEnable) _androidPlugin.Call("PrintLog", data);
    }

    public void SendReceiverName(string data)
    {
        gameObjectName = data;
        _androidPlugin.Call("SendReceiverName", data);
    }

    public void InitParamater(string data) => _androidPlugin.Call("InitParamater", data);

    public void InitSetup()
    {
        DeviceSettings s = settings;
        // These six values go through the same call without a label, so only their order tells
        // them apart. Leaving one out would shift those after it, and all must be sent before
        // "InitSetup".
        InitParamater(s.adApplicationId);
        InitParamater(s.adUnitFullScreen);
        InitParamater(s.adUnitReward);
        InitParamater(s.serviceId);
        InitParamater(s.serviceKey);
        InitParamater(EngineVersion());
        _androidPlugin.Call("InitSetup");
        if (s.deviceLanguage == "zh-Hans" || s.deviceLanguage == "zh-CN") _plugin.CallStatic("NoCPIAd");

        iapManager = new AndroidIAP();
        iapManager.DebugMessageDisable();
        iapManager.SendReceiverName(gameObjectName);
        // The bridge asks for prices by the numbers 0 to 2, not by product id, so the ids must be
        // registered in pack order, and before the manager loads.
        foreach (string id in productIds) iapManager.ConfigIapKey(id, true);
        iapManager.LoadIapManager();
    }

    private static string EngineVersion()
        => typeof(World).Assembly.GetName().Version?.ToString() ?? "1.0";

    /// <summary>
    /// If the plugin returns no package name, GetPackageName gives "", which fails the application
    /// id check, so a warning is logged and no page opens.
    /// </summary>
    public void OpenStoreReview() => OpenOtherGameLink(GetPackageName());
    public void OpenOtherGameLink(string linkAddress) => DeviceLinks.OpenStorePage(settings.storeAppLinkPrefix, linkAddress);
    public void OpenAllOtherGameLinks() => DeviceLinks.Open(settings.developerPageLink);
    public void OpenFacebookLink() => _androidPlugin.Call("OpenFacebookLink");

    public void LoadPrices() => iapManager?.LoadPrices();
    public string GetPrice(int number) => iapManager != null ? iapManager.GetPrice(number) : "$0.99";
    public void PurchaseItem(int number) => iapManager?.PurchaseItem(number);

    public void LoadRewardAd(int number) => _androidPlugin.Call("LoadRewardAd", number);
    public bool isRewardAdAvailable(int number) => _androidPlugin.Call<bool>("IsRewardAdAvailable", number);
    public void PlayRewardAd(int number) => _androidPlugin.Call("PlayRewardAd", number);
    public void ShowFullScreenAd(int number) => _androidPlugin.Call("ShowFullScreenAd", number);
    public void LoadFullScreenAd(int number) => _androidPlugin.Call("LoadFullScreenAd", number);
    public bool IsFullScreenAdAvailable(int number) => _androidPlugin.Call<bool>("IsFullScreenAdAvailable", number);
    public string GetPackageName() => _androidPlugin.Call<string>("GetPackageName") ?? "";

    public void QuitGame() => _androidPlugin.Call("QuitGame");

    public void ShowMessage(string title, string message) => iapManager?.ShowMessage(title, message);

    /// <summary>
    /// Asks the store for purchases it completed while the game was not listening; each comes
    /// back as the answer "CompletePendingPurchase".
    /// </summary>
    public IEnumerator CheckPurchaseRoutine()
    {
        // The check runs about 2.5 seconds after the routine starts: 1 second before reloading the
        // store manager and 1.5 more before asking it for pending purchases.
        yield return Wait.Seconds(1f);
        if (iapManager == null) yield break;
        iapManager.LoadIapManager();
        yield return Wait.Seconds(1.5f);
        iapManager.CheckPurchasedPendingItem();
    }
}
