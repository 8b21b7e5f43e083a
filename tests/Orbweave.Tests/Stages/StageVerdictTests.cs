/*
 * Plays stages in a headless StageScene and checks which verdict appears and which reached stage
 * is kept. A test starts a stage, then settles its tasks by setting the controller's MP and GP,
 * destroying targets, completing tasks directly or letting time run out. RunUntil steps the scene
 * until a condition holds or its limit in seconds passes, and returns whether it held. A win
 * raises state.stage to the next stage, up to 40, while a failure or game over leaves it alone.
 */
using Orbweave.Engine;
using Orbweave.Game.Levels;
using Orbweave.Game.Levels.Bot;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Tests.Stages;

/// <summary>Verdicts driven through the hit rule and the controller's MP and GP.</summary>
[Collection("Scene")]
public class StageVerdictTests
{
    private const string Completed = "Level Completed", Failed = "Mission Fail";

    [GameSceneFact]
    public void Collecting_300_MP_completes_stage_0_and_stores_stage_1_at_once()
    {
        using var scene = new StageScene(0, StagePlayers.NewPlayer()).Started();
        Assert.Equal("Collect 300 MP", scene.level.allTasks.Single().label.text);
        scene.control.currentMP = 300;
        Assert.True(scene.RunUntil(() => scene.missionText == Completed, 6));
        Assert.Equal(1, scene.state.stage);
        // The stored preference is read as well as the state in memory, so the win must be saved
        // without a separate call.
        Assert.Equal(1, PlayerPrefs.GetInt(GameStateManager.StageKey));
    }

    [GameSceneFact]
    public void Stage_3_is_won_by_neutralizing_its_three_targets()
    {
        using var scene = new StageScene(3, reached: 3).Started();
        Assert.Equal("Neutralize all targets", scene.level.allTasks.Single().label.text);
        Assert.Equal(3, scene.level.targets.Count);
        // The snapshot keeps the loop valid even if destroying a system changes the targets.
        foreach (var t in scene.level.targets.ToList()) StageScene.Destroy(t.GetComponent<SolarSystem>()!);
        Assert.True(scene.RunUntil(() => scene.missionText == Completed, 6));
        Assert.Equal(4, scene.state.stage);
    }

    [GameSceneFact]
    public void Stage_4_fails_when_its_destroy_task_runs_out_and_gives_one_verdict_only()
    {
        using var scene = new StageScene(4, reached: 4).Started();
        scene.control.currentGP = 20; // the GP task is settled; the destroy task runs out at 360 s
        // The limit of 370 leaves ten seconds beyond the task's 360 for the text to appear; the
        // range below then rules out an early failure.
        Assert.True(scene.RunUntil(() => scene.missionText == Failed, 370));
        Assert.InRange(scene.time, 360f, 366f);
        Assert.Equal(4, scene.state.stage);
        // The verdict routine has ended: winning the rest afterwards changes nothing.
        StageScene.Destroy(scene.level.targets.Single().GetComponent<SolarSystem>()!);
        scene.host.RunSeconds(5);
        Assert.Equal(Failed, scene.missionText);
        Assert.Equal(4, scene.state.stage);
    }

    [GameSceneFact]
    public void Stage_14_is_won_by_its_planet_target_and_last_system_while_the_first_system_lives()
    {
        using var scene = new StageScene(14, reached: 14).Started();
        var targets = scene.level.targets.ToList();
        Assert.Equal(2, targets.Count);
        PlanetSystem planet = targets[0].GetComponent<PlanetSystem>()!;
        // The owner is read while the planet still lives, so the last check does not depend on
        // that link outliving the planet.
        SolarSystem first = planet.ownerSolar!;
        StageScene.Destroy(planet);
        StageScene.Destroy(targets[1].GetComponent<SolarSystem>()!);
        Assert.True(scene.RunUntil(() => scene.missionText == Completed, 6));
        Assert.False(first.isDestroy);
        Assert.Equal(15, scene.state.stage);
    }

    [GameSceneFact]
    public void Stage_16_has_no_special_system_and_is_won_by_MP_and_GP()
    {
        using var scene = new StageScene(16, reached: 16).Started();
        Assert.Empty(scene.Specials);
        Assert.Equal(new[] { "Collect 7500 MP", "Receive 300 GP" }, scene.level.allTasks.Select(t => t.label.text));
        // Both amounts are set before time moves on, so the verdict is reached with the two tasks
        // met together.
        scene.control.currentMP = 7500;
        scene.control.currentGP = 300;
        Assert.True(scene.RunUntil(() => scene.missionText == Completed, 6));
        Assert.Equal(17, scene.state.stage);
    }

    [GameSceneFact]
    public void There_is_no_verdict_after_game_over()
    {
        using var scene = new StageScene(0, StagePlayers.NewPlayer()).Started();
        StageScene.Destroy(scene.player);
        Assert.True(scene.RunUntil(() => scene.control.isGameover, 3));
        // This amount wins stage 0 in the first test, so only the game over can be holding the
        // verdict back.
        scene.control.currentMP = 300;
        scene.host.RunSeconds(5);
        Assert.NotEqual(Completed, scene.missionText);
        Assert.Equal(0, scene.state.stage);
    }

    [GameSceneFact]
    public void Winning_stage_45_keeps_the_reached_stage_at_40()
    {
        using var scene = new StageScene(45, reached: 40).Started();
        Assert.Equal("GameLevel0039", scene.level.GetType().Name);
        // Completing the tasks directly skips the play, since only the stored result matters here:
        // 45 + 1 would give 46, but the reached stage must stay at 40.
        foreach (var t in scene.level.allTasks) t.SetComplete();
        Assert.True(scene.RunUntil(() => scene.missionText == Completed, 6));
        Assert.Equal(40, scene.state.stage);
        Assert.Equal(40, PlayerPrefs.GetInt(GameStateManager.StageKey));
    }
}
