/*
 * Compares the stage plans and level parameters of the game with tables typed out here. For tasks,
 * waves and emitters the plan is rendered into the same short text as its table row, so a failed
 * test shows both versions side by side. In Waves and Emitters a level without an entry must have
 * none in its plan either. An intended change to a stage therefore needs the same change in its
 * row, and a change to a rendering needs one in all rows of that table.
 */
using Orbweave.Game.Levels;

namespace Orbweave.Tests.Stages;

/// <summary>
/// The stage definitions against the game's design tables, written here a second time as the
/// designers keep them: a transcription slip in either place shows up as a difference.
/// </summary>
public class StageTableTests
{
    // level | keep | asteroid routines | tasks in order | emitters
    private static readonly string[] Summary =
    {
        "0 | 5 | drift 10/20 | MP 300 | 0",
        "1 | 5 | drift 10/10 | GP 10 | 0",
        "2 | 5 | drift 10/10 | GP 10; MP 300 | 0",
        "3 | 5 | drift 10/10 | destroy [3] | 0",
        "4 | 5 | drift 10/10 | destroy [1] /360; GP 20 /360 | 0",
        "5 | 5 | drift 20/10 | MP 1000 /300 | 0",
        "6 | 4 | drift 20/10 | MP 1000 /300; GP 25 /600 | 0",
        "7 | 4 | drift 20/10 | MP 2000 /450; GP 25 /300; destroy [3] | 0",
        "8 | 4 | drift 30/15 | MP 2500 /600; destroy [1] /300 | 0",
        "9 | 4 | drift 30/15 | MP 3000 /600; destroy [1] /600 | 0",
        "10 | 4 | drift 40/15 | MP 3000; GP 50; destroy [2] /600 | 0",
        "11 | 4 | drift 40/15 | GP 75; destroy [2] | 0",
        "12 | 4 | drift 40/15 | destroy [3] /300 | 0",
        "13 | 4 | drift 40/15 | GP 75; destroy [2] | 0",
        "14 | 4 | drift 40/15 | destroy [2] | 0",
        "15 | 5 | drift 40/15 | destroy [1]; MP 5000 /600 | 0",
        "16 | 5 | drift 50/30; attack 100/10/20 | MP 7500 /300; GP 300 /600 | 0",
        "17 | 5 | drift 40/15 | destroy [1] | 0",
        "18 | 3 | drift 40/15; attack 200/20/20 | destroy [1]; MP 10000 /600 | 0",
        "19 | 3 | drift 40/15 | destroy [1] | 1",
        "20 | 4 | drift 100/15 | destroy [1] /300 | 0",
        "21 | 4 | drift 50/15 | destroy [1]; MP 10000 /450; GP 200 /600 | 1",
        "22 | 3 | drift 40/15 | destroy [1] /600 | 0",
        "23 | 3 | drift 50/15 | destroy [2] | 2",
        "24 | 3 | drift 40/15 | destroy [1] /600; GP 300 | 0",
        "25 | 3 | drift 40/15 | other \"Defence 3 wave attack\" | 0",
        "26 | 3 | drift 100/15 | other \"Defence 3 wave attack\"; later destroy [1] | 0",
        "27 | 3 | drift 100/15 | other \"Defence 2 wave attack\" | 0",
        "28 | 3 | drift 100/15; attack 100/15/30 | other \"Defence 2 wave attack\" | 0",
        "29 | 3 | drift 100/15; attack 100/15/30 | destroy [1]; other \"Defence 2 wave attack\" | 0",
        "30 | 4 | attack 45/15/20; attack 40/25/15 | destroy [1] /720; GP 400 | 1",
        "31 | 3 | attack 100/23/15; attack 40/20/30 | destroy [1]; other \"Defence 1 wave attack\" | 1",
        "32 | 4 | attack 60/23/15; attack 60/18/20 | destroy [2]; MP 1000; other \"Defence 1 wave attack\" | 2",
        "33 | 4 | attack 60/23/15; attack 60/18/20 | destroy [3]; other \"Defence 2 wave attack\" | 2",
        "34 | 4 | attack 60/23/15 | other \"Defence 3 wave attack\" | 0",
        "35 | 4 | attack 60/13/15; attack 60/40/10 | destroy [3]; other \"Defence 2 wave attack\" | 0",
        "36 | 4 | attack 60/40/20 | destroy [3]; other \"Defence 1 wave attack\" | 2",
        "37 | 4 | — | destroy [3]; other \"Defence 1 wave attack\" | 2",
        "38 | 4 | — | destroy [5]; other \"Defence 1 wave attack\" | 4",
        "39 | 4 | — | destroy [5]; other \"Defence 2 wave attack\" | 4",
    };

    /// <summary>
    /// The upper end of Enumerable.Range is a count, so this gives the levels 0 to 39, one for each
    /// row of Summary.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, 40));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_stage_keeps_its_systems_routines_tasks_and_emitters_as_the_summary_table_says(int level)
    {
        // Rows are found by position, so they must stay in level order. The number that opens each
        // row comes from the plan, so a plan served under the wrong level fails too.
        Assert.Equal(Summary[level], Describe(StageCatalogue.Stage(level)));
    }

    /// <summary>
    /// Builds one Summary row from a plan. Separators, spaces and the dash for no routines must
    /// match the table exactly, because the result is compared as a whole string.
    /// </summary>
    private static string Describe(StagePlan s)
    {
        // A flying speed of 0 marks a drift routine, written as mass/time; any other speed makes
        // it an attack with the speed added. Stage 16 thus reads "drift 50/30; attack 100/10/20".
        string routines = s.routines.Count == 0 ? "—"
            : string.Join("; ", s.routines.Select(r => r.flyingSpeed == 0 ? $"drift {r.mass}/{r.createTime}" : $"attack {r.mass}/{r.createTime}/{r.flyingSpeed}"));
        // Tasks keep the order of the plan, so swapping two of them fails the test. The last arm
        // takes the remaining kinds, whose text depends on the number of waves and carries neither
        // a number nor a time limit of its own.
        var tasks = s.allTasks.Select(t => t.kind switch
        {
            TaskKind.collectMP => $"MP {t.number}{Limit(t)}",
            TaskKind.collectGP => $"GP {t.number}{Limit(t)}",
            TaskKind.destroy => $"destroy [{t.number}]{Limit(t)}",
            _ => $"other \"{WaveLevel.DefenceText(s.waves.Count)}\"",
        }).ToList();
        // The task for a final system is not in the plan's task list, so it is derived here from
        // the system's flag and put last, as in the row of stage 26.
        if (s.systems.Any(x => x.isFinal)) tasks.Add("later destroy [1]");
        // Counts the systems that carry an emitter, not the emitter plan, which the stage holds
        // once and which has its own table below.
        int emitters = s.systems.Count(x => x.hasEmitter);
        return $"{s.number} | {s.keep} | {routines} | {string.Join("; ", tasks)} | {emitters}";
    }

    /// <summary>
    /// A required time of 0 means no limit and leaves the text empty; 360 gives " /360", with the
    /// leading space that the rows expect.
    /// </summary>
    private static string Limit(TaskPlan t) => t.requiredTime > 0 ? $" /{t.requiredTime}" : "";

    // maxLevel, averageLevel, numberOfOrbit, numberOfCenterStar, maxNumberOfOrbit, planetsHasWeapon, by rows of levels
    private static readonly (int from, int to, LevelParameters values)[] Parameters =
    {
        (0, 4, new(1, 1, 1, 1, 1, false)),
        (5, 8, new(2, 1, 2, 1, 2, false)),
        (9, 9, new(2, 2, 2, 1, 2, false)),
        (10, 10, new(3, 2, 2, 1, 2, false)),
        (11, 11, new(3, 2, 2, 1, 3, false)),
        (12, 14, new(4, 2, 2, 1, 3, false)),
        (15, 18, new(5, 2, 2, 1, 4, false)),
        (19, 19, new(5, 3, 2, 1, 4, false)),
        (20, 20, new(6, 4, 3, 1, 5, false)),
        (21, 21, new(5, 4, 2, 1, 4, false)),
        (22, 22, new(5, 4, 2, 1, 5, false)),
        (23, 23, new(5, 4, 2, 1, 4, false)),
        (24, 28, new(6, 4, 2, 2, 4, false)),
        (29, 29, new(6, 4, 2, 2, 5, true)),
        (30, 30, new(7, 5, 2, 2, 4, false)),
        (31, 34, new(7, 5, 2, 2, 5, true)),
        (35, 39, new(8, 5, 3, 2, 5, true)),
    };

    /// <summary>
    /// Unlike the other tables, this one compares LevelParameters values directly. The message
    /// names the level and its actual values, since one row can stand for several levels.
    /// </summary>
    [Fact]
    public void Every_stage_generates_its_systems_with_the_parameters_of_its_row()
    {
        // Both ends of a row are included, so the row 12 to 14 checks three levels. The rows must
        // join without gaps, as a level that no row covers would go unchecked.
        foreach ((int from, int to, LevelParameters values) in Parameters)
            for (int level = from; level <= to; level++)
                Assert.True(values == LevelParameters.Of(level), $"level {level}: {LevelParameters.Of(level)}");
        // 40 is the first number past the table and must throw instead of falling back to another
        // row.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelParameters.Of(40));
    }

    // the attackers of each wave by index, and the group of the wave when it is not 1
    private static readonly Dictionary<int, string[]> Waves = new()
    {
        [25] = new[] { "R1 R1 R1", "R2 R2 R2", "R3 R3 R3" },
        [26] = new[] { "R4 R4 R4 R4 R4", "R5 R5 R5", "R6 R6 R6" },
        [27] = new[] { "R7 R7 R7 R7", "R8 R8" },
        [28] = new[] { "R9 R9 R9 R10", "R9 R9 R9 R11 R11" },
        [29] = new[] { "R9 R9 R9 R9 R12", "R13 R13 R13 R14 R14" },
        [31] = new[] { "R9 R9 R9 R9 R15 R15 R15" },
        [32] = new[] { "R16 R16 R16 R16 R15 R15 R15 R15" },
        [33] = new[] { "R17 R17 R17 R18 R18 R18", "R16 R16 R16 R16 R15 R15" },
        [34] = new[] { "R19 R19 R19 R19", "R20 R20 R20 R20 R21 R21 R21 R21", "R22 R23 R24 R23 R24 R23 R24 R23 R24" },
        [35] = new[] { "R20 R20 R20 R20 R21 R21 R21 R21", "R25 R25 R25 R25" },
        [36] = new[] { "R26 R27 R26 R27" },
        [37] = new[] { "R26 R27 R26 R27 R26 R27 R26 R27 R26 R27" },
        [38] = new[] { "R28 R29 R28 R29 R28 R29" },
        [39] = new[] { "R28 R29 R28 R29 R28 R29", "R30 R31 R30 R31 R30 R31 group 5" },
    };

    /// <summary>
    /// Goes through all 40 stages and not just those in the table, so a wave added to a stage
    /// without an entry is found.
    /// </summary>
    [Fact]
    public void Each_wave_stage_sends_the_attackers_of_the_waves_table_and_only_those_stages_have_waves()
    {
        for (int level = 0; level < 40; level++)
        {
            StagePlan s = StageCatalogue.Stage(level);
            // Asks the wave for the recipe of each index from 0 to count - 1 and joins them with
            // spaces. The first wave of stage 28 has four attackers and gives "R9 R9 R9 R10"; a
            // group other than 1 is added at the end, as in "group 5" for stage 39.
            string[] got = s.waves.Select(w => string.Join(" ", Enumerable.Range(0, w.count).Select(w.RecipeOf)) + (w.group == 1 ? "" : $" group {w.group}")).ToArray();
            // A level without an entry expects an empty array, which holds only if its plan has no
            // waves.
            Assert.Equal(Waves.GetValueOrDefault(level, Array.Empty<string>()), got);
        }
    }

    [Fact]
    public void The_wave_stages_are_wave_levels_and_the_others_are_not()
    {
        for (int level = 0; level < 40; level++)
        {
            // Finds the class by its name with the level padded to four digits, so level 7 looks
            // for GameLevel0007.
            Type type = typeof(ScriptedLevel).Assembly.GetType($"Orbweave.Game.Levels.GameLevel{level:0000}")!;
            // The keys of the Waves table decide which classes must derive from WaveLevel, so a
            // new wave stage needs both an entry there and the right base class.
            Assert.Equal(Waves.ContainsKey(level), typeof(WaveLevel).IsAssignableFrom(type));
        }
    }

    // level: routine, speed, burst n × m, spread, ends only when gone
    private static readonly Dictionary<int, string> Emitters = new()
    {
        [19] = "actionLoop 30 10x100 1.5",
        [21] = "actionLoop 35 15x300 3.5",
        [23] = "actionLoop 30 10x200 1.5 until gone",
        [30] = "asteroidLoop 35 10x200 3",
        [31] = "asteroidLoop 20 15x300 2.5", [32] = "asteroidLoop 20 15x300 2.5", [33] = "asteroidLoop 20 15x300 2.5",
        [36] = "asteroidLoop 20 15x300 2.5", [37] = "asteroidLoop 20 15x300 2.5", [38] = "asteroidLoop 20 15x300 2.5",
        [39] = "asteroidLoop 20 15x300 2.5",
    };

    /// <summary>
    /// Compares the emitter plan of each stage, or the lack of one, with its entry in the table.
    /// </summary>
    [Fact]
    public void Emitting_stages_burst_as_the_emitter_table_says()
    {
        for (int level = 0; level < 40; level++)
        {
            EmitterPlan? e = StageCatalogue.Stage(level).emitter;
            // A stage without an emitter gives null, which is also what the lookup returns for a
            // missing level, so the two agree. Stage 23 gives "actionLoop 30 10x200 1.5 until
            // gone": routine, speed, amount by mass, spread, and the ending only when the flag is
            // set.
            string? got = e == null ? null : $"{e.routine} {e.speed} {e.amount}x{e.mass} {e.spread}" + (e.untilGone ? " until gone" : "");
            Assert.Equal(Emitters.GetValueOrDefault(level), got);
        }
    }
}
