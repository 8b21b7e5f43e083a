using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>What the stand-in store does with the next purchase request.</summary>
public enum StandInPurchaseOutcome { Complete, Cancel, Pending, Error }

/// <summary>
/// Stand-in for the plugin's store: registered items, prices and purchases. A completed purchase
/// stays owned until the game has granted it: when the purchase answer is not taken (the buy
/// menu is gone), the purchase is delivered again by the next "CheckPurchasedItem". A pending
/// purchase is paid after <see cref="pendingPaymentSeconds"/> and then waits for that check too.
/// Like a real store, it keeps paid purchases across runs (a small file in the data folder), so
/// a purchase the game never granted is delivered at the next start.
/// </summary>
public sealed class IapManagerStandIn : IPluginClass, IPluginInstance
{
    private readonly PluginStandIn plugin;

    public const string StoreFileName = "plugin-store.txt";

    internal IapManagerStandIn(PluginStandIn plugin)
    {
        this.plugin = plugin;
        LoadOwned();
    }

    public string receiverName { get; private set; } = "";
    public bool debugMessages { get; private set; } = true;
    public bool isLoaded { get; private set; }
    public int loadCount { get; private set; }
    public readonly List<(string id, bool consumable)> items = new();

    /// <summary>Prices in the store's currency, by item index.</summary>
    public readonly string[] prices = { "US$2.99", "US$5.99", "US$9.99" };

    public StandInPurchaseOutcome nextOutcome = StandInPurchaseOutcome.Complete;
    public string errorText = "Store unavailable";
    public float pendingPaymentSeconds = 5f;

    /// <summary>A paid purchase of one item.</summary>
    public sealed class OwnedPurchase { public int index; }

    /// <summary>Paid purchases the game has not granted yet.</summary>
    public readonly List<OwnedPurchase> owned = new();
    /// <summary>Item indices consumed after the game granted them, in order.</summary>
    public readonly List<int> consumed = new();

    public object? CallStatic(string method, object?[] args)
    {
        PluginStandIn.Unknown(PluginStandIn.IapManagerClass, method);
        return null;
    }

    public IPluginInstance CreateInstance() => this;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "DebugMessageDisable": debugMessages = false; return null;
            case "SendReceiverName": receiverName = PluginArgs.Text(args, 0); return null;
            case "ConfigKey": items.Add((PluginArgs.Text(args, 0), PluginArgs.Bool(args, 1))); return null;
            case "LoadIapManager": isLoaded = true; loadCount++; return null;
            case "LoadPrices": LoadPrices(); return null;
            case "GetPrice": return GetPrice(PluginArgs.Int(args, 0));
            case "PurchaseItem": StartPurchase(PluginArgs.Int(args, 0)); return null;
            case "ShowMessage": plugin.ShowDialog(PluginArgs.Text(args, 0), PluginArgs.Text(args, 1)); return null;
            case "CheckPurchasedItem": CheckPurchased(); return null;
            default: PluginStandIn.Unknown(PluginStandIn.IapManagerClass, method); return null;
        }
    }

    private bool Known(int index) => index >= 0 && index < items.Count && index < prices.Length;

    private void LoadPrices()
    {
        if (!isLoaded) { plugin.Answer(receiverName, "AppstoreError", errorText, plugin.answerDelay); return; }
        plugin.Answer(receiverName, "PriceLoaded", "", plugin.answerDelay);
    }

    private string GetPrice(int index) => Known(index) ? prices[index] : "";

    private void StartPurchase(int index)
    {
        if (!isLoaded || !Known(index))
        {
            plugin.Answer(receiverName, "UnableToPurchase", "Item not available", plugin.answerDelay);
            return;
        }
        string text = index.ToString(CultureInfo.InvariantCulture);
        switch (nextOutcome)
        {
            case StandInPurchaseOutcome.Cancel:
                plugin.Answer(receiverName, "PurchaseCanceled", "", plugin.answerDelay);
                break;
            case StandInPurchaseOutcome.Error:
                plugin.Answer(receiverName, "AppstoreError", errorText, plugin.answerDelay);
                break;
            case StandInPurchaseOutcome.Pending:
                plugin.Answer(receiverName, "PendingPurchase", null, plugin.answerDelay);
                plugin.After(pendingPaymentSeconds, () => { owned.Add(new OwnedPurchase { index = index }); SaveOwned(); });
                break;
            default:
                var bought = new OwnedPurchase { index = index };
                owned.Add(bought);
                SaveOwned();
                Deliver(bought, "FinishedPurchaseItem");
                break;
        }
    }

    private void CheckPurchased()
    {
        foreach (OwnedPurchase p in owned.ToArray()) Deliver(p, "CompletePendingPurchase");
    }

    // Answers with the purchase's index a moment later, unless it was granted meanwhile, and
    // consumes it once the game reports it granted.
    private void Deliver(OwnedPurchase p, string answer)
    {
        string receiver = receiverName;
        plugin.After(plugin.answerDelay, () =>
        {
            if (!owned.Contains(p)) return;
            if (!PluginAnswers.Call(receiver, answer, p.index.ToString(CultureInfo.InvariantCulture))) return;
            owned.Remove(p);
            SaveOwned();
            consumed.Add(p.index);
            Debug.Log($"[plugin] purchase of item {p.index} consumed");
        });
    }

    private void LoadOwned()
    {
        byte[]? bytes = World.Current?.Storage.ReadAllBytes(StoreFileName);
        if (bytes == null) return;
        foreach (string line in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
            if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && index >= 0)
                owned.Add(new OwnedPurchase { index = index });
    }

    private void SaveOwned()
    {
        string text = string.Join("\n", owned.Select(p => p.index.ToString(CultureInfo.InvariantCulture)));
        World.Current?.Storage.WriteAllText(StoreFileName, text);
    }
}
