using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>
/// The in-process stand-in for the platform plugin, one per world. It serves the plugin classes
/// by name and answers later, on the simulation clock, through <see cref="PluginAnswers"/>.
/// Advertisements load after a moment and are watched to the end; the store prices its packs
/// and completes purchases; the consent service reports initialised. Nothing is charged and no
/// advertisement network is reached. Tests steer it through the fields below.
/// </summary>
public sealed class PluginStandIn
{
    public const string DeviceManagerClass = "com.dalvane.android.device.DeviceManager";
    public const string IapManagerClass = "com.dalvane.android.device.IapManager";
    public const string ShareManagerClass = "com.dalvane.android.device.ShareManager";
    public const string ConsentPluginClass = "com.dalvane.android.ad.ConsentPlugin";

    public static PluginStandIn share
    {
        get
        {
            PluginStandIn? s = Shared<PluginStandIn>.Value;
            if (s == null) { s = new PluginStandIn(); Shared<PluginStandIn>.Value = s; }
            return s;
        }
    }

    /// <summary>Seconds before an ordinary answer (prices, purchases, failures).</summary>
    public float answerDelay = 0.5f;
    /// <summary>Seconds an advertisement takes to load.</summary>
    public float adLoadDelay = 1f;
    /// <summary>Seconds a rewarded advertisement plays.</summary>
    public float adWatchSeconds = 2f;
    /// <summary>Seconds until the consent service reports initialised.</summary>
    public float consentDelay = 0.5f;

    public readonly DeviceManagerStandIn device;
    public readonly IapManagerStandIn iap;
    public readonly ConsentPluginStandIn consent;
    public readonly ShareManagerStandIn shareManager;

    /// <summary>Dialogs the plugin showed (title, message), in order.</summary>
    public readonly List<(string title, string message)> dialogs = new();

    private readonly Dictionary<string, IPluginClass> classes;

    private PluginStandIn()
    {
        device = new DeviceManagerStandIn(this);
        iap = new IapManagerStandIn(this);
        consent = new ConsentPluginStandIn(this);
        shareManager = new ShareManagerStandIn();
        classes = new Dictionary<string, IPluginClass>
        {
            [DeviceManagerClass] = device,
            [IapManagerClass] = iap,
            [ConsentPluginClass] = consent,
            [ShareManagerClass] = shareManager,
        };
    }

    public IPluginClass? FindClass(string className) => classes.GetValueOrDefault(className);

    /// <summary>Shows a plugin dialog: logged, and kept for whoever wants to show it in the game.</summary>
    internal void ShowDialog(string title, string message)
    {
        dialogs.Add((title, message));
        Debug.Log($"[plugin dialog] {title}: {message}");
    }

    internal void Answer(string receiver, string method, string? parameter, float delay)
    {
        if (string.IsNullOrEmpty(receiver)) return;
        Runner().Post(receiver, method, parameter, delay);
    }

    internal void After(float delay, Action action) => Runner().Later(delay, action);

    private PluginAnswers Runner()
    {
        PluginAnswers? runner = Shared<PluginAnswers>.Value;
        if (runner.Exists() && runner!.gameObject.activeInHierarchy) return runner;
        var go = new GameObject("Platform Plugin");
        GameObject.DontDestroyOnLoad(go);
        runner = go.AddComponent<PluginAnswers>();
        Shared<PluginAnswers>.Value = runner;
        return runner;
    }

    internal static void Unknown(string className, string method)
        => Debug.LogWarning($"Platform plugin '{className}' has no call '{method}'.");
}
