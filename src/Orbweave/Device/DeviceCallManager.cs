using System.Collections;
using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// The game's single entry to the device services: advertisements and their rewards, store
/// prices and purchases, store links, leaving the game and the 16:9 window shape. It lives on
/// the object "DeviceCall Manager", which survives scene changes; the platform answers by
/// calling the operations below on that object by name.
/// </summary>
public sealed class DeviceCallManager : Component
{
    public const string ObjectName = "DeviceCall Manager";
    public const string AdTimeKey = "SpecialTime-";
    public const string InitialResetResolutionKey = "InitialResetResolution";

    public static DeviceCallManager share
    {
        get
        {
            DeviceCallManager? existing = Shared<DeviceCallManager>.Value;
            if (existing.Exists()) return existing!;
            var go = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(go);
            // Set before returning: inside a scene builder the bridge's Awake may run later.
            DeviceCallManager created = go.AddComponent<DeviceCallManager>();
            Shared<DeviceCallManager>.Value = created;
            return created;
        }
    }

    /// <summary>Makes sure the bridge exists (the game scene calls it).</summary>
    public static DeviceCallManager Setup() => share;

    public DeviceInterface device = null!;
    /// <summary>The run's device settings, taken once when the bridge is made.</summary>
    public DeviceSettings settings = null!;
    public bool isSetup;
    public bool canDisplayFullscreenAd;
    /// <summary>Minimum minutes between two full-screen advertisements, per kind.</summary>
    public float[] fullscreenAd_timeout_time = { 20f };
    public BuyMenu? iapTarget;
    public IMenuAnswers? control;

    public override void Awake()
    {
        Shared<DeviceCallManager>.Value = this;
        Application.vSyncCount = 0;
        Application.targetFrameRate = 30;
        Application.keepScreenOn = true;
        settings = DeviceSettings.share;
        device = GetDevice();
        device.SendReceiverName(gameObject.name);
        device.InitSetup();
    }

    public override void Start()
    {
        AdPrivacy.StartRequestAdNetworkConsent();
        StartRoutine(ResolutionCheck());
        isSetup = true;
    }

    /// <summary>The plugin back-end when the run asks for it ("--device plugin"), else the local one.</summary>
    public DeviceInterface GetDevice()
        => settings.backEnd == DeviceBackEnd.Plugin ? new Device_Android(settings) : new DeviceDummy(this, settings);

    public override void OnApplicationPause(bool paused) => Application.keepScreenOn = !paused;

    public override void OnApplicationQuit() => Application.keepScreenOn = false;

    public void PrintLog(string data) => device.PrintLog(data);

    public void GameExit()
    {
        if (device is Device_Android android) android.QuitGame();
        else Application.Quit();
    }

    /// <summary>Advertisements stay off until the consent service is initialised.</summary>
    public bool noAd => !AdPrivacy.IsInitialized;

    // ---- full-screen advertisements ----

    /// <summary>True when the next full-screen advertisement may be requested. Every kind shares kind 0's time.</summary>
    public bool IsAdTimeup(int number)
    {
        string key = AdTimeKey + 0;
        if (!PlayerPrefs.HasKey(key)) return true;
        if (!TryReadTime(PlayerPrefs.GetString(key), out DateTime next)) return true;
        DateTime now = Application.utcNow;
        if (now > next) return true;
        // A time further ahead than twice the wait means the clock was turned back.
        if (next - now > TimeSpan.FromMinutes(2 * fullscreenAd_timeout_time[0])) return true;
        Debug.Log("Not Load this time");
        return false;
    }

    /// <summary>Stores the earliest time of the next full-screen advertisement, in the invariant round-trip form.</summary>
    public void SaveAdTime(int number)
    {
        DateTime next = Application.utcNow.AddMinutes(fullscreenAd_timeout_time[0]);
        PlayerPrefs.SetString(AdTimeKey + 0, next.ToString("o", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    private static bool TryReadTime(string text, out DateTime time)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)) return false;
        time = time.Kind switch
        {
            DateTimeKind.Local => time.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(time, DateTimeKind.Utc),
            _ => time,
        };
        return true;
    }

    public void ShowFullScreenAd(int number)
    {
        if (noAd || !IsFullScreenAdAvailable(number)) return;
        device.ShowFullScreenAd(number);
        canDisplayFullscreenAd = false;
        SaveAdTime(number);
    }

    public bool IsFullScreenAdAvailable(int number)
    {
        if (noAd || !canDisplayFullscreenAd) return false;
        return device.IsFullScreenAdAvailable(number);
    }

    public void LoadFullScreenAd(int number)
    {
        if (noAd) return;
        if (!canDisplayFullscreenAd && !IsAdTimeup(number)) return;
        canDisplayFullscreenAd = true;
        device.LoadFullScreenAd(number);
    }

    // ---- links ----

    public void OpenStoreReview() => device.OpenStoreReview();
    public void OpenOtherGameLink(string linkAddress) => device.OpenOtherGameLink(linkAddress);
    public void OpenAllOtherGameLinks() => device.OpenAllOtherGameLinks();
    public void OpenFacebookLink() => device.OpenFacebookLink();

    // ---- store ----

    /// <summary>Delivers purchases the store completed while nobody listened (menu scene start).</summary>
    public void CheckAndroidIAP()
    {
        if (device is Device_Android android) StartRoutine(android.CheckPurchaseRoutine());
    }

    public void LoadPrices(BuyMenu iapTarget)
    {
        this.iapTarget = iapTarget;
        device.LoadPrices();
    }

    public void PurchaseItem(int number) => device.PurchaseItem(number);

    // ---- rewarded advertisements ----

    public void LoadAdReward(IMenuAnswers control)
    {
        if (noAd) return;
        this.control = control;
        device.LoadRewardAd(0);
    }

    public bool isRewardAdAvaialble() => !noAd && device.isRewardAdAvailable(0);

    public void RequestFreeRepair()
    {
        if (!noAd) device.PlayRewardAd(0);
    }

    public void RequestFreeGP()
    {
        if (!noAd) device.PlayRewardAd(1);
    }

    // ---- answers of the platform ----

    public void CompletedViewAd(string parameter) => Reward(parameter, true, "");

    public void FailToCompletedViewAd(string parameter) => Reward(parameter, false, "Incompleted Watching");

    public void NoRewardAdCanPlay(string parameter) => Reward(parameter, false, "No Reward Ad");

    private void Reward(string parameter, bool isSuccess, string message)
    {
        string reward = parameter == "0" ? "free repair" : "free GP";
        Debug.Log(isSuccess ? $"Rewarded advertisement watched: {reward}" : $"Rewarded advertisement failed ({reward}): {message}");
        if (control == null || (control is Component c && !c.Exists())) return;
        if (parameter == "0") control!.FeedbackOfFreeRepairAllPlanet(isSuccess, message);
        else control!.FeedbackOfGetFreeGP(isSuccess, message);
    }

    public void PriceLoaded(string parameter)
    {
        if (!iapTarget.Exists()) return;
        for (int n = 0; n < 3; n++) iapTarget!.ConfigPrice(n, device.GetPrice(n));
        iapTarget!.PriceUpdateCompleted();
    }

    public void AppstoreError(string parameter)
    {
        if (iapTarget.Exists()) iapTarget!.AppstoreError(parameter);
    }

    public void UnableToPurchase(string parameter)
    {
        if (iapTarget.Exists()) iapTarget!.AppstoreError(parameter);
    }

    public void PurchaseCanceled(string parameter)
    {
        if (iapTarget.Exists()) iapTarget!.PurchaseCanceled();
    }

    /// <summary>True when a buy menu granted the pack; otherwise the store keeps the purchase for the pending check.</summary>
    public bool FinishedPurchaseItem(string parameter)
    {
        if (!iapTarget.Exists()) return false;
        if (!int.TryParse(parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            Debug.LogWarning("Purchase answer without a pack number ignored.");
            return false;
        }
        return iapTarget!.FinishedPurchaseItem(number);
    }

    public void PendingPurchase()
    {
        if (iapTarget.Exists()) iapTarget!.PendingPurchase();
    }

    /// <summary>Grants a purchase completed while the game was not listening; true when it granted anything.</summary>
    public bool CompletePendingPurchase(string parameter)
    {
        int gp = int.TryParse(parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? BuyMenu.HiddenAddGP(number)
            : 0;
        if (gp != 0 && device is Device_Android android && android.iapManager != null)
            android.iapManager.ShowMessage("Purchase completed", "Added " + gp.ToString(CultureInfo.InvariantCulture) + " GP");
        return gp != 0;
    }

    // ---- the 16:9 window ----

    private IEnumerator ResolutionCheck()
    {
        // One kept wait: the check runs every second all game long and makes no garbage.
        var wait = new WaitSeconds();
        yield return wait.For(1f);
        while (true)
        {
            if (isNotSupportResolution())
            {
                CorrectResolution();
                yield return wait.For(3f);
            }
            yield return wait.For(1f);
        }
    }

    /// <summary>True for a desktop window that is not 16:9 (never in full screen, on a device without a mouse, or for a run given a window size).</summary>
    public bool isNotSupportResolution()
    {
        if (settings.windowSizeFixed) return false;
        if (!HasMouse || Screen.fullScreen) return false;
        Camera? cam = Camera.main;
        if (cam == null) return false;
        float aspect = cam.aspect;
        return aspect > 1.78f || aspect < 1.77f;
    }

    private static bool HasMouse => World.Current?.Platform.HasMouse ?? false;

    public void CorrectResolution()
    {
        bool firstRun = PlayerPrefs.GetInt(InitialResetResolutionKey) == 0;
        (int width, int height) = CorrectedWindowSize(Screen.monitorHeight, Screen.dpi, Screen.height, firstRun);
        if (firstRun)
        {
            PlayerPrefs.SetInt(InitialResetResolutionKey, 1);
            PlayerPrefs.Save();
        }
        // The corrected size itself is not quite 16:9; reshaping a window that already has it would repeat forever.
        if (width == Screen.width && height == Screen.height && !Screen.fullScreen) return;
        Screen.SetResolution(width, height, false);
    }

    /// <summary>The 16:9 window for a monitor and a window height; the first run doubles the height on high-density screens.</summary>
    public static (int width, int height) CorrectedWindowSize(int monitorHeight, float dpi, int windowHeight, bool firstRun)
    {
        bool hi = dpi > 190f;
        int k = hi ? 2 : 1;
        int cap = Math.Min(monitorHeight - 200 * k, hi ? 1900 : 950);
        int s = firstRun ? windowHeight * k : windowHeight;
        int height = s > cap ? cap : Math.Max(s, 400 * k);
        return (height / 9 * 16, height);
    }
}
