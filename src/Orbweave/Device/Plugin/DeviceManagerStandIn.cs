using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>
/// Stand-in for the plugin's device manager: advertisements, the social page, the package name
/// and leaving the game. Advertisements load after <see cref="PluginStandIn.adLoadDelay"/>; a
/// rewarded advertisement plays for <see cref="PluginStandIn.adWatchSeconds"/> and is watched to
/// the end unless a test says otherwise.
/// </summary>
public sealed class DeviceManagerStandIn : IPluginClass, IPluginInstance
{
    private readonly PluginStandIn plugin;
    private bool fullScreenLoading, rewardLoading;

    internal DeviceManagerStandIn(PluginStandIn plugin) { this.plugin = plugin; }

    public string receiverName { get; private set; } = "";
    public bool debugEnabled { get; private set; }
    public bool installAdsOff { get; private set; }
    public bool isSetup { get; private set; }
    /// <summary>How many "InitParamater" values arrived before "InitSetup" (the values themselves are never kept in logs).</summary>
    public int parameterCount => parameters.Count;
    public bool fullScreenAdLoaded { get; private set; }
    public bool rewardAdLoaded { get; private set; }
    public int fullScreenAdsShown { get; private set; }

    /// <summary>False makes rewarded advertisements never load (the answer is then "No Reward Ad").</summary>
    public bool rewardAdsFill = true;
    /// <summary>False makes the player close a rewarded advertisement before its end.</summary>
    public bool watchToEnd = true;

    private readonly List<string> parameters = new();

    /// <summary>The parameter at a position, for checking the order of arrival.</summary>
    public string Parameter(int i) => parameters[i];

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "DebugEnable": debugEnabled = PluginArgs.Bool(args, 0); return null;
            case "NoCPIAd": installAdsOff = true; return null;
            default: PluginStandIn.Unknown(PluginStandIn.DeviceManagerClass, method); return null;
        }
    }

    public IPluginInstance CreateInstance() => this;

    public object? Call(string method, object?[] args)
    {
        int kind = PluginArgs.Int(args, 0);
        switch (method)
        {
            case "SendReceiverName": receiverName = PluginArgs.Text(args, 0); return null;
            case "PrintLog": Debug.Log("[plugin] " + PluginArgs.Text(args, 0)); return null;
            case "InitParamater": parameters.Add(PluginArgs.Text(args, 0)); return null;
            case "InitSetup": isSetup = true; return null;
            case "OpenFacebookLink": Application.OpenURL(DeviceSettings.share.socialPageLink); return null;
            case "LoadFullScreenAd": LoadFullScreenAd(); return null;
            case "IsFullScreenAdAvailable": return fullScreenAdLoaded;
            case "ShowFullScreenAd": ShowFullScreenAd(); return null;
            case "LoadRewardAd": LoadRewardAd(); return null;
            case "IsRewardAdAvailable": return rewardAdLoaded;
            case "PlayRewardAd": PlayRewardAd(kind); return null;
            case "GetPackageName": return DeviceSettings.share.packageName;
            case "QuitGame": Application.Quit(); return null;
            default: PluginStandIn.Unknown(PluginStandIn.DeviceManagerClass, method); return null;
        }
    }

    private void LoadFullScreenAd()
    {
        if (fullScreenAdLoaded || fullScreenLoading) return;
        fullScreenLoading = true;
        plugin.After(plugin.adLoadDelay, () => { fullScreenLoading = false; fullScreenAdLoaded = true; });
    }

    private void ShowFullScreenAd()
    {
        if (!fullScreenAdLoaded) return;
        fullScreenAdLoaded = false;
        fullScreenAdsShown++;
        Debug.Log("[plugin] full-screen advertisement shown");
    }

    private void LoadRewardAd()
    {
        if (rewardAdLoaded || rewardLoading || !rewardAdsFill) return;
        rewardLoading = true;
        plugin.After(plugin.adLoadDelay, () => { rewardLoading = false; rewardAdLoaded = true; });
    }

    private void PlayRewardAd(int kind)
    {
        string echo = kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!rewardAdLoaded)
        {
            plugin.Answer(receiverName, "NoRewardAdCanPlay", echo, plugin.answerDelay);
            return;
        }
        rewardAdLoaded = false;
        Debug.Log("[plugin] rewarded advertisement playing");
        plugin.Answer(receiverName, watchToEnd ? "CompletedViewAd" : "FailToCompletedViewAd", echo, plugin.adWatchSeconds);
    }
}
