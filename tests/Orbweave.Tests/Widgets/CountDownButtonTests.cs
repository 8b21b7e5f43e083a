/*
 * Drives a CountDownButton by hand, one Charging call at a time, and checks its button, bar and
 * colours through charge, discharge and recharge. The constructor wires it to a CallRecorder,
 * which also serves other widget tests as the receiver of calls made by name.
 */
using Orbweave.Engine;
using Orbweave.Menu;

namespace Orbweave.Tests.Widgets;

/// <summary>Counts the named calls sent to it.</summary>
public sealed class CallRecorder : Component
{
    public readonly List<string> calls = new();
    /// <summary>
    /// Callers reach this method and the next through their names as strings, so renaming either
    /// means changing the methodName values in the tests too.
    /// </summary>
    public void Fire() => calls.Add("Fire");
    public void OnClickStageButton(int number) => calls.Add("stage " + number);
}

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps tests that share static
/// game state apart.
/// </summary>
[Collection("Scene")]
public sealed class CountDownButtonTests : IDisposable
{
    private static readonly Color Charged = new(0f, 1f, 0f, 1f);
    private static readonly Color Charging = new(1f, 0.5f, 0f, 1f);

    private readonly HeadlessHost host = new(seed: 1);
    private readonly CountDownButton countDown;
    private readonly Button button;
    private readonly Sprite barImage;
    private readonly ProgressBar bar;
    private readonly CallRecorder recorder;

    public CountDownButtonTests()
    {
        recorder = new GameObject("Weapons").AddComponent<CallRecorder>();
        var go = new GameObject("Laser Button");
        // The bar colour and the value 0.7 are set inside this scope because the first test
        // expects creation to have remembered the one and reset the other. The bar is not handed
        // to countDown; they only sit on the same object.
        using (host.World.Construct())
        {
            barImage = new GameObject("Bar", go.transform).AddComponent<Sprite>();
            barImage.color = Charging;
            bar = go.AddComponent<ProgressBar>();
            bar.foregroundWidget = barImage;
            bar.value = 0.7f;
            button = go.AddComponent<Button>();
            button.isEnabled = false;
            countDown = go.AddComponent<CountDownButton>();
            countDown.button = button;
            countDown.barImage = barImage;
            countDown.completeColor = Charged;
            countDown.target = recorder.gameObject;
            countDown.methodName = "Fire";
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// No frames run in these tests, so the count depends on these calls and not on elapsed time.
    /// </summary>
    private void Tick(int times) { for (int i = 0; i < times; i++) countDown.Charging(); }

    [Fact]
    public void Creation_empties_the_bar_and_remembers_the_charging_colour()
    {
        Assert.Equal(0f, bar.value);
        Assert.Equal(Charging, countDown.chargeColor);
    }

    [Fact]
    public void Ticks_before_configuration_are_ignored()
    {
        Tick(50);
        Assert.Equal(0, countDown.current);
        Assert.False(button.isEnabled);
    }

    [Fact]
    public void Three_seconds_charge_on_the_thirtieth_tick()
    {
        // A tick stands for 0.1 s: 3 s need 30 ticks, and after 29 the bar reads 29/30, about
        // 0.967.
        countDown.ConifgTime(3);
        Tick(29);
        Assert.False(button.isEnabled);
        Assert.Equal(29f / 30f, bar.value, 5);
        Tick(1);
        Assert.True(button.isEnabled);
        Assert.Equal(Charged, barImage.color);
        Assert.Equal(1f, bar.value);
        // Further ticks must not push the bar past full.
        Tick(5);
        Assert.Equal(1f, bar.value);
    }

    [Fact]
    public void Ticks_while_discharged_do_not_count_and_charging_resumes_from_zero()
    {
        countDown.ConifgTime(3);
        Tick(30);
        countDown.DisCharge();
        Assert.False(button.isEnabled);
        Assert.Equal(Charging, barImage.color);
        Assert.Equal(0f, bar.value);

        // Forty ticks would be more than a full charge if they counted. After RechargeEnable it
        // still takes all thirty, so none were saved up.
        Tick(40);
        Assert.Equal(0, countDown.current);
        Assert.False(button.isEnabled);

        countDown.RechargeEnable();
        Tick(29);
        Assert.False(button.isEnabled);
        Tick(1);
        Assert.True(button.isEnabled);
    }

    [Fact]
    public void A_click_calls_the_target_without_argument()
    {
        // The handler is called directly, so the disabled Button does not stand in the way.
        countDown.OnClickButton();
        Assert.Equal(new[] { "Fire" }, recorder.calls);
    }
}
