/*
 * Tests the task lines of the HUD: their stacking, the clock text, and how a timed line counts
 * down and settles as completed or failed. AddLabel configures a line once, with a text, a time in
 * seconds and whether running out means failure. A time of 0 means no countdown, and such a line
 * stays Running until something else ends it. The tests move simulated time on through the host
 * and then read the status, the text and the tick and cross images.
 */
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Ui;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class TaskLabelTests
{
    /// <summary>
    /// Minutes are not carried into hours and may exceed two digits: 3725 = 62 × 60 + 5 reads
    /// 62:05, and 6000 reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(90, "01:30")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void Times_read_minutes_and_seconds_of_two_digits(int seconds, string text)
    {
        using var f = new HudFixture();
        TaskLabel line = GameHud.BuildTaskLabels(f.ui.transform).AddLabel("Task", 0, true);
        line.SetTimeString(seconds);
        Assert.Equal(text, line.timeLabel.text);
    }

    [Fact]
    public void Lines_stack_25_units_apart_from_the_first()
    {
        using var f = new HudFixture();
        TaskLabelControl c = GameHud.BuildTaskLabels(f.ui.transform);
        TaskLabel[] lines = { c.AddLabel("Collect 300 MP", 0, true), c.AddLabel("Receive 75 GP", 90, true), c.AddLabel("Neutralize all targets", 0, true) };
        // Local Y is the line's index times 25, so the third line lies at 2 × 25 = 50.
        Assert.Equal(new[] { 0f, 25f, 50f }, lines.Select(l => l.transform.LocalPosition.Y));
        Assert.Equal(3, c.count);
        Assert.Equal("Receive 75 GP", lines[1].label.text);
    }

    [Theory]
    // time, fails at time-out → status at the end, tick shown, cross shown
    [InlineData(90, true, -1, false, true)]
    [InlineData(90, false, 1, true, false)]
    [InlineData(1, true, -1, false, true)]
    [InlineData(1, false, 1, true, false)]
    public void A_timed_task_counts_down_each_second_and_ends_exactly_when_its_time_is_up(int time, bool failAtEnd, int status, bool tick, bool cross)
    {
        using var f = new HudFixture();
        TaskLabel line = GameHud.BuildTaskLabels(f.ui.transform).AddLabel("Hold out", time, failAtEnd);
        Assert.Equal(NumberTexts.Clock(time), line.timeLabel.text);
        // The steps add up to the full time: for 90 seconds, 1 + 88 + 1. A time of 1 needs its own
        // branch, as time - 2 would be negative.
        if (time > 1)
        {
            f.host.RunSeconds(1f);
            Assert.Equal(NumberTexts.Clock(time - 1), line.timeLabel.text);
            f.host.RunSeconds(time - 2);
            Assert.Equal("00:01", line.timeLabel.text);
            Assert.Equal(TaskLabel.Running, line.status);
            f.host.RunSeconds(1f);
        }
        else
        {
            // A one-second task still runs after 29 frames and ends on the 30th, which pins the
            // end to the exact frame.
            f.Frames(29);
            Assert.Equal(TaskLabel.Running, line.status);
            f.Frames(1);
        }
        Assert.Equal(status, line.status);
        Assert.Equal((tick, cross), (line.ImageYes!.activeSelf, line.ImageNo!.activeSelf));
        // The status and image are checked at the moment of ending, but the clock text only has to
        // be empty a second later.
        f.host.RunSeconds(1f);
        Assert.Equal("", line.timeLabel.text);
    }

    [Fact]
    public void A_task_completed_early_stops_counting_at_the_next_second_with_an_empty_time()
    {
        using var f = new HudFixture();
        TaskLabel line = GameHud.BuildTaskLabels(f.ui.transform).AddLabel("Collect 300 MP", 60, true);
        // Stopping at 10.5 seconds puts the completion between two ticks, when the countdown is
        // still waiting for its next second.
        f.host.RunSeconds(10.5f);
        line.SetComplete();
        Assert.Equal("", line.timeLabel.text);
        // Read after completion, so the check below fails if even one of the next five seconds is
        // still taken off.
        int left = line.requiredTime;
        f.host.RunSeconds(5f);
        Assert.Equal(left, line.requiredTime);
        Assert.Equal(("", TaskLabel.Completed), (line.timeLabel.text, line.status));
        Assert.True(line.ImageYes!.activeSelf);
    }

    [Fact]
    public void A_second_configuration_changes_nothing_and_an_untimed_task_never_ends_by_itself()
    {
        using var f = new HudFixture();
        TaskLabel line = GameHud.BuildTaskLabels(f.ui.transform).AddLabel("Neutralize all targets", 0, true);
        // Counted after the first configuration, so a countdown started by the second one would
        // raise it.
        int routines = f.world.RoutineCount;
        line.ConfigLabel("Other", 30, false);
        Assert.Equal(("Neutralize all targets", "", 0), (line.label.text, line.timeLabel.text, line.requiredTime));
        Assert.Equal(routines, f.world.RoutineCount);
        // 40 seconds outlast the 30 given in the ignored second call, so a countdown that had
        // started anyway would have ended the task by now.
        f.host.RunSeconds(40f);
        Assert.Equal(TaskLabel.Running, line.status);
        Assert.False(line.ImageYes!.activeSelf || line.ImageNo!.activeSelf);
    }
}
