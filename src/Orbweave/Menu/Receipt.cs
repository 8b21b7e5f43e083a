using System.Globalization;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>The short confirmation of a purchase, in the way a run's summary reads: "−10 GP, +100 MP".</summary>
public static class Receipt
{
    public static string Of(params (int amount, string unit)[] changes)
        => string.Join(", ", changes.Select(c => RunSummary.Signed(c.amount) + " " + c.unit));

    /// <summary>A price with its currency, as the menus show it: "250 GP".</summary>
    public static string Price(int amount, string currency) => amount.ToString(CultureInfo.InvariantCulture) + " " + currency;
}
