/*
 * Checks which clocks follow Time.timeScale and which do not. Recorder counts its updates,
 * finished waits and delayed calls, and sums deltaTime, so a test can tell frames that ran from
 * simulation time that passed. The tests set the scale, run frames or seconds on the headless host
 * and compare the values before and after. RunSeconds counts unscaled time, so it goes on running
 * frames at scale 0.
 */
using System.Collections;
using System.Numerics;

namespace Orbweave.Engine.Tests;

/// <summary>The time scale: at 0 simulation time stands still while frames, input and the real clock go on.</summary>
[Collection("Scene")]
public sealed class TimeScaleTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class Recorder : Component
    {
        public int waits, invokes, updates;
        public float movedBy;
        /// <summary>
        /// At scale 0 updates still grows while movedBy stands still, because deltaTime is then 0.
        /// </summary>
        public override void Update() { updates++; movedBy += Time.deltaTime; }
        public IEnumerator Waiting() { while (true) { yield return Wait.Seconds(0.5f); waits++; } }
        public void Called() => invokes++;
    }

    [Fact]
    public void AtZeroWaitsDelayedCallsTweensAndTimedDestroysStandStill()
    {
        var go = new GameObject("Recorder");
        Recorder r = go.AddComponent<Recorder>();
        r.StartRoutine(r.Waiting());
        r.Invoke(nameof(Recorder.Called), 1f);
        var mover = new GameObject("Mover");
        Tween.MoveTo(mover, new Vector3(10f, 0f, 0f), 2f);
        var doomed = new GameObject("Doomed");
        GameObject.Destroy(doomed, 1f);
        // 0.6 s lies past the first 0.5 s wait but before the second at 1 s, and before the
        // delayed call and the destroy, both due at 1 s. The tween, 2 s long, is still under way.
        host.RunSeconds(0.6f);
        Assert.Equal(1, r.waits);
        float x = mover.transform.Position.X;

        Time.timeScale = 0f;
        long frames = Time.frameCount;
        float time = Time.time, real = Time.realtimeSinceStartup, unscaled = Time.unscaledTime;
        int updates = r.updates;
        float moved = r.movedBy;
        host.RunSeconds(5f);
        // Exact equality is meant: nothing at all may be added to simulation time while it stands
        // still.
        Assert.Equal(time, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(SimulationClock.DefaultStep, Time.unscaledDeltaTime);
        Assert.Equal(1, r.waits);
        Assert.Equal(0, r.invokes);
        Assert.Equal(x, mover.transform.Position.X);
        Assert.True(doomed.Exists());
        Assert.Equal(moved, r.movedBy);
        // 5 s at 30 frames a second are 150 frames, and Update runs in each of them.
        Assert.Equal(updates + 150, r.updates);
        Assert.Equal(frames + 150, Time.frameCount);
        Assert.True(Time.realtimeSinceStartup - real >= 4.99f);
        Assert.Equal(5f, Time.unscaledTime - unscaled, 3);

        Time.timeScale = 1f;
        // Simulation time goes on from 0.6 s to about 1.1 s, which passes the 1 s mark of the
        // second wait, the call and the destroy. Had the pause counted, the wait would have ended
        // more often.
        host.RunSeconds(0.5f);
        Assert.Equal(1, r.invokes);
        Assert.Equal(2, r.waits);
        Assert.False(doomed.Exists());
        Assert.True(mover.transform.Position.X > x);
    }

    [Fact]
    public void HalfSpeedHalvesTheStep()
    {
        Time.timeScale = 0.5f;
        host.RunFrames(30);
        // 30 frames of 1/30 s at half speed make 0.5 s.
        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(SimulationClock.DefaultStep * 0.5f, Time.deltaTime, 6);
    }

    /// <summary>
    /// NaN needs a case of its own because it compares false with everything, so a plain test for
    /// values below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadScaleIsRefused(float scale)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = scale);
        // The setter must throw before it stores the value, so the scale is still 1.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TapsAreStillRecognisedWhileTimeStandsStill()
    {
        Time.timeScale = 0f;
        int taps = 0;
        Gestures.OnFingerTap += _ => taps++;
        // Three frames are a press of 0.1 s. The five frames run next leave room for the release.
        host.Input.Tap(1, 100f, 100f, frames: 3);
        host.RunFrames(5);
        Assert.Equal(1, taps);
        // Held for a second of real time it is no longer a tap, though no game time passed.
        host.Input.Tap(1, 100f, 100f, frames: 30);
        // Three frames more than the hold, so the release is handled too. Measured in game time
        // the press would last 0 s and count as a second tap.
        host.RunFrames(33);
        Assert.Equal(1, taps);
    }
}
