using System.Globalization;

namespace Orbweave.Ui;

/// <summary>
/// Texts of whole numbers behind a fixed prefix ("-25", "E : 120"), made once per value and kept,
/// so that labels updated every frame allocate nothing once a battle has settled. A cache stops
/// growing at its capacity; later values are still made, only not kept.
/// </summary>
public sealed class NumberTexts
{
    private readonly string prefix, suffix;
    private readonly int capacity;
    private readonly Dictionary<int, string> texts = new();

    public NumberTexts(string prefix, int capacity = 4096, string suffix = "")
    {
        this.prefix = prefix;
        this.capacity = capacity;
        this.suffix = suffix;
    }

    public string Get(int number)
    {
        if (texts.TryGetValue(number, out string? text)) return text;
        text = prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
        made++;
        if (texts.Count < capacity) texts.Add(number, text);
        return text;
    }

    // One set per thread: hosts run on their own threads in the tests.
    [ThreadStatic] private static NumberTexts? plain, damage, clock;
    [ThreadStatic] private static long made;

    /// <summary>Texts made so far on this thread, by every cache (the benchmarks tell frames that show a new number).</summary>
    public static long TextsMade => made;

    /// <summary>
    /// The number alone: hit points over planets. Every label of every planet draws from it, and
    /// recharging planets show a long run of values, so it keeps far more than the others.
    /// </summary>
    public static NumberTexts Plain => plain ??= new NumberTexts("", 1 << 16);

    /// <summary>"-" and the damage: the flying damage labels.</summary>
    public static NumberTexts Damage => damage ??= new NumberTexts("-");

    [ThreadStatic] private static NumberTexts? gpGained;
    /// <summary>"+12 GP": the rise shown when the run earns GP.</summary>
    public static NumberTexts GPGained => gpGained ??= new NumberTexts("+", 4096, " GP");

    /// <summary>"62:05": minutes and seconds of a task's count-down, minutes not wrapped into hours.</summary>
    public static string Clock(int seconds)
    {
        clock ??= new NumberTexts("");
        if (clock.texts.TryGetValue(seconds, out string? text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        made++;
        if (clock.texts.Count < clock.capacity) clock.texts.Add(seconds, text);
        return text;
    }
}
