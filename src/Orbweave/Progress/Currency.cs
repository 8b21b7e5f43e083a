using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Progress;

/// <summary>
/// The one way GP and MP grow: addition that stops at <see cref="int.MaxValue"/> instead of
/// wrapping to a negative balance (which the next save would turn into 0). What does not fit is
/// logged; the balance is never lowered by a gain.
/// </summary>
public static class Currency
{
    public const int Cap = int.MaxValue;

    /// <summary><paramref name="balance"/> + <paramref name="delta"/>, held within the 32-bit range.</summary>
    public static int Add(int balance, int delta, string currency)
    {
        long sum = (long)balance + delta;
        if (sum > Cap)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "{0} is at its cap of {1}: {2} {0} could not be credited.", currency, Cap, sum - Cap));
            return Cap;
        }
        return sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
