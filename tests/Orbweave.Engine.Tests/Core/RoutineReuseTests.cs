/*
 * Exercises routines, and above all the reuse of an old Routine object passed as the second
 * argument of StartRoutine. A Runner's iterators note the frame number whenever their body runs,
 * and the tests compare those numbers. Starting a routine runs it to its first yield at once, so
 * the frame of the start can be in the list too. An old Routine is taken again only by the
 * component that owned it, and only once it has ended.
 */
using System.Collections;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class RoutineReuseTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<long> steps = new();
        /// <summary>
        /// One wait object serves both After and Waits; its length changes between yields, so it
        /// has to be read anew at each of them.
        /// </summary>
        private readonly WaitSeconds wait = new();

        public IEnumerator EveryEndOfFrame(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // Noted before the yield, so the first entry is the frame of the start itself.
                steps.Add(Time.frameCount);
                yield return Wait.EndOfFrame;
            }
        }

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                steps.Add(Time.frameCount);
                yield return null;
            }
        }

        public IEnumerator After(float seconds, Action act)
        {
            yield return wait.For(seconds);
            act();
        }

        public IEnumerator Waits(params float[] times)
        {
            foreach (float t in times)
            {
                yield return wait.For(t);
                steps.Add(Time.frameCount);
            }
        }
    }

    [Fact]
    public void A_kept_wait_is_read_at_each_yield()
    {
        Runner r = new GameObject("r").AddComponent<Runner>();
        r.StartRoutine(r.Waits(0.1f, 0.5f, 0f));
        host.RunFrames(30);
        // The frames last 1/30 s: 0.1 s is 3 frames, 0.5 s is 15 more, which gives 18, and a wait
        // of zero still takes one frame, giving 19.
        Assert.Equal(new long[] { 3, 18, 19 }, r.steps);
    }

    [Fact]
    public void A_finished_routine_is_reused_and_one_still_queued_is_not_stepped_twice()
    {
        Runner r = new GameObject("r").AddComponent<Runner>();
        Routine first = r.StartRoutine(r.EveryEndOfFrame(100));
        host.RunFrames(2);
        // Stopped while it waits in the end-of-frame queue, and started again at once: the stale
        // entry must not step the new run a second time.
        r.StopRoutine(first);
        r.steps.Clear();
        Routine second = r.StartRoutine(r.EveryEndOfFrame(100), first);
        host.RunFrames(3);
        // The restart notes frame 2 at once, then the three frames run add one entry each; a stale
        // entry that still stepped would show as a doubled number.
        Assert.Equal(new long[] { 2, 3, 4, 5 }, r.steps);

        r.StopRoutine(second);
        host.RunFrames(1); // its stale entry drains
        Routine third = r.StartRoutine(r.EveryEndOfFrame(2), second);
        Assert.Same(second, third);
        Assert.True(third.IsRunning);
        // The first frame's end brings the second note, and the next one runs the iterator off its
        // end.
        host.RunFrames(2);
        Assert.False(third.IsRunning);
        Assert.Equal(0, host.World.RoutineCount);
    }

    [Fact]
    public void A_routine_restarted_by_an_earlier_one_in_the_same_phase_resumes_in_the_next_frame()
    {
        // Both come due together; the earlier stops the later and starts it again in its place.
        // The new run goes to its first yield at once and waits for the next frame from there.
        Runner a = new GameObject("a").AddComponent<Runner>();
        Runner b = new GameObject("b").AddComponent<Runner>();
        Routine? later = null;
        // The closure reads the variable later only when it runs, in frame 3, by which time it has
        // been assigned below. This routine is started first so that it also resumes first.
        a.StartRoutine(a.After(0.1f, () =>
        {
            b.StopRoutine(later!);
            Assert.Same(later, b.StartRoutine(b.EveryFrame(), later));
        }));
        later = b.StartRoutine(b.Waits(0.1f));
        host.RunFrames(5);
        // The 3 comes from the restart itself; a second 3 would mean that the new run was also
        // resumed in that phase.
        Assert.Equal(new long[] { 3, 4, 5 }, b.steps);
    }

    [Fact]
    public void A_routine_of_another_component_or_still_running_is_never_reused()
    {
        Runner a = new GameObject("a").AddComponent<Runner>();
        Runner b = new GameObject("b").AddComponent<Runner>();
        Routine running = a.StartRoutine(a.EveryEndOfFrame(100));
        Assert.NotSame(running, a.StartRoutine(a.EveryEndOfFrame(1), running));
        a.StopRoutine(running);
        // Lets the stopped routine's queue entry drain, so that the different owner is the only
        // reason left to refuse it.
        host.RunFrames(1);
        Assert.NotSame(running, b.StartRoutine(b.EveryEndOfFrame(1), running));
    }
}
