/*
 * Exercises FrameSteps, which steps registered bodies once a frame in a chosen phase, by order
 * number, until something ends them. Body and Marker write "name@frame" into one static log, and
 * each test compares that log with the lines it expects. The test class is built anew for each
 * test, so its constructor empties the log first. Time.frameCount read after a run is the number
 * of the last frame run, and the expected numbers are counted from there.
 */
using System.Collections;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class FrameStepsTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private static readonly List<string> log = new();

    /// <summary>Logs each step; stops itself after <see cref="steps"/> steps, or throws when asked.</summary>
    private sealed class Body : Component, IFrameStep
    {
        /// <summary>
        /// Steps left; the default is in effect endless.
        /// </summary>
        public int steps = int.MaxValue;
        public bool throws;
        public Action? inStep;

        public bool FrameStep()
        {
            // Logged before the hook and the throw, so a failing step still leaves its line.
            log.Add($"{name}@{Time.frameCount}");
            inStep?.Invoke();
            if (throws) throw new InvalidOperationException("broken step");
            // Counts down before comparing: with 2 the first call leaves 1 and goes on, the second
            // leaves 0 and ends, so the body logs twice.
            return --steps > 0;
        }
    }

    private sealed class Marker : Component
    {
        public IEnumerator EveryEnd(string what)
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                log.Add($"{what}@{Time.frameCount}");
            }
        }
    }

    /// <summary>Starts a body in the update phase from its Update, in the first frame it runs.</summary>
    private sealed class UpdateStarter : Component
    {
        public Body? body;

        public override void Update()
        {
            if (body != null) FrameSteps.Start(body, FramePhase.Update, 0);
            // Cleared so that the Update of later frames does not start the body again.
            body = null;
        }
    }

    public FrameStepsTests() => log.Clear();

    private static Body NewBody(string name) => new GameObject(name).AddComponent<Body>();

    [Fact]
    public void Lists_run_after_the_phase_routines_by_order_number_and_in_start_order_within_a_list()
    {
        host.RunFrames(1);
        var marker = new GameObject("m").AddComponent<Marker>();
        Body late = NewBody("late"), a = NewBody("a"), b = NewBody("b");
        // Started first but with the highest number, so it must come last; b is started before a,
        // though created after it, to tell start order from creation order.
        FrameSteps.Start(late, FramePhase.EndOfFrame, 5);
        FrameSteps.Start(b, FramePhase.EndOfFrame, 1);
        FrameSteps.Start(a, FramePhase.EndOfFrame, 1);
        marker.StartRoutine(marker.EveryEnd("routine"));
        host.RunFrames(2);
        // Two frames were run, so this is the first of them.
        long f = Time.frameCount - 1;
        Assert.Equal(new[] { $"routine@{f}", $"b@{f}", $"a@{f}", $"late@{f}", $"routine@{f + 1}", $"b@{f + 1}", $"a@{f + 1}", $"late@{f + 1}" }, log);
        // Only the three bodies are counted, not the marker's routine, which waits for the same
        // phase.
        Assert.Equal(3, FrameSteps.Count(host.World, FramePhase.EndOfFrame));
    }

    [Fact]
    public void A_start_during_its_phase_waits_for_the_next_frame_as_a_yield_then_would()
    {
        host.RunFrames(1);
        Body starter = NewBody("starter"), later = NewBody("later"), upd = NewBody("upd");
        starter.steps = 1;
        // Started from inside the end phase: its first step is in the next frame's end phase.
        starter.inStep = () => FrameSteps.Start(later, FramePhase.EndOfFrame, 0);
        FrameSteps.Start(starter, FramePhase.EndOfFrame, 0);
        // The update phase: a start in Update, before the phase, waits for the next frame.
        new GameObject("u").AddComponent<UpdateStarter>().body = upd;
        long f = Time.frameCount + 1;
        host.RunFrames(1);
        // Both upd and later were started during frame f, and neither may step in it.
        Assert.Equal(new[] { $"starter@{f}" }, log);
        host.RunFrames(1);
        // The starter had a single step and is gone; upd precedes later because the update phase
        // comes before the end of the frame.
        Assert.Equal(new[] { $"starter@{f}", $"upd@{f + 1}", $"later@{f + 1}" }, log);
    }

    [Fact]
    public void Steps_end_on_false_stop_stop_of_all_routines_deactivation_destroy_and_failure()
    {
        Body done = NewBody("done"), stopped = NewBody("stopped"), all = NewBody("all"),
            flicked = NewBody("flicked"), destroyed = NewBody("destroyed"), broken = NewBody("broken"), keeps = NewBody("keeps");
        // One step falls in the frame before the log is cleared, the other in the first frame
        // after it.
        done.steps = 2;
        broken.throws = true;
        foreach (Body x in new[] { done, stopped, all, flicked, destroyed, broken, keeps }) FrameSteps.Start(x, FramePhase.EndOfFrame, 0);
        host.RunFrames(1);
        log.Clear();
        FrameSteps.Stop(stopped);
        all.StopAllRoutines();
        // Off and on again in one frame: the steps ended with the deactivation, as its routines did.
        flicked.gameObject.SetActive(false);
        flicked.gameObject.SetActive(true);
        GameObject.DestroyImmediate(destroyed.gameObject);
        host.RunFrames(2);
        long f = Time.frameCount - 1;
        Assert.Equal(new[] { $"done@{f}", $"keeps@{f}", $"keeps@{f + 1}" }, log);
        Assert.True(host.World.Log.Contains("broken step"));
        // Ended bodies must also leave the list, not just fall silent: only keeps remains.
        Assert.Equal(1, FrameSteps.Count(host.World, FramePhase.EndOfFrame));
    }

    [Fact]
    public void A_restart_moves_the_body_to_the_end_and_steps_it_once_a_frame()
    {
        Body a = NewBody("a"), b = NewBody("b");
        FrameSteps.Start(a, FramePhase.EndOfFrame, 0);
        FrameSteps.Start(b, FramePhase.EndOfFrame, 0);
        // A second start of a listed body adds no second entry; it gives up its place ahead of b.
        FrameSteps.Start(a, FramePhase.EndOfFrame, 0);
        host.RunFrames(1);
        Assert.Equal(new[] { $"b@{Time.frameCount}", $"a@{Time.frameCount}" }, log);
    }

    [Fact]
    public void A_body_on_an_inactive_object_never_steps()
    {
        Body off = NewBody("off");
        off.gameObject.SetActive(false);
        // The start is refused with a log line, not put off, so switching the object on afterwards
        // does not bring the steps back.
        FrameSteps.Start(off, FramePhase.EndOfFrame, 0);
        off.gameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Empty(log);
        Assert.True(host.World.Log.Contains("'off' is inactive"));
    }
}
