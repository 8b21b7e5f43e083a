/*
 * Checks waits by time, routines that wait for other routines, and delayed calls by method name.
 * Runner logs each mark with its frame number, and the tests compare frame distances at 1/30 s a
 * frame. A routine runs at once up to its first yield, so distances are counted from the frame in
 * which it was started.
 */
using System.Collections;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<(string what, long frame)> log = new();
        public int invoked;

        public void Hit() => invoked++;

        public IEnumerator WaitThenMark(float seconds, string what)
        {
            log.Add(("start:" + what, Time.frameCount));
            yield return Wait.Seconds(seconds);
            log.Add((what, Time.frameCount));
        }

        public IEnumerator Outer()
        {
            // Waits on a routine that was started separately, while the later yield hands over a
            // bare enumerator to be run as a nested routine. Both forms must resume the caller in
            // the frame in which the inner work ends.
            yield return StartRoutine(WaitThenMark(0.1f, "inner"));
            log.Add(("outer", Time.frameCount));
            yield return WaitThenMark(0f, "nested");
            log.Add(("after-nested", Time.frameCount));
        }
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    /// <summary>
    /// The frame count is the time divided by 1/30 s, rounded up, with at least one: 0.05 s is 1.5
    /// frames and so takes 2, and 0 s takes 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(0.5f, 15)]
    [InlineData(1f, 30)]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 2)]
    public void Wait_seconds_resumes_in_the_first_frame_that_reaches_the_time(float seconds, int frames)
    {
        // Starts from a later frame than the host's first, so the result must be relative to the
        // start.
        host.RunFrames(1);
        Runner r = NewRunner();
        long startFrame = Time.frameCount;
        r.StartRoutine(r.WaitThenMark(seconds, "done"));
        Assert.Equal(("start:done", startFrame), r.log[0]); // runs at once up to its first yield
        // The two extra frames let a late resumption be logged, so it fails on its frame number.
        host.RunFrames(frames + 2);
        Assert.Equal(startFrame + frames, r.log.Single(e => e.what == "done").frame);
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_that_one_ends()
    {
        Runner r = NewRunner();
        r.StartRoutine(r.Outer());
        host.RunFrames(10);
        long inner = r.log.Single(e => e.what == "inner").frame;
        Assert.Equal(inner, r.log.Single(e => e.what == "outer").frame);
        long nested = r.log.Single(e => e.what == "nested").frame;
        // The zero wait inside the nested enumerator still costs one frame.
        Assert.Equal(inner + 1, nested);
        Assert.Equal(nested, r.log.Single(e => e.what == "after-nested").frame);
    }

    [Fact]
    public void Routines_end_with_their_object_and_stop_all_stops_them()
    {
        Runner r = NewRunner();
        Routine routine = r.StartRoutine(r.WaitThenMark(0.2f, "never"));
        r.gameObject.SetActive(false);
        // Reactivated before a frame has run: the deactivation itself must end the routine, and
        // coming back must not revive it.
        r.gameObject.SetActive(true);
        // The 0.2 s wait would end after 6 frames, so 10 are enough to catch a survivor.
        host.RunFrames(10);
        Assert.False(routine.IsRunning);
        Assert.DoesNotContain(r.log, e => e.what == "never");

        Routine second = r.StartRoutine(r.WaitThenMark(0.2f, "stopped"));
        r.StopAllRoutines();
        host.RunFrames(10);
        Assert.False(second.IsRunning);
        Assert.DoesNotContain(r.log, e => e.what == "stopped");
    }

    [Fact]
    public void Delayed_named_calls_follow_the_simulation_clock_and_can_be_cancelled()
    {
        Runner r = NewRunner();
        r.Invoke("Hit", 0.1f);
        host.RunFrames(2);
        Assert.Equal(0, r.invoked);
        host.RunFrames(1);
        Assert.Equal(1, r.invoked);

        r.InvokeRepeating("Hit", 0f, 0.1f);
        host.RunFrames(7); // calls at +1, +4, +7 frames
        // One call from the earlier Invoke plus three from the repetition.
        Assert.Equal(4, r.invoked);
        r.CancelInvoke("Hit");
        // Without the cancel, these frames would bring three more calls, at +10, +13 and +16.
        host.RunFrames(10);
        Assert.Equal(4, r.invoked);
        r.Invoke("NoSuchOperation", 0f);
        host.RunFrames(1); // a missing receiver is ignored
    }
}
