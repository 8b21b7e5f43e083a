/*
 * Checks that input gathered once per drawn frame reaches the engine's steps exactly once, though
 * a frame may run several steps or a press may end before anyone looks. Each test sets
 * FakeWindowEvents, calls CollectEvents, then runs steps of a headless host whose input source is
 * the WindowInput. Collecting has to come before the steps, which would otherwise have nothing new
 * to see.
 */
using System.Numerics;
using Orbweave.Desktop.Input;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class ShortTapTests
{
    [Theory]
    // Each string is one drawn frame: 't' a tap that went down and up between two looks,
    // 'h' held through the frame, '.' nothing. The engine must see each tap and each hold once.
    [InlineData("t", 1)]
    [InlineData("t.t.", 2)]
    [InlineData("tt", 2)]
    [InlineData("hhh.", 1)]
    [InlineData("....", 0)]
    public void Every_press_between_two_looks_counts_once(string frames, int expectedDowns)
    {
        using var host = new HeadlessHost(seed: 1);
        var events = new FakeWindowEvents();
        var input = new WindowInput(events);
        host.World.Input.Source = input;
        int keyDowns = 0, clicks = 0;
        char previous = '.';
        foreach (char f in frames)
        {
            events.Pressed.Clear(); events.ButtonsPressed.Clear(); events.Down.Clear(); events.ButtonsDown.Clear();
            // A hold is reported as pressed only in its first frame, so "hhh." gives one press. A
            // tap is pressed in each of its frames but never enters the held sets, so "tt" gives
            // two.
            if (f == 't' || (f == 'h' && previous != 'h')) { events.Pressed.Add(KeyboardKey.A); events.ButtonsPressed.Add(MouseButton.Left); }
            if (f == 'h') { events.Down.Add(KeyboardKey.A); events.ButtonsDown.Add(MouseButton.Left); }
            input.CollectEvents();
            // Up to three steps a drawn frame, as the window host runs them.
            for (int step = 0; step < 3; step++)
            {
                host.RunFrames(1);
                // Looking after every step catches repeats: if a tap stayed new for all three
                // steps, "t" would count 3 instead of 1.
                if (host.World.Input.GetKeyDown("a")) keyDowns++;
                if (host.World.Input.GetMouseButtonDown(0)) clicks++;
            }
            previous = f;
        }
        Assert.Equal(expectedDowns, keyDowns);
        Assert.Equal(expectedDowns, clicks);
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_poll_comes_from_the_queue_once()
    {
        using var host = new HeadlessHost(seed: 1);
        var events = new FakeWindowEvents();
        var input = new WindowInput(events);
        host.World.Input.Source = input;
        // Only the queue knows of this key; the held and pressed sets stay empty. The tap must
        // still unfold over steps: down in the first, up in the second, gone by the third.
        events.Queue.Enqueue(KeyboardKey.Escape);
        input.CollectEvents();
        host.RunFrames(1);
        Assert.True(host.World.Input.GetKeyDown("escape"));
        host.RunFrames(1);
        Assert.True(host.World.Input.GetKeyUp("escape"));
        host.RunFrames(1);
        Assert.False(host.World.Input.GetKey("escape"));
    }

    [Fact]
    public void A_click_the_window_library_missed_but_the_system_counted_is_seen_once()
    {
        using var host = new HeadlessHost(seed: 1);
        var events = new FakeWindowEvents { SystemPresses = 1 };
        var input = new WindowInput(events);
        host.World.Input.Source = input;
        input.CollectEvents();
        int downs = 0;
        // Four steps leave room for a repeat to show; the single system press must give one click
        // among them.
        for (int i = 0; i < 4; i++) { host.RunFrames(1); if (host.World.Input.GetMouseButtonDown(0)) downs++; }
        Assert.Equal(1, downs);
    }

    [Fact]
    public void Wheel_turns_of_every_poll_add_up_and_reach_one_step()
    {
        using var host = new HeadlessHost(seed: 1);
        var events = new FakeWindowEvents { WheelMove = new Vector2(0, 1) };
        var input = new WindowInput(events);
        host.World.Input.Source = input;
        input.CollectEvents();
        input.CollectEvents();
        // Two collections at one notch each make 2 before any step runs. Zeroing the wheel now
        // keeps later reads from adding more, so the second step must see 0.
        events.WheelMove = Vector2.Zero;
        host.RunFrames(1);
        Assert.Equal(2f * InputState.WheelNotchValue, host.World.Input.mouseScrollDelta.Y);
        host.RunFrames(1);
        Assert.Equal(0f, host.World.Input.mouseScrollDelta.Y);
    }
}
