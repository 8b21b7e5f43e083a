/*
 * Plays single stages in the real game scene and checks when asteroid emitters burst and how
 * attack waves start, count their attackers and end. A test passes a factory to StageScene, which
 * swaps in a subclass from the top of the file; Started then runs until the stage script has built
 * the stage. From there the test advances simulated time and reads the lists and counters of the
 * level. Conditions given to RunUntil often act as well as test: they deactivate attackers while
 * the scene runs, which is how a wave is brought to its end.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Solar;

namespace Orbweave.Tests.Stages;

// Stage classes that note their bursts and wave starts, on top of the real stages.
public sealed class Emitting19 : GameLevel0019 { public readonly List<(float time, Vector3 at)> bursts = new(); protected override void Burst(Vector3 at, EmitterPlan e) { bursts.Add((Time.time, at)); base.Burst(at, e); } }
/// <summary>
/// Notes the time and place before handing over to the base burst, so the entry shows the state at
/// the moment of the call.
/// </summary>
public sealed class Emitting23 : GameLevel0023 { public readonly List<(float time, Vector3 at)> bursts = new(); protected override void Burst(Vector3 at, EmitterPlan e) { bursts.Add((Time.time, at)); base.Burst(at, e); } }
/// <summary>
/// Keeps the clock time of each wave announcement, from which the test works out the gaps between
/// waves.
/// </summary>
public sealed class Waves25 : GameLevel0025 { public readonly List<float> starts = new(); protected override void AnnounceWave(int index) { starts.Add(Time.time); base.AnnounceWave(index); } }
/// <summary>
/// Adds nothing to its stage; it gives the test a typed level to create and hold, as do the three
/// classes below.
/// </summary>
public sealed class Waves26 : GameLevel0026 { }
public sealed class Waves34 : GameLevel0034 { }
public sealed class Waves39 : GameLevel0039 { }
public sealed class Waves37 : GameLevel0037 { }

/// <summary>
/// Blocks the placement ring with empty systems before the stage starts, until told to clear it:
/// wave attempts then find no free spot.
/// </summary>
public sealed class Blocked25 : GameLevel0025
{
    /// <summary>
    /// Holds the blocking systems apart from the level's other systems, so that Clear can take away
    /// exactly these.
    /// </summary>
    public readonly List<SolarSystem> blockers = new();

    /// <summary>
    /// The ring has to be in the level's list before the base method starts the stage. The 36
    /// systems stand 10 degrees apart, 5 units outside the radar radius: i = 0 lies at (r, 0, 0)
    /// from the player, and i = 9, a quarter turn on, at (0, 0, r).
    /// </summary>
    public override void LevelStart()
    {
        Vector3 centre = playerSolar.transform.Position;
        float r = radarRadius + 5f;
        for (int i = 0; i < 36; i++)
        {
            SolarSystem s = Factory.CreateEmptySolarSystem();
            float a = i * MathF.PI * 2f / 36f;
            s.transform.Position = centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            solars.Add(s);
            blockers.Add(s);
        }
        base.LevelStart();
    }

    public void Clear()
    {
        // Each system leaves the level's list as well as the scene, so the list keeps no entry for
        // a destroyed object.
        foreach (SolarSystem s in blockers) { solars.Remove(s); GameObject.Destroy(s.gameObject); }
        blockers.Clear();
    }
}

/// <summary>Asteroid emitters and attack waves in the real game scene.</summary>
[Collection("Scene")]
public class StageEmitterWaveTests
{
    /// <summary>
    /// The index counts only systems whose names end in -S or -F, in the order of the level's list,
    /// and throws if there are not that many.
    /// </summary>
    private static SolarSystem Special(StageScene scene, int index) => scene.Specials.ElementAt(index);

    [GameSceneFact]
    public void An_emitter_bursts_at_once_where_its_system_stands_and_stops_at_its_next_step_after_the_system_dies()
    {
        Emitting19? level = null;
        using var scene = new StageScene(19, replaceLevel: () => level = GameLevel.Create<Emitting19>());
        scene.Started();
        SolarSystem system = Special(scene, 0);
        var first = level!.bursts[0];
        // Started returns on the frame in which the stage is found ready, so equal times mean that
        // the first burst came without any delay.
        Assert.Equal(scene.time, first.time);
        Assert.Equal(new Vector3(100f, 0f, 40f), first.at);
        Assert.Equal(system.transform.Position, first.at);

        scene.host.RunSeconds(6);
        // With the first burst at 0 s, gaps of 2.5 s give two more within 6 s, which makes 3; gaps
        // of 1 s give six more, which makes 7.
        Assert.InRange(level.bursts.Count, 3, 7); // one every 1 to 2.5 s
        system.gameObject.SetActive(false);
        // The count is taken with no frame run since the deactivation, so a single later burst
        // would fail the test.
        int count = level.bursts.Count;
        scene.host.RunSeconds(6);
        Assert.Equal(count, level.bursts.Count);
    }

    [GameSceneFact]
    public void Stage_23s_emitters_keep_bursting_while_their_system_is_inactive_and_stop_once_it_is_gone()
    {
        Emitting23? level = null;
        using var scene = new StageScene(23, replaceLevel: () => level = GameLevel.Create<Emitting23>());
        scene.Started();
        Assert.Equal(2, level!.bursts.Count); // both systems burst at once
        SolarSystem system = Special(scene, 0);
        // The place is noted while the system exists, because it is the key by which its bursts
        // are told from those of the second system, which goes on emitting.
        Vector3 where = system.transform.Position;
        system.gameObject.SetActive(false);
        scene.host.RunSeconds(3);
        // The window covers the 3 s since the system was deactivated, so an older burst cannot
        // satisfy the check.
        Assert.Contains(level.bursts, b => b.time > scene.time - 3f && b.at == where);
        GameObject.Destroy(system.gameObject);
        // Two frames pass before counting, so a burst around the moment of destruction is not held
        // against the stage.
        scene.host.RunFrames(2);
        int count = level.bursts.Count(b => b.at == where);
        scene.host.RunSeconds(4);
        Assert.Equal(count, level.bursts.Count(b => b.at == where));
    }

    /// <summary>Deactivates every attacker as soon as it is made, so each wave is over at its first check.</summary>
    private static void KillAttackers(WaveLevel level)
    {
        // Run again on each frame by the RunUntil conditions, so it also catches attackers that
        // appear later; those already inactive are left alone.
        foreach (SolarSystem s in level.levelSolars)
            if (s.gameObject.activeSelf) s.gameObject.SetActive(false);
    }

    [GameSceneFact]
    public void Stage_25s_waves_start_half_a_second_after_the_previous_check_and_the_task_completes_after_the_third()
    {
        Waves25? level = null;
        using var scene = new StageScene(25, replaceLevel: () => level = GameLevel.Create<Waves25>());
        scene.Started();
        Assert.True(scene.RunUntil(() => { KillAttackers(level!); return level!.levelTask!.status == 1; }, 60));
        // 3 attempts a second apart, the check 1 s after the last (all gone), its 0.5 s, then 0.5 s to the next wave.
        Assert.Equal(3, level!.starts.Count);
        Assert.Equal(4f, level.starts[1] - level.starts[0], 2);
        Assert.Equal(4f, level.starts[2] - level.starts[1], 2);
        // No wave follows the third, so the last half second falls away: 4 - 0.5 = 3.5.
        Assert.Equal(3.5f, scene.time - level.starts[2], 1);
        Assert.DoesNotContain(scene.level.targets, t => t.name.EndsWith("-W"));
        Assert.True(scene.RunUntil(() => scene.missionText == "Level Completed", 6));
    }

    [GameSceneFact]
    public void A_blocked_placement_ring_makes_no_attacker_and_failed_attempts_do_not_count()
    {
        Blocked25? level = null;
        using var scene = new StageScene(25, replaceLevel: () => level = GameLevel.Create<Blocked25>());
        scene.Started();
        // Unblocked, the three attempts, a second apart, would all have been made within these 4
        // s.
        scene.host.RunSeconds(4);
        Assert.Equal(0, level!.attackersMade);
        Assert.Empty(level.levelSolars);
        level.Clear();
        // With the ring gone the wave can still fill up, which shows that the failed attempts did
        // not use up its three places.
        Assert.True(scene.RunUntil(() => level.attackersMade == 3, 6));
        Assert.Equal(0, level.currentWave); // the first wave waits for its full number
        Assert.True(scene.RunUntil(() => { KillAttackers(level); return level.currentWave == 1; }, 10));
    }

    [GameSceneTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stage_26_adds_a_last_destroy_task_only_while_its_final_system_stands(bool destroyFinalEarly)
    {
        Waves26? level = null;
        using var scene = new StageScene(26, replaceLevel: () => level = GameLevel.Create<Waves26>());
        scene.Started();
        Assert.NotNull(level!.finalSolar);
        Assert.Equal(0, level.finalSolar!.solarGroupIndex);
        // While the waves run, the final system is not yet a target; the task for it is expected
        // only after they are beaten.
        Assert.Empty(level.targets);
        // Destroying the system this early leaves nothing for the extra task, so the stage should
        // end with its wave task alone.
        if (destroyFinalEarly) StageScene.Destroy(level.finalSolar);
        Assert.True(scene.RunUntil(() => { KillAttackers(level); return level.levelTask!.status == 1; }, 120));
        if (destroyFinalEarly)
        {
            Assert.Single(level.allTasks);
            Assert.True(scene.RunUntil(() => scene.missionText == "Level Completed", 6));
            return;
        }
        Assert.Equal(new[] { "Defence 3 wave attack", "Neutralize target" }, level.allTasks.Select(t => t.label.text));
        // The beaten waves must not end the stage by themselves while the final system stands, so
        // 3 s are given for a wrong completion to show.
        scene.host.RunSeconds(3);
        Assert.NotEqual("Level Completed", scene.missionText);
        StageScene.Destroy(level.finalSolar);
        Assert.True(scene.RunUntil(() => scene.missionText == "Level Completed", 6));
    }

    [GameSceneFact]
    public void Stage_34s_third_wave_opens_with_R22_at_speed_2_then_alternates_rock_and_gas()
    {
        Waves34? level = null;
        using var scene = new StageScene(34, replaceLevel: () => level = GameLevel.Create<Waves34>());
        scene.Started();
        // Waves count from 0, so 2 is the third. Killing stops there, which leaves its first
        // attacker alive to be examined.
        Assert.True(scene.RunUntil(() => { if (level!.currentWave < 2) KillAttackers(level); return level.currentWave == 2 && level.attackersMade == 1; }, 90));
        SolarSystem r22 = level!.levelSolars.Single();
        Assert.Equal(2, r22.numberOfPlanetOnOrbit(0));
        // Both planets of the orbit share one info object, so this compares references and not
        // values.
        Assert.Same(r22.Orbits[0].planetsDetail[0].info, r22.Orbits[0].planetsDetail[1].info);
        // A pursuit moves at its speed each frame while the player is out of reach.
        Vector3 before = r22.transform.Position;
        scene.host.RunFrames(1);
        // One frame lasts 1/30 s, so a speed of 2 covers about 0.067 units, compared to three
        // decimals.
        Assert.Equal(2f / 30f, Vector3.Distance(before, r22.transform.Position), 3);

        // The wave's attackers stay listed (destroyed or not) until its check.
        Assert.True(scene.RunUntil(() => level.attackersMade == 9, 90)); // attempts fail while the ring is crowded
        List<SolarSystem> wave = level.levelSolars;
        Assert.Equal(9, wave.Count);
        // Entry 0 is the R22 opener, so odd entries are rock and even ones gas.
        for (int i = 1; i < 9; i++)
            Assert.Equal(i % 2 == 1 ? GameDefine.PlanetType.rock : GameDefine.PlanetType.gas, wave[i].Orbits[0].planetsDetail[0].info.type);
    }

    [GameSceneFact]
    public void An_attacker_whose_object_is_destroyed_before_the_check_counts_as_destroyed()
    {
        Waves37? level = null;
        using var scene = new StageScene(37, replaceLevel: () => level = GameLevel.Create<Waves37>());
        scene.Started();
        Assert.True(scene.RunUntil(() => level!.attackersMade >= 1, 3));
        GameObject.Destroy(level!.levelSolars[0].gameObject); // gone long before the wave of 10 is checked
        // The first entry is skipped because it was destroyed above. For the others Exists is
        // asked before gameObject is touched, since an attacker may be gone while it is still
        // listed.
        Assert.True(scene.RunUntil(() => { foreach (SolarSystem s in level.levelSolars.Skip(1)) if (s.Exists() && s.gameObject.activeSelf) s.gameObject.SetActive(false); return level.levelTask!.status == 1; }, 40));
        // The destroyed attacker still counts among the ten made, so no replacement is sent for
        // it.
        Assert.Equal(10, level.attackersMade);
        Assert.Empty(level.levelSolars);
    }

    [GameSceneFact]
    public void Stage_39s_second_wave_is_in_group_5()
    {
        Waves39? level = null;
        using var scene = new StageScene(39, replaceLevel: () => level = GameLevel.Create<Waves39>());
        scene.Started();
        Assert.True(scene.RunUntil(() => level!.attackersMade >= 1, 3));
        Assert.All(level!.levelSolars, s => Assert.Equal(1, s.solarGroupIndex));
        // Attackers are killed only during wave 0; the six of the next wave stay active, so the
        // group check below has systems to look at.
        Assert.True(scene.RunUntil(() => { if (level.currentWave == 0) KillAttackers(level); return level.currentWave == 1 && level.attackersMade == 6; }, 60));
        Assert.All(level.levelSolars.Where(s => s.gameObject.activeSelf), s => Assert.Equal(5, s.solarGroupIndex));
    }

    [GameSceneFact]
    public void Special_systems_are_named_armed_and_placed_in_the_build_order()
    {
        // The block disposes the first scene before the second is built.
        using (var scene = new StageScene(27).Started())
            Assert.EndsWith("-F", Special(scene, 0).name); // the group is set before placing reads it
        using var nine = new StageScene(9).Started();
        SolarSystem s = Special(nine, 0);
        Assert.EndsWith("-S", s.name);
        Assert.True(s.parameter.radius > 5f);
        // The central weapon reads the laid-out radius.
        Assert.Equal(MathF.Max(s.parameter.radius + 8f, Orbweave.Combat.SolarWeapon.MinimumRadius), s.getSolarWeapon()!.weaponRadius, 3);
    }
}
