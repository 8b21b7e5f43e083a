using System.Globalization;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>One row of a statistics list: a name, a value and an optional extra text.</summary>
public sealed class LabelValue : Component
{
    public Label? labelName;
    public Label? labelValue;
    public Label? moreText;

    public LabelValue SetName(string name)
    {
        if (labelName != null) labelName.text = name;
        return this;
    }

    public LabelValue UpdateValue(string text)
    {
        if (labelValue != null) labelValue.text = text;
        return this;
    }

    /// <summary>A whole number, plainly: -37, 1200.</summary>
    public LabelValue UpdateValue(int number) => UpdateValue(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>A decimal number with at most two decimals and no trailing zeros: 12.5, 3, 0.33.</summary>
    public LabelValue UpdateValue(float number) => UpdateValue(FormatDecimal(number));

    /// <summary>A signed percentage with at most one decimal: +25%, -12.5%, +0%.</summary>
    public LabelValue UpdatePercentageValue(float number) => UpdateValue(FormatPercentage(number));

    public LabelValue UpdateMoreText(string text)
    {
        if (moreText != null) moreText.text = text;
        return this;
    }

    public string GetText(string text) => text;

    public static string FormatDecimal(float number) => string.Format(CultureInfo.InvariantCulture, "{0:0.##}", number);

    public static string FormatPercentage(float number)
    {
        if (number == 0f) number = 0f; // a negative zero reads +0%
        return string.Format(CultureInfo.InvariantCulture, "{0}{1:0.#%}", number >= 0f ? "+" : "", number);
    }
}
