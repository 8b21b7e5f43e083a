/*
 * Checks finger taps and pinch scaling by scripting touches and mouse input on a headless host and
 * stepping it frame by frame. The constructor subscribes to the tap event and records where each
 * tap fell, so the tap tests queue input, run frames and then read that list. The pinch tests read
 * the scale instead, inside a gesture callback or straight from the world's input. A frame is 1/30
 * s, so frame counts here are also timings.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because Gestures is
/// reached statically.
/// </summary>
[Collection("Scene")]
public sealed class GestureTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly List<(Vector2 position, int fingersDown)> taps = new();

    public GestureTests()
    {
        // The finger count is taken inside the callback, since the tapping finger has gone by the
        // time a test asserts.
        Gestures.OnFingerTap += f => taps.Add((f.screenPosition, Gestures.Fingers.Count));
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]     // 7 frames = 0.233 s, within the 0.25 s limit
    [InlineData(8, false)]    // 0.267 s is a hold, not a tap
    public void A_short_press_and_release_is_one_tap_at_the_finger(int frames, bool tap)
    {
        host.Input.Click(300f, 200f, frames: frames);
        host.RunFrames(frames + 3);
        Assert.Equal(tap ? new[] { (new Vector2(300f, 200f), 1) } : Array.Empty<(Vector2, int)>(), taps);
    }

    [Fact]
    public void A_finger_that_strays_too_far_is_no_tap()
    {
        // The press is short enough to be a tap, so only the 40 pixels of travel can rule it out.
        host.Input.Drag(new Vector2(100f, 100f), new Vector2(140f, 100f), moveFrames: 2);
        host.RunFrames(6);
        Assert.Empty(taps);
    }

    [Fact]
    public void A_tap_while_another_finger_is_down_sees_both_fingers()
    {
        host.Input.TouchDown(1, 500f, 500f);
        host.Input.Tap(2, 100f, 100f);
        host.RunFrames(4);
        Assert.Equal(new[] { (new Vector2(100f, 100f), 2) }, taps);
        Assert.Single(Gestures.Fingers);
    }

    [Fact]
    public void Pinch_scale_is_the_spread_now_over_the_spread_last_frame()
    {
        var scales = new List<float>();
        Gestures.OnGesture += fingers => { if (fingers.Count == 2) scales.Add(Gestures.GetPinchScale(fingers)); };
        host.Input.TouchDown(1, 100f, 100f).TouchDown(2, 200f, 100f);
        host.RunFrames(2);                                    // new fingers, then unchanged: exactly 1
        host.Input.TouchMove(1, 50f, 100f).TouchMove(2, 250f, 100f);
        host.RunFrames(1);                                    // spread 100 → 200
        Assert.Equal(new[] { 1f, 1f, 2f }, scales);
    }

    [Fact]
    public void The_wheel_stands_in_for_a_pinch_only_when_asked()
    {
        host.Input.Wheel(1f);
        host.RunFrames(1);
        Assert.Equal(1f, host.World.Input.Gestures.GetPinchScale(0f));
        // 0.81 is 0.9 × 0.9, one factor of 1 − 0.1 for each of the two scroll units a notch gives.
        Assert.Equal(0.81f, host.World.Input.Gestures.GetPinchScale(0.1f), 5);
    }
}
