/*
 * Runs whole game scenes at simulated time to check the controller that ties a level together.
 * While a level runs, the controller fills the energy pool, charges the shield and shows weapon
 * buttons by maximum energy. A run closes by losing the home system, by leaving, or by leaving
 * after game over, and these paths share flags and a reward counter so that the run is paid once.
 * A level's own verdict shows a message and lets play go on. Unless told otherwise, the host plays
 * up to the level's start before a test begins; tests about the first moments pass `runToStart:
 * false`.
 */
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Scenes;

namespace Orbweave.Tests.Game;

/// <summary>The game controller: shield, weapon buttons, energy, the count-up, and the four closing sequences.</summary>
[Collection("Scene")]
public sealed class GameControlTests
{
    /// <summary>
    /// The step is half the gap in whole numbers. From 10 to 4 it is 3 and gives 7; from 10 to 5 it
    /// is 2, below three, so the target is taken at once. The gap from 98 to 100 closes the same
    /// way, and counting down works like counting up.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(0, 100, 50)]
    [InlineData(100, 0, 50)]
    [InlineData(98, 100, 100)]
    [InlineData(10, 4, 7)]
    [InlineData(10, 5, 5)]
    public void TheCountUpHalvesTheGapUntilTheStepIsBelowThree(int shown, int target, int next)
    {
        Assert.Equal(next, new GameControl().UpdateLabelValue(shown, target));
    }

    [Fact]
    public void AGapOfOneHundredIsShownAsFiftySeventyFiveAndOnToOneHundred()
    {
        var c = new GameControl();
        var shown = new List<int>();
        // The loop ends when the target is hit exactly. Without the final jump it would not end:
        // at 99 half the gap is 0. Here 96 has a step of 2 and goes straight to 100.
        for (int v = 0; v != 100;) shown.Add(v = c.UpdateLabelValue(v, 100));
        Assert.Equal(new[] { 50, 75, 87, 93, 96, 100 }, shown);
    }

    [Fact]
    public void TwoThousandGPGivesNoShield()
    {
        // The limit is exclusive: exactly 2000 GP gives no shield, and the next test shows that
        // 2001 does.
        using var g = new GameSceneHost(player: GamePlayers.Three(), gp: 2000);
        Assert.Null(g.control.playerShield);
        Assert.False(g.ui.shieldButton!.gameObject.activeSelf);
        g.Press("d");
        Assert.Equal(0, g.control.usedGP);
    }

    [Fact]
    public void TwoThousandAndOneGPGivesAShieldUsableAfterThirtySecondsAndAgainThirtySecondsAfterItEnds()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(), gp: 2001);
        CountDownButton shield = g.ui.shieldButton!;
        Assert.NotNull(g.control.playerShield);
        Assert.True(shield.gameObject.activeInHierarchy);
        // Its key does nothing while the button charges.
        g.Press("d");
        Assert.Equal(0, g.control.usedGP);
        // Charging began with the controller's start; the level's opening zoom has passed since.
        Assert.True(g.host.RunUntil(() => shield.button!.isEnabled, 30 * 31));
        // This is absolute game time. It comes out near 30 because charging starts with the
        // controller and not when the level opens.
        float charged = Time.time;
        Assert.InRange(charged, 30f, 30.5f);

        // Not while the game is paused.
        g.Press("escape");
        // The shield is charged by now, so the pause alone must be what stops the key.
        g.Press("d");
        Assert.Equal(0, g.control.usedGP);
        g.Press("escape");
        g.Press("d");
        Assert.Equal(GameControl.ShieldCost, g.control.usedGP);
        Assert.False(shield.button!.isEnabled);
        // The second press while it recharges does nothing.
        g.Press("d");
        Assert.Equal(25, g.control.usedGP);

        Assert.True(g.host.RunUntil(() => shield.button!.isEnabled, 30 * 40));
        // The gap is about 38 s and not 30, because recharging waits for the shield to end: some 8
        // s of shield, then 30 s of charging.
        Assert.InRange(Time.time - charged, 38f, 38.6f);
    }

    /// <summary>
    /// The thresholds are 40, 80 and 120, each tested together with the value just below it.
    /// </summary>
    [Theory]
    [InlineData(39, false, false, false)]
    [InlineData(40, true, false, false)]
    [InlineData(79, true, false, false)]
    [InlineData(80, true, true, false)]
    [InlineData(119, true, true, false)]
    [InlineData(120, true, true, true)]
    public void WeaponButtonsAppearByMaximumEnergy(int maxEnergy, bool plasma, bool laser1, bool laser2)
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(1));
        GameUIControl ui = g.ui;
        // The buttons are switched off by hand, so whatever is on afterwards was switched on by
        // the single ConfigSystemLoop call below.
        ui.plasmaButton!.SetActive(false);
        ui.laser[0]!.gameObject.SetActive(false);
        ui.laser[1]!.gameObject.SetActive(false);
        g.player.parameter.totalMaxEnergy = maxEnergy;
        g.control.ConfigSystemLoop();
        Assert.Equal(plasma, ui.plasmaButton.activeSelf);
        Assert.Equal(laser1, ui.laser[0]!.gameObject.activeSelf);
        Assert.Equal(laser2, ui.laser[1]!.gameObject.activeSelf);
        if (laser2) Assert.Equal(450, ui.laser[1]!.FullCharge);
    }

    [Fact]
    public void EnergyRisesOnceASecondFromHalfASecondAndStopsAtItsMaximum()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(), runToStart: false);
        GameControl c = g.control;
        // Measuring starts when the player's system appears. After a normal start the first rise
        // would already have been missed.
        Assert.True(g.host.RunUntil(() => c.playerSolar != null, 10));
        float started = Time.time;
        var rises = new List<float>();
        int last = c.playerSolar!.parameter.currentEnergy;
        Assert.Equal(0, last);
        // Twelve seconds, one frame at a time, so a rise is timed to the frame. That is also long
        // enough for this player's pool to fill.
        for (int i = 0; i < 30 * 12; i++)
        {
            g.host.RunFrames(1);
            int e = c.playerSolar.parameter.currentEnergy;
            if (e != last) rises.Add(Time.time - started);
            last = e;
        }
        // The first rise comes after half a second and the later ones a second apart; the margins
        // leave room for whole frames.
        Assert.InRange(rises[0], 0.5f, 0.57f);
        Assert.InRange(rises[1] - rises[0], 0.96f, 1.04f);
        Assert.InRange(rises[2] - rises[1], 0.96f, 1.04f);
        int max = c.playerSolar.parameter.totalMaxEnergy;
        Assert.Equal(max, c.playerSolar.parameter.currentEnergy);
        // The display counts up to the pool and stays there.
        Assert.Equal(max, c.currentDisplayEnergy);
    }

    [Fact]
    public void SpendingEnergyNeverGoesBelowZero()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.player.parameter.currentEnergy = 30;
        g.control.PlayerEnergyDecrease(50);
        Assert.Equal(0, g.player.parameter.currentEnergy);
        // 30 - 50 would be -20. The displayed target is clamped along with the pool, or the label
        // would count down to a negative number.
        Assert.Equal(0, g.control.targetDisplayEnergy);
    }

    [Fact]
    public void LosingTheHomeSystemEndsTheRunOnceWithOnlyTheOKButtonLeft()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        // The HP labels are showing when the system is lost, so the ending also has to stop them.
        g.ui.OnPressButtonShowHP();
        // Switching off the player's object stands for its loss; the controller's watch notices it
        // a little later, hence the wait.
        g.player.gameObject.SetActive(false);
        Assert.True(g.host.RunUntil(() => g.control.isGameover, 20));
        Assert.True(g.control.playerControl!.disableTouch);
        Assert.False(g.ui.mainMenu!.activeSelf);
        Assert.True(g.ui.isStopShowHP);
        // The level's own routines must be gone, so no task or wave of the lost level can carry on
        // behind the message.
        Assert.Equal(0, g.level.RoutineCountOf());
        g.host.RunSeconds(1.05f);
        Assert.Equal("Game Over", g.ui.message!.label!.text);
        Assert.False(g.ui.gameoverMenu!.activeSelf);
        g.host.RunSeconds(1.6f);
        Assert.True(g.ui.gameoverMenu.activeSelf);

        // Escape does nothing now, and the watch does not start game over again.
        g.Press("escape");
        Assert.False(g.ui.optionMenu!.activeSelf);
        // The panel is hidden by hand so that a second game over would show itself by opening it
        // again. The 4 s are longer than the whole sequence, which took under 3 s.
        g.ui.gameoverMenu.SetActive(false);
        g.host.RunSeconds(4f);
        Assert.False(g.ui.gameoverMenu.activeSelf);
    }

    [Fact]
    public void LeavingARunningLevelPaysTheRunZoomsOutAndLoadsTheMenu()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(), gp: 2001, mp: 40);
        // The shield has to be charged before it can be used; its cost is part of the sum checked
        // at the end.
        Assert.True(g.host.RunUntil(() => g.ui.shieldButton!.button!.isEnabled, 30 * 31));
        g.Press("d");
        g.control.UpdateGP(10);
        g.control.UpdateMP(7);

        g.Press("escape");
        Assert.True(g.ui.optionMenu!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        g.Press("return");
        // The pause must be lifted on leaving, as the zoom-out would stand still at a time scale
        // of 0.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(g.control.isLeaving);
        Assert.NotNull(g.state.data);

        // Escape during the zoom-out does nothing, and a second leave changes nothing.
        g.Press("escape");
        Assert.False(g.ui.optionMenu.activeSelf);
        g.control.LeaveLevel();
        g.ui.OnClickGameoverOKButton();
        Assert.True(g.host.RunUntil(() => g.cam.orthographicSize >= GameControl.LeaveZoom, 60));
        // 2001 held + 10 earned - 25 for the shield = 1986. The same figure is checked after the
        // menu has loaded, so a second payment on the way would be noticed.
        Assert.Equal(2001 + 10 - 25, g.state.gp);
        Assert.Equal(40 + 7, g.state.mp);
        Assert.True(g.host.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 30));
        Assert.Equal(1986, g.state.gp);
        Assert.Empty(g.errors);
    }

    [Fact]
    public void LeavingAfterGameOverSkipsTheZoomAndPaysOnce()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(), gp: 500);
        g.control.UpdateGP(30);
        g.player.gameObject.SetActive(false);
        Assert.True(g.host.RunUntil(() => g.ui.gameoverMenu!.activeSelf, 100));
        // The camera size is taken before leaving. If it is unchanged after three frames, the zoom
        // was skipped.
        float size = g.cam.orthographicSize;
        g.Press("return");
        // The return key has already left the level, so this second OK must not pay again.
        g.ui.OnClickGameoverOKButton();
        g.host.RunFrames(3);
        Assert.Equal(530, g.state.gp);
        Assert.Equal(1, g.control.rewardsStored);
        Assert.Equal(size, g.cam.orthographicSize);
        Assert.True(g.host.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 20));
        Assert.Equal(530, g.state.gp);
    }

    [Fact]
    public void ALeaveThatBeganBlocksGameOver()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.ui.OnClickExitGame();
        g.host.RunFrames(2);
        // The home system is lost just after leaving began. One second is enough for the watch to
        // react, and it must not turn the leave into a game over.
        g.player.gameObject.SetActive(false);
        g.host.RunSeconds(1f);
        Assert.False(g.control.isGameover);
        Assert.False(g.ui.gameoverMenu!.activeSelf);
        Assert.Equal(1, g.control.rewardsStored);
    }

    [Fact]
    public void LeavingBeforeTheLevelStartedHandsNothingOverAndPaysNothing()
    {
        var record = GamePlayers.Three();
        using var g = new GameSceneHost(player: record, gp: 300, runToStart: false);
        g.host.RunFrames(1);
        g.ui.OnClickExitGame();
        g.host.RunSeconds(0.3f);
        Assert.Null(g.control.playerSolar);
        // The player's record stays the same object, because no system was built that could hand a
        // new one back.
        Assert.Same(record, g.state.data);
        Assert.Equal(300, g.state.gp);
        // Even this early leave does not load the menu at once; the scene changes a little later.
        Assert.NotEqual(MainScene.Name, SceneLoader.ActiveScene);
        Assert.True(g.host.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 10));
        Assert.Equal(0, g.control.rewardsStored);
    }

    [Fact]
    public void EscapeOpensAndClosesTheOptionPanelAndPausesTheGame()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        int energy = g.player.parameter.currentEnergy;
        g.Press("escape");
        Assert.True(g.ui.optionMenu!.activeSelf);
        Assert.True(g.control.playerControl!.disableTouch);
        float paused = Time.time;
        g.host.RunSeconds(3f);
        // Three seconds of frames run while game time stands still, so whatever is timed by
        // Time.time halts with it, energy included.
        Assert.Equal(paused, Time.time);
        Assert.Equal(energy, g.player.parameter.currentEnergy);
        g.Press("escape");
        Assert.False(g.ui.optionMenu.activeSelf);
        Assert.False(g.control.playerControl.disableTouch);
        // Energy rises once a second, so 1.1 s must contain a rise, provided the pool was not yet
        // full.
        g.host.RunSeconds(1.1f);
        Assert.True(g.player.parameter.currentEnergy > energy);

        // Backspace resumes as well; the pause button opens the panel by click.
        g.ClickAt(g.ScreenOf(g.Find("Option Button")));
        Assert.True(g.ui.optionMenu.activeSelf);
        g.Press("backspace");
        Assert.False(g.ui.optionMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheHPLabelsStayTwoSecondsAfterTheButtonIsReleased()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        PlanetStateLabelControl labels = g.ui.playerStateLabel!;
        g.host.Input.KeyDown("h");
        g.host.RunFrames(2);
        Assert.True(labels.isShow);
        g.host.Input.KeyUp("h");
        // 1.9 s and then 2.1 s after the release lie on either side of the two seconds the labels
        // stay.
        g.host.RunSeconds(1.9f);
        Assert.True(labels.isShow);
        g.host.RunSeconds(0.2f);
        Assert.False(labels.isShow);
        Assert.False(g.ui.isStopShowHP);
    }

    [Fact]
    public void HoldingTheHPButtonWithTheMouseHoldsTheLabels()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        PlanetStateLabelControl labels = g.ui.playerStateLabel!;
        System.Numerics.Vector2 at = g.ScreenOf(g.Find("HP Button"));
        g.host.Input.MoveMouse(at.X, at.Y).MouseDown();
        g.host.RunSeconds(1f);
        Assert.True(labels.isShow);
        Assert.False(g.ui.isStopShowHP);
        // The press belongs to the button and must not also pick a target in the play field
        // underneath.
        Assert.Null(g.control.playerControl!.lastTarget);
        g.host.Input.MouseUp();
        g.host.RunFrames(2);
        // The flag is raised by the release and not by the press; the two-second delay runs from
        // here.
        Assert.True(g.ui.isStopShowHP);
        g.host.RunSeconds(2.1f);
        Assert.False(labels.isShow);
    }

    /// <summary>
    /// Has one open task that the test later completes or fails by hand, so the verdict comes
    /// exactly when the test wants it.
    /// </summary>
    private sealed class VerdictLevel : GameLevel
    {
        public TaskLabel? task;

        public override void LevelStart()
        {
            task = AddOtherTask("Hold on", 0, false);
            CheckAllTaskCompleted();
        }
    }

    [Theory]
    [InlineData(true, "Level Completed", 4)]
    [InlineData(false, "Mission Fail", 3)]
    public void ATestLevelIsCompletedOrFailedAndPlayGoesOn(bool win, string text, int stageAfter)
    {
        // The host calls the factory while it builds the scene, so `level` is set by the time it
        // is used below.
        VerdictLevel? level = null;
        using var g = new GameSceneHost(player: GamePlayers.Three(), level: 3,
            replaceLevel: () => level = GameLevel.Create<VerdictLevel>());
        // The stage equals the level being played, so a win moves it on from 3 to 4 and a failure
        // leaves it at 3.
        g.state.stage = 3;
        g.host.RunSeconds(1.5f);
        Assert.Equal("", g.ui.missionMessage!.text);
        if (win) level!.task!.SetComplete(); else level!.task!.SetFail();
        g.host.RunSeconds(2.8f);
        Assert.Equal(text, g.ui.missionMessage.text);
        Assert.Equal(stageAfter, g.state.stage);
        // Unlike the loss of the home system, a verdict does not end the run: the main menu stays
        // up and game over is not set.
        Assert.False(g.control.isGameover);
        Assert.True(g.ui.mainMenu!.activeSelf);
    }
}

/// <summary>
/// Lets a test see that a level has stopped its routines, which the component keeps in a private
/// field.
/// </summary>
internal static class LevelProbe
{
    /// <summary>How many routines the level object still runs.</summary>
    public static int RoutineCountOf(this GameLevel level)
    {
        // The field is found by its name as a string, so renaming `routines` in Component compiles
        // but makes this lookup return null, and the next line then throws.
        var field = typeof(Component).GetField("routines", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // A null value, or one that is not a non-generic ICollection, counts as 0 routines.
        return (field.GetValue(level) as System.Collections.ICollection)?.Count ?? 0;
    }
}
