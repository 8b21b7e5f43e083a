/*
 * Checks how raw keys, mouse and touches become per-frame input state: down, held and up flags,
 * touch phases and wheel movement. Most tests queue a script on the host's input, run one frame at
 * a time and read the world's input state after each, because the down and up flags last a single
 * frame. The last test feeds a raw snapshot to the state itself and reads it back through the
 * static Input.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose() => host.Dispose();

    private InputState In => host.World.Input;

    [Fact]
    public void A_key_goes_down_stays_held_and_comes_up_across_frames()
    {
        // Queued as "S" and read as "s", so key names must match whatever their case. Two held
        // frames give down, held, up, then nothing; anyKey is already false in the frame of the
        // release.
        host.Input.PressKey("S", frames: 2);
        var seen = new List<(bool down, bool held, bool up, bool any, bool anyDown)>();
        for (int i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            seen.Add((In.GetKeyDown("s"), In.GetKey("s"), In.GetKeyUp("s"), In.anyKey, In.anyKeyDown));
        }
        Assert.Equal(new[]
        {
            (true, true, false, true, true),
            (false, true, false, true, false),
            (false, false, true, false, false),
            (false, false, false, false, false),
        }, seen);
    }

    [Fact]
    public void The_left_button_is_a_one_finger_touch_with_phases()
    {
        // Two moves over 60 pixels make 30 a frame: press at 100, then 130, then 160, and the
        // release repeats 160. The fifth frame adds no touch, hence four entries from five frames.
        host.Input.Drag(new Vector2(100f, 100f), new Vector2(160f, 100f), moveFrames: 2);
        var phases = new List<(TouchPhase, float x)>();
        for (int i = 0; i < 5; i++)
        {
            host.RunFrames(1);
            foreach (Touch t in In.touches) phases.Add((t.phase, t.position.X));
        }
        Assert.Equal(new[]
        {
            (TouchPhase.Began, 100f), (TouchPhase.Moved, 130f), (TouchPhase.Moved, 160f), (TouchPhase.Ended, 160f),
        }, phases);
        Assert.Equal(0, In.touchCount);
    }

    [Fact]
    public void Mouse_buttons_report_down_and_up_once_and_a_still_finger_is_stationary()
    {
        host.Input.Click(10f, 20f, frames: 2);
        host.RunFrames(1);
        Assert.True(In.GetMouseButtonDown(0) && In.GetMouseButton(0) && In.anyKeyDown);
        Assert.Equal(new Vector2(10f, 20f), In.mousePosition);
        host.RunFrames(1);
        Assert.False(In.GetMouseButtonDown(0));
        // The pointer has not moved since the press, so the second frame reports Stationary rather
        // than Moved.
        Assert.Equal(TouchPhase.Stationary, In.GetTouch(0).phase);
        host.RunFrames(1);
        Assert.True(In.GetMouseButtonUp(0) && !In.GetMouseButton(0));
        host.RunFrames(1);
        Assert.False(In.GetMouseButtonUp(0));
    }

    [Fact]
    public void Real_touches_replace_the_mouse_finger()
    {
        // The mouse button is held in the same frame, yet only fingers 3 and 4 may appear.
        host.Input.MouseDown().TouchDown(3, 50f, 60f).TouchDown(4, 70f, 80f);
        host.RunFrames(1);
        Assert.Equal(new[] { 3, 4 }, In.touches.Select(t => t.fingerId));
        host.Input.TouchUp(3);
        host.RunFrames(1);
        // A lifted finger is still listed in the frame it ends, behind the fingers that stay down.
        Assert.Equal(new[] { (4, TouchPhase.Stationary), (3, TouchPhase.Ended) }, In.touches.Select(t => (t.fingerId, t.phase)));
    }

    [Fact]
    public void A_wheel_notch_is_worth_two_for_one_frame()
    {
        host.Input.Wheel(-1f);
        host.RunFrames(1);
        Assert.Equal(new Vector2(0f, -2f), In.mouseScrollDelta);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, In.mouseScrollDelta);
    }

    [Fact]
    public void A_fed_snapshot_holds_until_the_next_but_its_wheel_turn_does_not()
    {
        var raw = new RawInput();
        raw.keysHeld.Add("escape");
        raw.wheelNotches = new Vector2(0f, 1f);
        In.Feed(raw);
        host.RunFrames(1);
        // The static Input must answer from the same state that was fed through the world.
        Assert.True(Input.GetKeyDown("escape"));
        Assert.Equal(2f, Input.mouseScrollDelta.Y);
        host.RunFrames(1);
        Assert.True(Input.GetKey("escape") && !Input.GetKeyDown("escape"));
        Assert.Equal(0f, Input.mouseScrollDelta.Y);
    }
}
