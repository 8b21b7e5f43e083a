/*
 * Runs stages from start to end of a simulated minute and checks that nothing logs an error, that
 * object, asteroid and routine counts stay bounded, and that the level matches its plan. The test
 * steps the scene frame by frame, keeps the peaks, and calls CheckSetUp once, as soon as the stage
 * script reports itself ready. CheckSetUp compares the live level with LevelParameters and with
 * the texts that ExpectedTaskTexts derives from the plan.
 */
using Orbweave.Combat;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Hud;

namespace Orbweave.Tests.Stages;

/// <summary>Every stage loads through the real loader and runs a simulated minute with the strong player standing idle.</summary>
[Collection("Scene")]
public class StageRunTests
{
    // About twice the peaks of the heaviest stages (38 and 39, four emitters each, with every
    // planet firing): a pool that never recycles, or routines that pile up, break them within the minute.
    private const int MaxObjects = 20000;
    private const int MaxAsteroidsInFlight = 2000;
    private const int MaxRoutines = 5000;

    /// <summary>
    /// Covers the stages 0 to 39, then 45 as a number past the last stage, and -1, which must give
    /// the roaming level.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, 40).Append(45).Append(-1));

    [GameSceneTheory]
    [MemberData(nameof(Levels))]
    public void Each_stage_runs_a_minute_without_a_fault_and_is_set_up_as_its_tables_say(int number)
    {
        using var scene = new StageScene(number);
        int peakObjects = 0, peakAsteroids = 0, peakRoutines = 0;
        bool checkedSetUp = false;
        // 1800 frames of 1/30 s make 60 s.
        for (int frame = 0; frame < 1800; frame++)
        {
            scene.host.RunFrames(1);
            peakObjects = Math.Max(peakObjects, scene.host.World.Objects.Count);
            peakRoutines = Math.Max(peakRoutines, scene.host.World.RoutineCount);
            // Asteroids are counted once a second, as this searches the whole scene; the cheaper
            // counts above are taken on each frame.
            if (frame % 30 == 0)
                peakAsteroids = Math.Max(peakAsteroids, scene.host.World.FindAll<AsteroidControl>().Count(a => a.gameObject.activeInHierarchy));
            // Checked on the first frame on which the script is ready, before play can change the
            // systems and tasks much.
            if (!checkedSetUp && scene.control.level is ScriptedLevel { isScripted: true } scripted)
            {
                CheckSetUp(scripted, number);
                checkedSetUp = true;
            }
        }
        Assert.Empty(scene.errors);
        Assert.InRange(peakObjects, 1, MaxObjects);
        Assert.InRange(peakAsteroids, 0, MaxAsteroidsInFlight);
        Assert.InRange(peakRoutines, 1, MaxRoutines);
        if (number < 0) Assert.Equal("RoamingLevel", scene.level.GetType().Name);
        else Assert.True(checkedSetUp, "the stage script never ran");
    }

    private static void CheckSetUp(ScriptedLevel level, int number)
    {
        // Numbers past the last stage play stage 39, so 45 is compared with the tables of 39.
        int stage = Math.Min(number, 39);
        Assert.Equal($"GameLevel{stage:0000}", level.GetType().Name);
        Assert.Equal(stage, level.levelNumber);
        LevelParameters p = LevelParameters.Of(stage);
        // Packs the level's own values into a second LevelParameters, so one comparison covers all
        // six.
        Assert.Equal(p, new LevelParameters(level.maxLevel, level.averageLevel, level.numberOfOrbit, level.numberOfCenterStar, level.maxNumberOfOrbit, level.planetsHasWeapon));
        Assert.Equal(1, level.levelPowerScale);
        Assert.Equal(ExpectedTaskTexts(level.stage), level.allTasks.Select(t => t.label.text));
        if (level is WaveLevel) Assert.Equal(0, level.solarGroupIndex);
        int emitters = level.stage.systems.Count(s => s.hasEmitter);
        // Counts only names ending in -S or -F, which leaves the level's other systems out of the
        // comparison.
        Assert.Equal(level.stage.systems.Count(), level.solars.Count(s => s.name.EndsWith("-S") || s.name.EndsWith("-F")));
        Assert.True(emitters == 0 || level.stage.emitter != null);
    }

    private static IEnumerable<string> ExpectedTaskTexts(StagePlan s)
    {
        // Targets may be whole systems or single planets on their orbits. Both are added up, and a
        // sum above 1 selects the plural text.
        int targets = s.systems.Count(x => x.isTarget) + s.systems.SelectMany(x => x.orbits).SelectMany(o => o.planets).Count(p => p.isTarget);
        return s.allTasks.Select(t => t.kind switch
        {
            TaskKind.collectMP => $"Collect {t.number} MP",
            TaskKind.collectGP => $"Receive {t.number} GP",
            TaskKind.destroy => targets > 1 ? "Neutralize all targets" : "Neutralize target",
            _ => WaveLevel.DefenceText(s.waves.Count),
        });
    }
}
