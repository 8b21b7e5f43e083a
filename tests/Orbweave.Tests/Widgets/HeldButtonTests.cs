/*
 * Drives a button through a bound key in a headless host and counts the press and release events
 * it sends, then checks the width rule of a rounded bar. HoldCounter receives the events by method
 * name, and frames must run between key changes and checks for the button to react.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Scenes;
using Orbweave.Ui;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Tests.Widgets;

/// <summary>Counts what a held button sends.</summary>
public sealed class HoldCounter : Component
{
    public int presses, releases;
    public void OnPressed() => presses++;
    public void OnReleased() => releases++;
}

[Collection("Scene")]
public sealed class HeldButtonTests
{
    [Fact]
    public void A_held_key_presses_its_button_and_shows_it_pressed_until_the_key_is_up_or_the_button_hides()
    {
        using var host = new HeadlessHost(seed: 1);
        Button b;
        HoldCounter counter;
        using (host.World.Construct())
        {
            UIRoot root = UIRoot.Create();
            counter = new GameObject("Counter").AddComponent<HoldCounter>();
            b = Press(root.transform, "Collect", "Collect", 0f, 0f, 120f, 64f, counter.gameObject, "");
            // With the click handlers gone, only the press and release handlers added next can
            // reach the counter.
            b.onClick.Clear();
            b.onPress.Add(new UIHandler(counter.gameObject, nameof(HoldCounter.OnPressed)));
            b.onRelease.Add(new UIHandler(counter.gameObject, nameof(HoldCounter.OnReleased)));
            GameKeyHold.Add(b, Orbweave.Menu.Settings.KeyBindings.Collect);
            // Applies the default bindings, under which Space works the Collect action that the
            // button is tied to.
            Orbweave.Menu.Settings.KeyBindings.Defaults.ApplyTo(host.World.Input.Actions);
        }
        host.RunFrames(1);
        Color normal = b.tweenTarget!.color;

        host.Input.KeyDown(KeyNames.Space);
        // Three frames with the key down must still give one press, not one per frame.
        host.RunFrames(3);
        Assert.Equal((ButtonState.Pressed, 1, 0), (b.state, counter.presses, counter.releases));
        Assert.Equal(b.pressed, b.tweenTarget.color);

        host.Input.KeyUp(KeyNames.Space);
        host.RunFrames(1);
        Assert.Equal((ButtonState.Normal, 1, 1), (b.state, counter.presses, counter.releases));
        Assert.Equal(normal, b.tweenTarget.color);

        // Hidden while held: released, and it comes back unpressed.
        host.Input.KeyDown(KeyNames.Space);
        host.RunFrames(1);
        b.gameObject.SetActive(false);
        host.RunFrames(1);
        // The second release comes from hiding alone, as the key is still down here.
        Assert.Equal(2, counter.releases);
        host.Input.KeyUp(KeyNames.Space);
        b.gameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(ButtonState.Normal, b.state);
    }

    /// <summary>
    /// Zero is the exception to the minimum and gives no width. At 0.05 the plain share is 160 ×
    /// 0.05 = 8, which is raised to the bar height of 16; from there up the share is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 16f)]   // never narrower than the bar is high: its ends stay round
    [InlineData(0.5f, 80f)]
    [InlineData(1f, 160f)]
    public void A_rounded_fill_keeps_its_round_ends_at_any_value(float value, float width)
        => Assert.Equal(width, RoundedFill.ShownWidth(value, 160f, 16f), 3);
}
