/*
 * Checks how a label row turns numbers into text: signed percentages, plain decimals and whole
 * numbers. The constructor builds a fresh row with its three labels for every test case, and the
 * tests read the result back from the value label.
 */
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Tests.Widgets;

[Collection("Scene")]
public sealed class LabelValueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new(seed: 1);
    private readonly LabelValue row;

    public LabelValueTests()
    {
        var go = new GameObject("Row");
        row = go.AddComponent<LabelValue>();
        row.labelName = new GameObject("Name", go.transform).AddComponent<Label>();
        row.labelValue = new GameObject("Value", go.transform).AddComponent<Label>();
        row.moreText = new GameObject("More", go.transform).AddComponent<Label>();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.25f, "+25%")]
    [InlineData(-0.125f, "-12.5%")]
    [InlineData(0f, "+0%")]
    [InlineData(0.333f, "+33.3%")]
    [InlineData(1.5f, "+150%")]
    public void Percentages_are_signed_with_at_most_one_decimal(float number, string expected)
    {
        row.UpdatePercentageValue(number);
        Assert.Equal(expected, row.labelValue!.text);
    }

    // A table row cannot tell -0 from 0, so the negative zero has a case of its own.
    [Fact]
    public void Negative_zero_is_shown_as_plus_zero()
    {
        // -0f compares equal to 0f but can still print with a minus sign, so a sign test on the
        // number alone would not settle the text.
        row.UpdatePercentageValue(-0f);
        Assert.Equal("+0%", row.labelValue!.text);
    }

    /// <summary>
    /// Unlike percentages, positive values get no plus sign. Rounding comes before trimming: 2.004
    /// becomes 2.00 and then reads "2".
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(3f, "3")]
    [InlineData(0.33f, "0.33")]
    [InlineData(0.3333f, "0.33")]
    [InlineData(2.004f, "2")]
    [InlineData(-0.5f, "-0.5")]
    public void Decimals_have_at_most_two_places_and_no_trailing_zeros(float number, string expected)
    {
        row.UpdateValue(number);
        Assert.Equal(expected, row.labelValue!.text);
    }

    [Fact]
    public void Calls_chain_on_the_same_row_and_whole_numbers_read_plainly()
    {
        // Every call returns the row itself, which is what lets them chain.
        LabelValue same = row.SetName("HP").UpdateValue(-37).UpdateMoreText("(max)");
        Assert.Same(row, same);
        Assert.Equal(("HP", "-37", "(max)"), (row.labelName!.text, row.labelValue!.text, row.moreText!.text));
        row.UpdateValue(1200);
        Assert.Equal("1200", row.labelValue.text);
        Assert.Equal("as is", row.GetText("as is"));
    }
}
