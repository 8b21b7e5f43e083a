using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>
/// Stand-in for the consent service: initialised a moment after the request. A player inside
/// the consent region is shown the consent form (logged) before that.
/// </summary>
public sealed class ConsentPluginStandIn : IPluginClass
{
    private readonly PluginStandIn plugin;
    private bool requested;

    internal ConsentPluginStandIn(PluginStandIn plugin) { this.plugin = plugin; }

    public bool isInitialized { get; private set; }
    /// <summary>Whether the consent rules apply to this player.</summary>
    public bool isEU;
    public int formsShown { get; private set; }

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "StartRequestAdNetworkConsent": Request(); return null;
            case "IsInitialized": return isInitialized;
            case "IsUserEU": return isEU;
            case "ChangePrivacy": ShowForm(); return null;
            case "ConsentDebugIsEU": isEU = PluginArgs.Bool(args, 0); return null;
            default: PluginStandIn.Unknown(PluginStandIn.ConsentPluginClass, method); return null;
        }
    }

    public IPluginInstance CreateInstance() => throw new InvalidOperationException("The consent plugin has static calls only.");

    private void Request()
    {
        if (requested) return;
        requested = true;
        if (isEU) ShowForm();
        plugin.After(plugin.consentDelay, () => isInitialized = true);
    }

    private void ShowForm()
    {
        formsShown++;
        plugin.ShowDialog("Consent", "Personalised advertisements: the local stand-in shows none");
    }
}
