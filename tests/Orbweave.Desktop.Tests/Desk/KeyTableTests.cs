/*
 * Checks the window's key table against the engine's key names in both directions, by holding each
 * window key alone and gathering the names that one poll reports.
 */
using Orbweave.Desktop.Input;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class KeyTableTests
{
    /// <summary>
    /// Replaces the held keys and polls into a new RawInput, so names written by an earlier poll
    /// cannot linger in the returned set.
    /// </summary>
    private static HashSet<string> Reported(WindowInput input, FakeWindowEvents events, params KeyboardKey[] held)
    {
        events.Down.Clear();
        events.Down.UnionWith(held);
        var raw = new RawInput();
        input.Poll(raw);
        return raw.keysHeld;
    }

    [Fact]
    public void The_window_reports_every_engine_key_name_and_no_other_and_both_zoom_keys_of_each_kind()
    {
        var events = new FakeWindowEvents();
        var input = new WindowInput(events);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (KeyboardKey key in Enum.GetValues<KeyboardKey>()) reported.UnionWith(Reported(input, events, key));
        // This catches a reported name the engine doesn't know; the next line catches an engine
        // name that no key produces.
        Assert.All(reported, name => Assert.True(KeyNames.IsKnown(name), $"'{name}' is not an engine key name"));
        Assert.Empty(KeyNames.All.Except(reported));

        Assert.Equal(new[] { KeyNames.Plus }, Reported(input, events, KeyboardKey.Equal));
        // A HashSet promises no order, hence the sort before comparing.
        Assert.Equal(new[] { KeyNames.Plus, KeyNames.LeftShift }, Reported(input, events, KeyboardKey.LeftShift, KeyboardKey.Equal).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { KeyNames.Plus }, Reported(input, events, KeyboardKey.KpAdd));
        Assert.Equal(new[] { KeyNames.Minus }, Reported(input, events, KeyboardKey.Minus));
        Assert.Equal(new[] { KeyNames.Minus }, Reported(input, events, KeyboardKey.KpSubtract));
    }
}
