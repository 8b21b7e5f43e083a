using System.Globalization;

namespace Orbweave.Progress;

/// <summary>
/// What one run of the game scene brought, as the player reads it: "+3 GP, +332 MP". GP is what was
/// earned less what the shields cost, so it can be negative ("−20 GP").
/// </summary>
public readonly record struct RunSummary(int gp, int mp)
{
    /// <summary>The minus sign of a loss: a real minus, as wide as the plus.</summary>
    public const char Minus = '\u2212';

    public override string ToString() => Signed(gp) + " GP, " + Signed(mp) + " MP";

    public static string Signed(int value)
        => value < 0 ? Minus + (-(long)value).ToString(CultureInfo.InvariantCulture) : "+" + value.ToString(CultureInfo.InvariantCulture);
}
