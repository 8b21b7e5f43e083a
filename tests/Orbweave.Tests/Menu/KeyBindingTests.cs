/*
 * Checks key bindings at two levels. A theory hands KeyBindings.Read a dictionary built from a
 * compact string and compares the resulting keys and the notes it reports. A longer test drives
 * the Controls page in a headless menu scene by scripted keys and clicks, with the settings held
 * in an in-memory store it can read back. That walk is one continuous sequence, so later steps
 * rely on earlier ones: g is refused for collect only because plasma took it before.
 */
using Orbweave.Engine;
using Orbweave.Menu.Settings;

namespace Orbweave.Tests.Menu;

/// <summary>The game scene's keys: read from settings, refused when unusable, rebound on the Controls page.</summary>
[Collection("Scene")]
public sealed class KeyBindingTests
{
    [Theory]
    [InlineData("", "space f 1 2 d h + -", 0)]
    [InlineData("collect=j|plasma=K", "j k 1 2 d h + -", 0)]             // any case
    [InlineData("collect=f|plasma=space", "f space 1 2 d h + -", 0)]     // two actions swap their defaults
    [InlineData("collect=f", "space f 1 2 d h + -", 1)]                  // plasma keeps f: collect is refused
    [InlineData("shield=h|hp=h", "space f 1 2 d h + -", 1)]
    [InlineData("laser1=banana|laser2=escape|zoom_in=tab", "space f 1 2 d h + -", 3)]
    [InlineData("zoom_in=f3|future_action=x", "space f 1 2 d h f3 -", 0)] // a later version's action is left out
    public void Each_bad_binding_costs_only_its_action_with_one_note(string values, string expected, int notes)
    {
        // Turns "collect=j|plasma=K" into { collect: j, plasma: K }. A row must give each action
        // once and with an equals sign, or building the dictionary throws before Read is reached.
        var read = values.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var heard = new List<string>();
        KeyBindings b = KeyBindings.Read(read, heard.Add);
        // The expected text follows the order of KeyBindings.Actions: collect first, plasma
        // second, zoom_in seventh. Reordering that list breaks the rows even if the bindings are
        // right.
        Assert.Equal(expected, string.Join(" ", KeyBindings.Actions.Select(a => b.KeyOf(a.name))));
        Assert.Equal(notes, heard.Count);
        Assert.All(heard, n => Assert.StartsWith("settings.ini [keys] ", n));
    }

    [Fact]
    public void The_controls_page_rebinds_a_key_by_pressing_it_and_refuses_one_already_used_or_kept_for_the_menus()
    {
        var store = new MemorySettingsStore();
        // The store is put in place in the before callback, which MenuScene runs ahead of loading
        // the scene, so the scene starts with it.
        using var scene = new MenuScene(before: h => { using (h.World.Construct()) SettingsStore.share = store; });
        ControlsMenu controls = scene.control.GetComponent<ControlsMenu>()!;
        scene.Press("f2");
        scene.Press("k");
        Assert.True(controls.isOpen);

        // Keyboard only: Tab from the first key button to Plasma's, Enter, then the new key.
        FocusRing ring = scene.host.World.Input.Focus;
        Assert.Equal("collect Key", ring.focused?.gameObject.name);
        scene.Press("tab");
        Assert.Equal("plasma Key", ring.focused?.gameObject.name);
        scene.Press("return");
        Assert.Equal(KeyBindings.Plasma, controls.waitingFor);
        Assert.Equal("...", controls.keyLabels[1].text);
        scene.Press("g");
        Assert.Null(controls.waitingFor);
        Assert.Equal("g", store.current.keys.KeyOf(KeyBindings.Plasma));
        Assert.Equal("G", controls.keyLabels[1].text);
        // The new key must also reach the running input system, not just the stored settings.
        Assert.Equal("g", scene.host.World.Input.Actions.KeyOf(KeyBindings.Plasma));

        scene.Click(controls.panel, "collect Key");
        scene.Press("g");
        Assert.Equal("*G is already used by Plasma (hold)", controls.message.text);
        scene.Click(controls.panel, "collect Key");
        scene.Press("c");
        Assert.Equal("*C is kept for the menus", controls.message.text);
        scene.Click(controls.panel, "collect Key");
        // Escape ends the wait without binding anything, so collect keeps Space, as it did through
        // both refusals above.
        scene.Press("escape");
        Assert.Null(controls.waitingFor);
        Assert.Equal(KeyNames.Space, store.current.keys.KeyOf(KeyBindings.Collect));
        Assert.Equal("Space", controls.keyLabels[0].text);

        scene.Press("backspace");
        Assert.False(controls.isOpen);
        Assert.True(scene.control.GetComponent<SettingsMenu>()!.isOpen);
    }
}
