namespace Orbweave.Solar;

/// <summary>
/// The damage label texts ("-25"), made once per value: a battle shows thousands of them a
/// minute and the same few numbers over and over.
/// </summary>
public static class DamageTexts
{
    private const int Cached = 4096;
    private static readonly string?[] texts = new string?[Cached];

    public static string Of(int damage)
    {
        if ((uint)damage >= Cached) return "-" + damage;
        return texts[damage] ??= "-" + damage;
    }
}
