/*
 * Forwards each operation to one plugin object created in the constructor, choosing the method by
 * a string, so a misspelt name is not caught when this code is compiled.
 */
using Orbweave.Device.Plugin;

namespace Orbweave.Device;

/// <summary>The purchase manager of the plugin back-end: one plugin call per operation.</summary>
public sealed class AndroidIAP
{
    public const string libClassName = "com.dalvane.android.device.IapManager";

    private static PluginClass _staticPlugin => PluginClass.For(libClassName);
    private readonly PluginObject _runtimePlugin;

    public AndroidIAP()
    {
        _runtimePlugin = _staticPlugin.NewInstance();
    }

    public void DebugMessageDisable() => _runtimePlugin.Call("DebugMessageDisable");
    public void SendReceiverName(string data) => _runtimePlugin.Call("SendReceiverName", data);
    public void ConfigIapKey(string key, bool isConsumableItem) => _runtimePlugin.Call("ConfigKey", key, isConsumableItem);
    public void LoadIapManager() => _runtimePlugin.Call("LoadIapManager");
    public void LoadPrices() => _runtimePlugin.Call("LoadPrices");
    /// <summary>
    /// A null answer becomes an empty string, so callers can put the price into a text without a
    /// null check.
    /// </summary>
    public string GetPrice(int index) => _runtimePlugin.Call<string>("GetPrice", index) ?? "";
    public void PurchaseItem(int index) => _runtimePlugin.Call("PurchaseItem", index);
    public void ShowMessage(string title, string message) => _runtimePlugin.Call("ShowMessage", title, message);
    /// <summary>
    /// The plugin's name for this lacks "Pending", as ConfigIapKey calls "ConfigKey"; renaming the
    /// C# method must leave the string alone.
    /// </summary>
    public void CheckPurchasedPendingItem() => _runtimePlugin.Call("CheckPurchasedItem");
}
