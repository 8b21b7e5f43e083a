/*
 * Checks how a won stage ends, from the completion panel to the line the main menu shows
 * afterwards. A small level with one hand-settled task is put into a real game scene, and a shared
 * helper earns points, completes the task and waits for the panel. The tests then take different
 * ways on from that one state: keep playing, leave with Enter, or press a pad button.
 */
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Progress;

namespace Orbweave.Tests.Game;

/// <summary>A won stage runs on and offers the way back; the menu then says what the run brought.</summary>
[Collection("Scene")]
public sealed class CompletionPanelTests
{
    private sealed class WinLevel : GameLevel
    {
        public TaskLabel? task;

        public override void LevelStart()
        {
            task = AddOtherTask("Hold on", 0, false);
            CheckAllTaskCompleted();
        }
    }

    /// <summary>
    /// The panel must still be hidden 2.5 seconds after the task completes and be shown by 5
    /// seconds. The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (GameSceneHost g, CompletionPanel panel) WonStage()
    {
        WinLevel? level = null;
        var g = new GameSceneHost(player: GamePlayers.Three(), level: 3, replaceLevel: () => level = GameLevel.Create<WinLevel>());
        g.state.stage = 3;
        g.host.RunSeconds(1.5f);
        CompletionPanel panel = g.ui.completionPanel!;
        Assert.False(panel.gameObject.activeSelf);
        g.control.UpdateGP(3);
        g.control.UpdateMP(332);
        level!.task!.SetComplete();
        g.host.RunSeconds(2.5f);
        Assert.False(panel.gameObject.activeSelf); // "Level Completed" has its moment first
        g.host.RunSeconds(2.5f);
        Assert.True(panel.gameObject.activeSelf);
        return (g, panel);
    }

    [Fact]
    public void EscapeKeepsPlayingTheStageRunsOnAndTheTextFollowsTheRun()
    {
        var (g, panel) = WonStage();
        using (g)
        {
            Assert.Equal("So far: +3 GP, +332 MP", panel.earned!.text);
            // Points earned after the win still count: 332 + 10 = 342, visible one frame later.
            g.control.UpdateMP(10);
            g.host.RunFrames(1);
            Assert.Equal("So far: +3 GP, +342 MP", panel.earned.text);
            Assert.Equal(1f, Time.timeScale); // a won stage is not paused

            g.Press("escape");
            Assert.False(panel.gameObject.activeSelf);
            Assert.False(g.ui.isPaused, "the first Escape belongs to the panel, not the pause");
            Assert.False(g.control.isLeaving);
            g.Press("escape");
            Assert.True(g.ui.isPaused);
        }
    }

    [Fact]
    public void EnterGoesBackToTheMenuWhichSaysWhatTheRunBrought()
    {
        var (g, panel) = WonStage();
        using (g)
        {
            g.Press("return");
            Assert.True(g.control.isLeaving);
            Assert.True(g.host.RunUntil(() => SceneLoader.ActiveScene == "MainScene", 300));
            g.host.RunFrames(3);
            MenuUIControl menu = g.host.World.FindFirst<MenuUIControl>()!;
            Assert.Equal("Last run: +3 GP, +332 MP", menu.runSummary!.label!.text);
            // The menu has used up the stored run by now, so the same summary cannot appear again
            // on a later visit.
            Assert.Null(GameStateManager.share.lastRun);
            g.host.RunSeconds(FadingLine.HoldSeconds + FadingLine.FadeSeconds + 0.5f);
            Assert.Equal("", menu.runSummary.label.text);
        }
    }

    [Fact]
    public void APadsACollectsAndNeverLeavesThoughTheMenusReadItAsEnter()
    {
        var (g, panel) = WonStage();
        using (g)
        {
            g.host.Input.PadConnect();
            g.host.Input.PressPad(PadButton.A);
            g.host.RunFrames(3);
            Assert.False(g.control.isLeaving);
            Assert.True(panel.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Zero takes a plus sign. The magnitude of int.MinValue, 2147483648, does not fit in an int,
    /// so this row fails if the sign is dropped by negating the int.
    /// </summary>
    [Theory]
    [InlineData(3, 332, "+3 GP, +332 MP")]
    [InlineData(-20, 0, "\u221220 GP, +0 MP")]
    [InlineData(int.MinValue, 5, "\u22122147483648 GP, +5 MP")]
    public void ARunSummaryIsSignedWithARealMinus(int gp, int mp, string text)
        => Assert.Equal(text, new RunSummary(gp, mp).ToString());
}
