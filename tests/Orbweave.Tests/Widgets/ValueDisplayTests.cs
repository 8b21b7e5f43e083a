/*
 * Checks the counters that run toward a changed value: first the step rule through UpdateLabel
 * directly, then whole frames through the host. The display reads GameStateManager.share, so its
 * state is set before Initial is called.
 */
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;

namespace Orbweave.Tests.Widgets;

[Collection("Scene")]
public sealed class ValueDisplayTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly ValueDisplay display;

    public ValueDisplayTests()
    {
        var go = new GameObject("Counters");
        display = go.AddComponent<ValueDisplay>();
        display.GP_valueLabel = new GameObject("GP", go.transform).AddComponent<Label>();
        display.MP_valueLabel = new GameObject("MP", go.transform).AddComponent<Label>();
        display.state = GameStateManager.share;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A gap of 10 or more is halved, dropping the fraction; a smaller one is closed at once. From
    /// 875 to 1000 the gap is 125, so the step is 62 and gives 937; at 992 the gap is 8 and the
    /// next step lands.
    /// </summary>
    [Theory]
    [InlineData(0, 9, new[] { 9 })]
    [InlineData(0, 10, new[] { 5, 10 })]
    [InlineData(0, 1000, new[] { 500, 750, 875, 937, 968, 984, 992, 1000 })]
    [InlineData(1000, 0, new[] { 500, 250, 125, 63, 32, 16, 8, 0 })]
    [InlineData(5, -6, new[] { 0, -6 })]
    public void UpdateLabel_halves_the_gap_and_lands_exactly_on_the_target(int from, int to, int[] shown)
    {
        var steps = new List<int>();
        int value = from;
        // The limit of 50 makes a value that never arrives fail the comparison instead of looping
        // forever.
        while (value != to && steps.Count < 50)
        {
            value = display.UpdateLabel(display.GP_valueLabel, value, to);
            steps.Add(value);
        }
        Assert.Equal(shown, steps);
        Assert.Equal(to.ToString(System.Globalization.CultureInfo.InvariantCulture), display.GP_valueLabel!.text);
    }

    [Fact]
    public void Counters_start_on_the_stored_values_and_run_toward_changes_one_step_a_frame()
    {
        GameStateManager state = GameStateManager.share;
        state.gp = 40;
        state.mp = 7;
        display.Initial();
        Assert.Equal(("40", "7"), (display.GP_valueLabel!.text, display.MP_valueLabel!.text));

        state.gp = 1040;
        host.RunFrames(1);
        Assert.Equal("540", display.GP_valueLabel.text);
        Assert.Equal("7", display.MP_valueLabel.text);
        // Seven more steps close the gap from 540, so 20 frames also show that the counter stays
        // on its target.
        host.RunFrames(20);
        Assert.Equal(1040, display.displayGP);
        Assert.Equal("1040", display.GP_valueLabel.text);
    }
}
