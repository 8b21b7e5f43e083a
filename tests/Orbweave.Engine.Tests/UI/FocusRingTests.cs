/*
 * Drives the focus ring through simulated keys, clicks and pad input on a headless host, then
 * reads back which button has the focus and which were clicked. The tests build buttons under a UI
 * root, register them as a focus group and run a frame before they look, because the ring picks up
 * changes as frames run. Clicks land in a shared list by caption, so a test can check both their
 * order and that none came twice. xUnit makes a new instance for each test, so no host, root or
 * click list carries over.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

/// <summary>The focus ring: reading order, wrap, pressing, the shown group, the pointer, a pad.</summary>
[Collection("Scene")]
public sealed class FocusRingTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly UIRoot root;
    private readonly List<string> clicks = new();

    public FocusRingTests()
    {
        root = UIRoot.Create();
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    private FocusRing Ring => host.World.Input.Focus;

    /// <summary>A 100 × 50 button named by its caption, at a UI position (one unit a pixel, origin in the middle).</summary>
    private Button MakeButton(GameObject parent, string name, float x, float y)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.LocalPosition = new Vector3(x, y, 0f);
        // Size and click handler are set inside the same Construct scope that adds the components,
        // so both are in place when the scope closes.
        using (host.World.Construct())
        {
            Sprite s = go.AddComponent<Sprite>();
            s.width = 100f;
            s.height = 50f;
            Button b = go.AddComponent<Button>();
            b.onClick.Add(new UIHandler(() => clicks.Add(name)));
            return b;
        }
    }

    /// <summary>A menu of two rows, made out of order: the ring must sort them itself. "d" is disabled, "h" hidden.</summary>
    private GameObject Menu(out Dictionary<string, Button> b, Func<Button?>? preferred = null)
    {
        var menu = new GameObject("Menu", root.transform);
        b = new Dictionary<string, Button>();
        // The top row is uneven on purpose: a, c and b sit at heights 104, 100 and 96. Sorting by
        // height alone would give a, c, b, so the expected a, b, c holds only if small differences
        // in height count as one row.
        foreach ((string n, float x, float y) in new[] { ("c", 300f, 100f), ("a", -300f, 104f), ("b", 0f, 96f), ("f", 150f, -100f), ("e", -150f, -100f), ("d", 0f, -100f), ("h", 300f, -100f) })
            b[n] = MakeButton(menu, n, x, y);
        b["d"].isEnabled = false;
        b["h"].gameObject.SetActive(false);
        using (host.World.Construct()) FocusGroup.On(menu, preferred);
        return menu;
    }

    private string Focused() => Ring.focused?.gameObject.name ?? "none";

    private void Key(string key, bool shift = false)
    {
        // Shift goes down before the key and comes up only after the frames have run, so the ring
        // still sees it held while it handles the key.
        if (shift) host.Input.KeyDown(KeyNames.LeftShift);
        host.Input.PressKey(key);
        host.RunFrames(2);
        if (shift) { host.Input.KeyUp(KeyNames.LeftShift); host.RunFrames(1); }
    }

    [Fact]
    public void The_focus_walks_the_enabled_shown_buttons_in_reading_order_and_wraps_both_ways()
    {
        Menu(out _);
        host.RunFrames(1);
        Assert.Equal(new[] { "a", "b", "c", "e", "f" }, Ring.order.Select(x => x.gameObject.name));
        Assert.Equal("a", Focused());
        var seen = new List<string>();
        // Down from c lands on e, the next button in reading order and not the nearest one below,
        // so the arrows step through the same list as Tab. The last Tab wraps from f to a.
        foreach (string k in new[] { KeyNames.Tab, KeyNames.Right, KeyNames.Down, KeyNames.Tab, KeyNames.Tab })
        {
            Key(k);
            seen.Add(Focused());
        }
        Assert.Equal(new[] { "b", "c", "e", "f", "a" }, seen);
        Key(KeyNames.Tab, shift: true);
        Assert.Equal("f", Focused());
        // Up and Left both step back: f to e, then e to c across the row break.
        Key(KeyNames.Up);
        Key(KeyNames.Left);
        Assert.Equal("c", Focused());
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData("return")]
    [InlineData("space")]
    public void Enter_or_space_clicks_the_focused_button_once_and_marks_the_key_used(string key)
    {
        Menu(out _, preferred: null);
        host.RunFrames(1);
        Key(KeyNames.Right);
        // Pressed without the Key helper, which runs two frames, because the used mark is checked
        // after exactly one. The two frames that follow would expose a second click.
        host.Input.PressKey(key);
        host.RunFrames(1);
        Assert.True(Ring.Used(key));
        host.RunFrames(2);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void The_focus_starts_on_the_preferred_button_and_a_dialog_shown_over_the_menu_takes_the_ring_until_it_closes()
    {
        Button? likely = null;
        Menu(out Dictionary<string, Button> b, () => likely);
        // The buttons exist only once Menu returns, so the preference is a function read later: it
        // gives null while the menu is built and e by the time the first frame runs.
        likely = b["e"];
        host.RunFrames(1);
        Assert.Equal("e", Focused());

        var dialog = new GameObject("Dialog", root.transform);
        Button ok = MakeButton(dialog, "ok", 0f, 0f);
        MakeButton(dialog, "cancel", 150f, 0f);
        dialog.SetActive(false);
        using (host.World.Construct()) FocusGroup.On(dialog, () => ok);
        dialog.SetActive(true);
        host.RunFrames(1);
        Assert.Equal("ok", Focused());
        // The first press goes to cancel and the second wraps back to ok. Had the menu's buttons
        // stayed in the ring, the second press would have gone elsewhere.
        Key(KeyNames.Right);
        Key(KeyNames.Right);
        Assert.Equal("ok", Focused()); // two buttons: wraps

        dialog.SetActive(false);
        host.RunFrames(1);
        Assert.Equal("e", Focused());
    }

    [Fact]
    public void A_click_moves_the_focus_and_a_focused_button_switched_off_hands_it_on()
    {
        Menu(out Dictionary<string, Button> b);
        host.RunFrames(1);
        host.Platform.HasMouse = false;
        // Clicks use screen coordinates with the UI origin at (640, 360) and y growing upwards, so
        // f at (150, -100) is hit at (790, 260).
        host.Input.Click(640f + 150f, 360f - 100f);
        host.RunFrames(3);
        Assert.Equal("f", Focused());
        Assert.Equal(new[] { "f" }, clicks);
        b["f"].isEnabled = false;
        host.RunFrames(1);
        // f was last in reading order, so the focus it hands on arrives at a, the start of the
        // ring.
        Assert.Equal("a", Focused());
    }

    [Fact]
    public void A_pad_walks_the_ring_with_the_dpad_and_the_stick_and_presses_with_A()
    {
        Menu(out _);
        host.Input.PadConnect();
        host.RunFrames(1);
        host.Input.PressPad(PadButton.DpadRight);
        host.RunFrames(2);
        Assert.Equal("b", Focused());
        // Pushing the stick down steps forward like the Down key, from b to c. It is then centred,
        // so that no held direction is left to move the focus before the A press.
        host.Input.LeftStick(0f, -0.9f);
        host.RunFrames(2);
        host.Input.LeftStick(0f, 0f);
        host.RunFrames(1);
        Assert.Equal("c", Focused());
        Assert.True(host.World.Input.padInUse);
        host.Input.PressPad(PadButton.A);
        host.RunFrames(2);
        Assert.Equal(new[] { "c" }, clicks);
        // A key given back to the keyboard ends the pad's turn.
        Key("x");
        Assert.False(host.World.Input.padInUse);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_delay()
    {
        Menu(out _);
        host.RunFrames(1);
        host.Input.KeyDown(KeyNames.Right);
        host.RunFrames(1);
        Assert.Equal("b", Focused());
        // Stops just short of the repeat delay, so only the step from the key press itself may
        // have happened.
        host.RunSeconds(FocusRing.RepeatDelay - 0.05f);
        Assert.Equal("b", Focused());
        host.RunSeconds(0.05f + FocusRing.RepeatInterval + 0.01f);
        Assert.Equal("e", Focused()); // the repeat at the delay, and one more an interval later
        host.Input.KeyUp(KeyNames.Right);
    }
}
