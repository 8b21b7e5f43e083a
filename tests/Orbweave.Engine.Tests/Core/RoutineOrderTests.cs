/*
 * Checks when and in which order waiting routines resume. Recorder.Repeat waits, then logs its
 * name with the frame number, so one log shows both the order within a frame and the frame itself.
 * The tests start routines outside a frame, run a number of frames, and compare the log and
 * World.RoutineCount with what is expected.
 */
using System.Collections;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class RoutineOrderTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> log = new();

        public IEnumerator Repeat(string what, object? wait, int times)
        {
            for (int i = 0; i < times; i++)
            {
                // The same wait object is yielded on each pass, so a wait must be usable more than
                // once. The log entry comes after the wait, so nothing is logged at the start.
                yield return wait;
                log.Add($"{what}@{Time.frameCount}");
            }
        }
    }

    [Fact]
    public void Routines_due_in_one_phase_resume_in_the_order_they_were_started()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        // Started late but due first on the time queue: still resumes after the ones started before it.
        r.StartRoutine(r.Repeat("a", null, 3));
        r.StartRoutine(r.Repeat("b", Wait.Seconds(0f), 3));
        r.StartRoutine(r.Repeat("c", null, 3));
        r.StartRoutine(r.Repeat("d", Wait.Seconds(0f), 3));
        host.RunFrames(3);
        // Three frames have run and frameCount is the last of them, so the first is two lower:
        // with a count of 3, f is 1.
        long f = Time.frameCount - 2;
        var expected = new List<string>();
        for (long k = f; k < f + 3; k++) expected.AddRange(new[] { $"a@{k}", $"b@{k}", $"c@{k}", $"d@{k}" });
        Assert.Equal(expected, r.log);
    }

    [Fact]
    public void A_routine_stopped_while_waiting_never_resumes_and_leaves_the_count()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        // One routine for each kind of wait: time, next frame and end of frame. Stopping must work
        // for all three.
        Routine timed = r.StartRoutine(r.Repeat("t", Wait.Seconds(0.1f), 1));
        Routine next = r.StartRoutine(r.Repeat("n", null, 1));
        Routine late = r.StartRoutine(r.Repeat("e", Wait.EndOfFrame, 1));
        Assert.Equal(3, host.World.RoutineCount);
        r.StopRoutine(timed);
        r.StopRoutine(next);
        r.StopRoutine(late);
        r.StopRoutine(late); // twice is harmless
        // The count drops at the stop itself, before another frame has run.
        Assert.Equal(0, host.World.RoutineCount);
        // Ten frames go well past the 0.1 s wait, which would end in the third.
        host.RunFrames(10);
        Assert.Empty(r.log);
        Assert.False(timed.IsRunning || next.IsRunning || late.IsRunning);
    }

    [Fact]
    public void End_of_frame_waits_resume_once_a_frame_and_count_drops_when_they_finish()
    {
        var r = new GameObject("r").AddComponent<Recorder>();
        long f = Time.frameCount;
        r.StartRoutine(r.Repeat("e", Wait.EndOfFrame, 3));
        // Two frames more than needed, so a fourth resumption would show up in the log.
        host.RunFrames(5);
        Assert.Equal(new[] { $"e@{f + 1}", $"e@{f + 2}", $"e@{f + 3}" }, r.log);
        Assert.Equal(0, host.World.RoutineCount);
    }
}
