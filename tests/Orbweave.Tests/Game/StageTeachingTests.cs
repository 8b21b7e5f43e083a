/*
 * Checks the hints that guide a player through the first stages, the progress text of a counting
 * task and the label that rises on a GP gain. Stage starts a chosen level with a chosen progress,
 * and the tests then act by clicking in the world or by changing MP and GP directly on the
 * control. RunUntilHint waits for a hint to change, while direct assertions check what must
 * already hold.
 */
using System.Numerics;
using Orbweave.Game;
using Orbweave.Hud;

namespace Orbweave.Tests.Game;

/// <summary>The first stages teach with one hint at a time, and counting tasks show how far they have come.</summary>
[Collection("Scene")]
public sealed class StageTeachingTests
{
    /// <summary>
    /// The host is built without running to the start, so that the progress is set before the level
    /// begins. The caller disposes the returned host.
    /// </summary>
    private static GameSceneHost Stage(int level, int reached)
    {
        var g = new GameSceneHost(player: GamePlayers.Three(), level: level, runToStart: false);
        g.state.stage = reached;
        Assert.True(g.host.RunUntil(() => g.control.level != null && g.control.level.isStarted, 300));
        g.host.RunFrames(2);
        return g;
    }

    /// <summary>
    /// A null hint means waiting until none is shown. The message is built after the wait, so it
    /// names the hint last seen.
    /// </summary>
    private static void RunUntilHint(GameSceneHost g, string? hint)
        => Assert.True(g.host.RunUntil(() => g.ui.hints!.Shown == hint, 90), $"the hint shown is '{g.ui.hints!.Shown}', not '{hint}'");

    [Fact]
    public void StageOneTeachesFlyingThenCollectingEachHintGoingOnceDone()
    {
        using GameSceneHost g = Stage(level: 0, reached: 0);
        Assert.Equal(StageHints.FlyHint, g.ui.hints!.Shown);
        g.host.RunSeconds(3f);
        Assert.Equal(StageHints.FlyHint, g.ui.hints.Shown); // nothing done yet, it stays

        g.ClickAt(g.ScreenOfWorld(g.player.transform.Position + new Vector3(20f, 0f, 10f)));
        RunUntilHint(g, StageHints.CollectHint);
        g.control.UpdateMP(5);
        RunUntilHint(g, null);
    }

    /// <summary>
    /// Levels count from zero, and a level is won once reached is greater than it: level 1 with
    /// reached 2 is won. Level 2 with reached 2 is not, so its missing hint comes from the stage
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1, StageHints.FlyHint)]   // stage 2, not won yet
    [InlineData(1, 2, null)]                  // stage 2, won before: no hints again
    [InlineData(2, 2, null)]                  // stage 3 teaches nothing
    public void OnlyTheFirstTwoStagesTeachAndNeverOnceWon(int level, int reached, string? first)
    {
        using GameSceneHost g = Stage(level, reached);
        Assert.Equal(first, g.ui.hints!.Shown);
        if (first == null) return;
        g.ClickAt(g.ScreenOfWorld(g.player.transform.Position + new Vector3(-20f, 0f, 10f)));
        RunUntilHint(g, StageHints.RamHint);
        g.control.UpdateGP(4);
        RunUntilHint(g, null);
    }

    [Fact]
    public void AWinRetiresTheHintAtOnce()
    {
        using GameSceneHost g = Stage(level: 0, reached: 0);
        Assert.Equal(StageHints.FlyHint, g.ui.hints!.Shown);
        g.control.GameCompleted();
        // No frame runs after the win, so the hint must be gone by the time GameCompleted returns.
        Assert.Null(g.ui.hints.Shown);
    }

    [Fact]
    public void ACountingTaskShowsItsProgressUpToTheGoal()
    {
        using GameSceneHost g = Stage(level: 0, reached: 0);
        TaskLabel task = g.level.allTasks[0];
        Assert.Equal("Collect 300 MP", task.label.text);
        Assert.Equal("0 / 300", task.progressLabel!.text);
        g.control.UpdateMP(115);
        g.host.RunFrames(1);
        Assert.Equal("115 / 300", task.progressLabel.text);
        // Whether this amount adds to the 115 or replaces it, the count passes 300, and the text
        // must stop at the goal.
        g.control.UpdateMP(400);
        g.host.RunFrames(1);
        Assert.Equal("300 / 300", task.progressLabel.text);
    }

    [Fact]
    public void EachGPGainRisesAsAShortLabel()
    {
        using GameSceneHost g = Stage(level: 1, reached: 5);
        g.control.UpdateGP(12);
        // Searched without running a frame, so the gain must show its label at once. Labels that
        // are switched off are left out.
        FlyingLabel? rise = g.host.World.FindAll<FlyingLabel>().FirstOrDefault(l => l.gameObject.activeInHierarchy && l.label.text == "+12 GP");
        Assert.NotNull(rise);
    }
}
