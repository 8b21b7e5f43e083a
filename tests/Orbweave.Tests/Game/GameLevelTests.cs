/*
 * Exercises the base class of the levels, together with the shape table and the level loader that
 * serve it. Most tests build a full game scene, often swapping in a tiny level whose start hook
 * records or scripts something, and then advance simulated time to just before and just after an
 * expected change. Tests that need a controlled neighbourhood first stop the level's routines,
 * because its upkeep would otherwise add and remove systems meanwhile. The player's system is
 * expected at index 0 of the level's list, which is why several helpers skip that entry.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Tests.Game;

/// <summary>The level base: radii, zoom, the opening, planet strength, shapes, population, tasks, targets and the loader.</summary>
[Collection("Scene")]
public sealed class GameLevelTests
{
    /// <summary>
    /// Both rows fit a zoom of 2 × radius + 2, with the other figures as fixed multiples of it: 3,
    /// 4.5, 6 and 1.75. For radius 5 the zoom is 12, giving 36, 54, 72 and 21.
    /// </summary>
    [Theory]
    [InlineData(5f, 12f, 36f, 54f, 72f, 21f)]
    [InlineData(10f, 22f, 66f, 99f, 132f, 38.5f)]
    public void RadiiFollowThePlayersSize(float radius, float zoom, float radar, float relocate, float remove, float minDistance)
    {
        var level = new GameLevel();
        level.SetRadii(GameLevel.MaxZoomFor(radius));
        Assert.Equal(zoom, level.maxZoom);
        Assert.Equal(radar, level.radarRadius);
        Assert.Equal(relocate, level.relocateRadius);
        Assert.Equal(remove, level.removeRadius);
        Assert.Equal(minDistance, level.solarMinDistance);
    }

    /// <summary>
    /// Pinch rows fit a change of (1 − scale) × 5 with the scale capped at 2, so 3 and 2.5 both
    /// take 20 to 15. Mouse rows fit −2 × delta with delta held within ±2, so −7 takes 15 to 19.
    /// The result is then held between 10 and maxZoom: 21 + 4 stops at 22, and 12 − 5 stops at 10.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 20f, 15f)]
    [InlineData(0.5f, false, 15f, 17.5f)]
    [InlineData(2.5f, false, 20f, 15f)]
    [InlineData(-7f, true, 15f, 19f)]
    [InlineData(1.5f, true, 15f, 12f)]
    [InlineData(-2f, true, 21f, 22f)]
    [InlineData(5f, false, 12f, 10f)]
    public void ZoomStaysBetweenTenAndTheLargestZoom(float delta, bool mouse, float before, float after)
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.level.maxZoom = 22f;
        g.cam.orthographicSize = before;
        g.level.ZoomCamera(delta, mouse);
        Assert.Equal(after, g.cam.orthographicSize);
    }

    /// <summary>
    /// Notes the camera size at the start hook, so the list's length also tells how often the level
    /// was started.
    /// </summary>
    private sealed class OrderLevel : GameLevel
    {
        public readonly List<float> sizesAtStart = new();
        public override void LevelStart() => sizesAtStart.Add(control!.mainCam!.orthographicSize);
    }

    [Fact]
    public void TheOpeningZoomRunsDownToTheLargestZoomAndThenStartsTheLevelOnce()
    {
        OrderLevel? level = null;
        // The scene must not run to its start here, or the opening zoom would be over before the
        // first size is read.
        using var g = new GameSceneHost(player: GamePlayers.Three(), runToStart: false,
            replaceLevel: () => level = GameLevel.Create<OrderLevel>());
        Assert.Equal(100f, g.cam.orthographicSize);
        var sizes = new List<float>();
        // Sixty frames are two seconds, while the zoom from 100 needs less than one. The remaining
        // frames would expose a second start.
        for (int i = 0; i < 60; i++) { g.host.RunFrames(1); sizes.Add(g.cam.orthographicSize); }
        Assert.Equal(new[] { g.level.maxZoom }, level!.sizesAtStart);
        // It shrinks by 100 a second (10/3 a frame at 30 frames a second), never below the target.
        int first = sizes.FindIndex(s => s < 100f);
        Assert.Equal(100f - 100f / 30f, sizes[first], 3);
        Assert.All(sizes, s => Assert.True(s >= g.level.maxZoom));
        Assert.True(g.level.isStarted);
    }

    [Fact]
    public void ACameraAlreadyAtTheTargetStartsTheLevelOnTheFirstStep()
    {
        OrderLevel? level = null;
        using var g = new GameSceneHost(player: GamePlayers.Three(), runToStart: false,
            replaceLevel: () => level = GameLevel.Create<OrderLevel>());
        // A size of 5 is already below the target, and the opening leaves it there rather than
        // widening it to maxZoom.
        g.cam.orthographicSize = 5f;
        // The first step of the opening comes at the end of the frame in which the controller starts.
        Assert.True(g.host.RunUntil(() => g.control.playerSolar != null, 10));
        Assert.Equal(new[] { 5f }, level!.sizesAtStart);
        g.host.RunFrames(5);
        Assert.Single(level.sizesAtStart);
    }

    /// <summary>
    /// Both mass figures fit 100 × level + 300: level 4 gives 700 and level 9 gives 1200, although
    /// the scale argument differs between the two calls.
    /// </summary>
    [Fact]
    public void PlanetStrengthMatchesTheWorkedExamples()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        SolarSystem s = g.AddSystem(new Vector3(200f, 0f, 0f));
        PlanetSystem rock = s.Orbits[0].planetsDetail[0];
        Assert.Equal(PlanetType.rock, rock.info.type);
        // Set beforehand to show that configuring a rock planet leaves its damage reduction alone,
        // unlike a star's, which is overwritten.
        rock.status.reduceDamage = 0.25f;
        g.level.ConfigPlanetParameter(rock, 4, 1f, 0, true);
        Assert.Equal(4, rock.status.level);
        Assert.Equal(700, rock.status.mass);
        Assert.Equal(8f, rock.status.weaponRange);
        Assert.Equal(10, rock.status.weaponPower);
        Assert.Equal(14 / 30f, rock.status.weaponSpeed);
        Assert.Equal(6, rock.status.subPlanetWeaponPower);
        Assert.Equal(0.25f, rock.status.reduceDamage);
        // Hit points are checked as a range rather than one figure, and the planet has to begin at
        // its full maximum.
        Assert.InRange(rock.status.HP_Max, 234, 350);
        Assert.Equal(rock.status.HP_Max, rock.status.HP);

        // Unarmed: the weapon rows keep what they had.
        g.level.ConfigPlanetParameter(rock, 9, 2f, 0, false);
        Assert.Equal(1200, rock.status.mass);
        Assert.Equal(8f, rock.status.weaponRange);
    }

    /// <summary>
    /// The firing figure falls with the level until it reaches 0.1 at level 44, one step below the
    /// 4/30 of level 43, and is still 0.1 at 99 and 150. Full damage reduction is seen at 150 but
    /// not at 99.
    /// </summary>
    [Theory]
    [InlineData(150, 1f, 0.1f)]
    [InlineData(99, 0f, 0.1f)]
    [InlineData(44, 0f, 0.1f)]
    [InlineData(43, 0f, 4 / 30f)]
    [InlineData(1, 0f, 14 / 30f)]
    public void AStarsDamageReductionAndFiringSpeed(int level, float reduce, float speed)
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        PlanetSystem star = g.player.Orbits[0].planetsDetail[0];
        g.level.ConfigPlanetParameter(star, level, 1f, 0, true);
        Assert.Equal(reduce, star.status.reduceDamage);
        Assert.Equal(speed, star.status.weaponSpeed);
        Assert.Equal(level * 1000 + 9000, star.status.mass);
    }

    /// <summary>
    /// A boost on level 10 adds between 2 and 6 levels, so 11 must not turn up and 16 is the top.
    /// With odds of one in twenty, 400 tries give about twenty boosts, enough to see both outcomes.
    /// </summary>
    [Fact]
    public void RareBoostsRaiseTheLevelByOneFifthToThreeFifths()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        PlanetSystem rock = g.AddSystem(new Vector3(200f, 0f, 0f)).Orbits[0].planetsDetail[0];
        var levels = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            g.level.ConfigPlanetParameter(rock, 10, 1f, 20, false);
            levels.Add(rock.status.level);
        }
        Assert.Contains(10, levels);
        Assert.True(levels.Count > 1, "one planet in twenty is boosted");
        Assert.All(levels, l => Assert.True(l == 10 || l is >= 12 and <= 16, $"level {l}"));
    }

    /// <summary>
    /// The draws sit at the edges of the table's ranges. Draws 10 and 11 give the solo shapes
    /// whatever the star count in these rows, even 0 or 5. The rest depends on the count: draw 15
    /// gives Simple for two or three stars, while draw 19 gives TwoStars for one, Simple for two
    /// and MultiStar for four.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 19 }, SolarPopulation.SolarShape.TwoStars)]
    [InlineData(1, new[] { 11 }, SolarPopulation.SolarShape.SoloStar)]
    [InlineData(1, new[] { 10 }, SolarPopulation.SolarShape.SoloPlanet)]
    [InlineData(1, new[] { 0, 9, 12, 18 }, SolarPopulation.SolarShape.Simple)]
    [InlineData(2, new[] { 15, 19 }, SolarPopulation.SolarShape.Simple)]
    [InlineData(2, new[] { 11 }, SolarPopulation.SolarShape.SoloStar)]
    [InlineData(2, new[] { 10 }, SolarPopulation.SolarShape.SoloPlanet)]
    [InlineData(2, new[] { 0, 9, 12, 14 }, SolarPopulation.SolarShape.MultiStar)]
    [InlineData(3, new[] { 0, 9 }, SolarPopulation.SolarShape.RandomStars)]
    [InlineData(0, new[] { 10 }, SolarPopulation.SolarShape.SoloPlanet)]
    [InlineData(5, new[] { 11 }, SolarPopulation.SolarShape.SoloStar)]
    [InlineData(3, new[] { 12, 15 }, SolarPopulation.SolarShape.Simple)]
    [InlineData(4, new[] { 16, 19 }, SolarPopulation.SolarShape.MultiStar)]
    public void GeneratedShapesFollowTheTable(int centreStars, int[] draws, SolarPopulation.SolarShape shape)
    {
        foreach (int d in draws) Assert.Equal(shape, SolarPopulation.ShapeOf(centreStars, d));
    }

    [Fact]
    public void PlaceholdersAppearOnTheRingArePopulatedWhenNearAndRetiredWhenFar()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        GameLevel level = g.level;
        // Free roaming keeps four systems around the player; the first cycle places them.
        g.host.RunSeconds(0.2f);
        // Both lists are counted, because a placeholder may already have been populated and moved
        // from the first to the second.
        Assert.True(level.emptySolars.Count + level.tmpSolars.Count >= 4);
        foreach (SolarSystem s in level.emptySolars)
        {
            float d = Vector3.Distance(s.transform.Position, g.player.transform.Position);
            // New placeholders lie 2 to 8 units outside the radar radius, so they come into being
            // out of radar range. The 0.01 allows for rounding in the distance.
            Assert.InRange(d, level.radarRadius + 2f - 0.01f, level.radarRadius + 8f + 0.01f);
            foreach (SolarSystem other in level.solars)
                if (other != s) Assert.True(Vector3.Distance(other.transform.Position, s.transform.Position) >= level.solarMinDistance);
        }

        // Bring one inside the radar: it is populated within a cycle.
        SolarSystem near = level.emptySolars[0];
        // Five units inside the radar radius is enough to trigger population, and the 1.05 seconds
        // below cover a one-second cycle with a little to spare.
        near.transform.Position = g.player.transform.Position + new Vector3(level.radarRadius - 5f, 0f, 0f);
        g.host.RunSeconds(1.05f);
        Assert.Contains(near, level.tmpSolars);
        Assert.DoesNotContain(near, level.emptySolars);
        Assert.EndsWith("-R", near.gameObject.name);
        Assert.True(near.totalNumberOfPlanet > 0);

        // Leave it far behind: deactivated, out of the lists within about a second, gone five seconds later.
        near.transform.Position = g.player.transform.Position + new Vector3(level.removeRadius + 10f, 0f, 0f);
        g.host.RunSeconds(2.1f);
        Assert.False(near.gameObject.activeSelf);
        Assert.DoesNotContain(near, level.tmpSolars);
        Assert.DoesNotContain(near, level.solars);
        // Retirement has two stages: the system first leaves the lists and is switched off, and
        // the object itself is destroyed only later. Code that still holds a reference can find it
        // alive but inactive in between.
        Assert.True(near.Exists());
        g.host.RunSeconds(5.1f);
        Assert.False(near.Exists());
        Assert.Same(g.player, level.solars[0]);
    }

    [Fact]
    public void TheInactiveSweepTakesSwitchedOffSystemsButNeverTheHomeSystem()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        GameLevel level = g.level;
        // The controller's game-over step would stop the sweep first: only the sweep runs here.
        g.control.StopAllRoutines();
        level.StopAllRoutines();
        SolarSystem off = g.AddSystem(g.player.transform.Position + new Vector3(30f, 0f, 0f));
        off.gameObject.SetActive(false);
        // The home system is switched off as well, so it meets the same condition as the other one
        // and only its special standing can spare it.
        g.player.gameObject.SetActive(false);
        level.StartRoutine(level.ControlInactiveSolars());
        g.host.RunSeconds(2.1f);
        Assert.DoesNotContain(off, level.solars);
        Assert.Same(g.player, level.solars[0]);
        // This passes the five-second delay before destruction, so a home system wrongly marked
        // for removal would be gone by now.
        g.host.RunSeconds(5.1f);
        Assert.True(g.player.Exists());
    }

    [Fact]
    public void NoPlaceholderIsMadeWhenEnoughSystemsAreInRange()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        GameLevel level = g.level;
        // With the routines stopped, the direct call below is the only thing that can change the
        // list.
        level.StopAllRoutines();
        int before = level.solars.Count;
        // The player takes one entry, so before − 1 others exist already. If before is 1, four
        // systems are added at 20 to 23 units; if four or more others exist, none is added.
        for (int i = before - 1; i < 4; i++) g.AddSystem(g.player.transform.Position + new Vector3(0f, 0f, 20f + i));
        int count = level.solars.Count;
        level.KeepNumberOfSolar(4);
        Assert.Equal(count, level.solars.Count);
    }

    /// <summary>A game scene without upkeep whose generated systems are switched off: only what a test adds is there.</summary>
    private static GameSceneHost OnlyThePlayer(SolarData? player)
    {
        var g = new GameSceneHost(player: player);
        g.level.StopAllRoutines();
        // Skips the player at index 0. The others stay in the list but are inactive, which is
        // enough to keep them from being targeted.
        foreach (SolarSystem s in g.level.solars.Skip(1)) s.gameObject.SetActive(false);
        return g;
    }

    [Theory]
    [InlineData(18f, true)]
    [InlineData(19f, false)]
    public void TheBeamTargetIsTheNearestEnemyInsideTheLimit(float distance, bool found)
    {
        using GameSceneHost g = OnlyThePlayer(null);
        float radius = g.player.parameter.radius;
        // This guard makes 18 lie beyond 3.5 × radius. As the enemy at 18 is still found, the
        // limit is not that product alone, and the edge falls somewhere between 18 and 19.
        Assert.True(radius * 3.5f < 18f, $"player radius {radius} is too large for this case");
        SolarSystem enemy = g.AddSystem(g.player.transform.Position + new Vector3(distance, 0f, 0f));
        Assert.Equal(found ? enemy : null, g.level.ClosestEmenySolar(3.5f));
    }

    /// <summary>
    /// The two nearest systems are ruled out, one by group −1 and one by being inactive, so the
    /// search must go on to the one at 10. That one is a valid target in spite of its variable
    /// name, since group 3 differs from −1. Once its group becomes −1, the system at 15 is next.
    /// </summary>
    [Fact]
    public void FriendsAndSwitchedOffSystemsAreNeverTargets()
    {
        using GameSceneHost g = OnlyThePlayer(GamePlayers.Three(1));
        Vector3 p = g.player.transform.Position;
        g.AddSystem(p + new Vector3(8f, 0f, 0f), group: -1);
        g.AddSystem(p + new Vector3(9f, 0f, 0f)).gameObject.SetActive(false);
        SolarSystem ally = g.AddSystem(p + new Vector3(10f, 0f, 0f), group: 3);
        SolarSystem enemy = g.AddSystem(p + new Vector3(0f, 0f, 15f), group: 2);
        Assert.Same(ally, g.level.ClosestEmenySolar(3.5f));
        ally.solarGroupIndex = -1;
        Assert.Same(enemy, g.level.ClosestEmenySolar(3.5f));
    }

    [Fact]
    public void APlaceholderWithoutOrbitsIsPassedOverForTheEnemyBehindIt()
    {
        using GameSceneHost g = OnlyThePlayer(GamePlayers.Three(1));
        Vector3 p = g.player.transform.Position;
        SolarSystem placeholder = SolarCreator.share!.CreateEmptySolarSystem();
        placeholder.transform.Position = p + new Vector3(10f, 0f, 0f);
        // The placeholder is active and nearer than the enemy, 10 against 15 units, so only its
        // lack of orbits can take it out of the search.
        g.level.solars.Add(placeholder);
        SolarSystem enemy = g.AddSystem(p + new Vector3(0f, 0f, 15f));
        Assert.Same(enemy, g.level.ClosestEmenySolar(3.5f));
    }

    /// <summary>
    /// Lets a test supply its own start hook as a delegate, so tasks and targets are added at the
    /// moment a real level would add them.
    /// </summary>
    private sealed class TaskLevel : GameLevel
    {
        public Action<TaskLevel>? script;
        public override void LevelStart() => script?.Invoke(this);
    }

    /// <summary>
    /// The script is assigned inside the factory, before the scene runs on to the level's start.
    /// When this returns, the script has run and its tasks exist. The caller disposes the host.
    /// </summary>
    private static (GameSceneHost g, TaskLevel level) WithTasks(Action<TaskLevel> script)
    {
        TaskLevel? level = null;
        var g = new GameSceneHost(player: GamePlayers.Three(),
            replaceLevel: () => { level = GameLevel.Create<TaskLevel>(); level.script = script; return level; });
        return (g, level!);
    }

    [Fact]
    public void TasksOfMPAndGPCompleteWhenTheRunReachesTheirFigures()
    {
        (GameSceneHost g, TaskLevel level) = WithTasks(l => { l.AddCollectMP_Task(30, 0); l.AddCollectGP_Task(20, 0); });
        using (g)
        {
            Assert.Equal(new[] { "Collect 30 MP", "Receive 20 GP" }, level.allTasks.Select(t => t.label.text));
            // MP hits its figure exactly while GP stays one short at 19, which shows that reaching
            // the figure is enough and that the two tasks are judged separately.
            g.control.UpdateMP(30);
            g.control.UpdateGP(19);
            // Progress is polled rather than pushed, so a little over a second is allowed for the
            // next check to come round.
            g.host.RunSeconds(1.1f);
            Assert.Equal(1, level.allTasks[0].status);
            Assert.Equal(0, level.allTasks[1].status);
            g.control.UpdateGP(1);
            g.host.RunSeconds(1.1f);
            Assert.Equal(1, level.allTasks[1].status);
        }
    }

    [Fact]
    public void TheTargetTaskIsNamedByItsTargetsAndCompletesWhenAllAreGone()
    {
        SolarSystem? a = null, b = null;
        (GameSceneHost g, TaskLevel level) = WithTasks(l =>
        {
            a = l.creator!.CreateSoloPlanet(null, true);
            b = l.creator!.CreateSoloPlanet(null, true);
            l.AddTarget(a.gameObject, false);
            l.AddTarget(b.gameObject, false);
            // The player's system is passed with the flag set to true and does not join the
            // targets, so the count below is two rather than three.
            l.AddTarget(l.playerSolar.gameObject, true);
            l.AddDestoryTargetTask(0);
        });
        using (g)
        {
            TaskLabel task = level.allTasks.Single();
            Assert.Equal("Neutralize all targets", task.label.text);
            Assert.Equal(2, level.targets.Count);
            // Being switched off counts as gone just as destruction does. The first target goes
            // one way and the second the other, and the task stays open until both are gone.
            a!.gameObject.SetActive(false);
            g.host.RunSeconds(2f);
            Assert.Equal(0, task.status);
            GameObject.Destroy(b!.gameObject);
            g.host.RunSeconds(1.1f);
            Assert.Equal(1, task.status);
        }
    }

    [Fact]
    public void ATargetTaskWithoutTargetsCompletesAtItsFirstCheck()
    {
        (GameSceneHost g, TaskLevel level) = WithTasks(l => l.AddDestoryTargetTask(0));
        using (g)
        {
            // With no targets the label uses the singular wording. The first check comes between
            // 0.5 and 0.7 seconds after the start, and an empty list passes it.
            Assert.Equal("Neutralize target", level.allTasks[0].label.text);
            g.host.RunSeconds(0.5f);
            Assert.Equal(0, level.allTasks[0].status);
            g.host.RunSeconds(0.2f);
            Assert.Equal(1, level.allTasks[0].status);
        }
    }

    [Fact]
    public void AnEmptyTaskListIsCompletedAboutTwoSecondsLater()
    {
        (GameSceneHost g, TaskLevel level) = WithTasks(l => l.CheckAllTaskCompleted());
        using (g)
        {
            // These are set after the check has begun, in a scene loaded for free roaming, so the
            // outcome depends on their values when the delay ends. The playing level equals the
            // stage, and the stage then moves from 5 to 6.
            g.state.playingLevel = 5;
            g.state.stage = 5;
            g.host.RunSeconds(1.8f);
            Assert.Equal(5, g.state.stage);
            g.host.RunSeconds(0.2f);
            Assert.Equal(6, g.state.stage);
        }
    }

    /// <summary>
    /// Tasks are settled in list order: while the first is open, the failure of the second brings
    /// no message even after 3 seconds. Completing the first lets the check reach the second.
    /// </summary>
    [Fact]
    public void AFailedTaskBehindAnOpenOneIsNoticedOnlyOnceTheOpenOneIsSettled()
    {
        (GameSceneHost g, TaskLevel level) = WithTasks(l =>
        {
            l.AddOtherTask("First", 0, false);
            l.AddOtherTask("Second", 0, true);
            l.CheckAllTaskCompleted();
        });
        using (g)
        {
            level.allTasks[1].SetFail();
            g.host.RunSeconds(3f);
            Assert.Equal("", g.ui.missionMessage!.text);
            level.allTasks[0].SetComplete();
            g.host.RunSeconds(2.7f);
            Assert.Equal("Mission Fail", g.ui.missionMessage.text);
        }
    }

    [Fact]
    public void TheLoaderPlaysFreeRoamingForNegativesLargeNumbersAndStagesNotBuilt()
    {
        using var host = new HeadlessHost(1);
        var log = new List<string>();
        host.World.Log.AddSink((_, m) => log.Add(m));
        Assert.IsType<RoamingLevel>(LevelLoader.LoadGameLevel(-1));
        Assert.IsType<RoamingLevel>(LevelLoader.LoadGameLevel(int.MinValue));
        Assert.IsType<RoamingLevel>(LevelLoader.LoadGameLevel(50));
        // Negative numbers and 50 lead to free roaming without a log line. Only an unbuilt stage
        // from 0 to 49 is reported.
        Assert.Empty(log);

        Assert.Equal(LevelLoader.StageTypeOf(39), LevelLoader.StageTypeOf(45));
        Assert.Equal(LevelLoader.StageTypeOf(39), LevelLoader.StageTypeOf(49));
        Assert.Null(LevelLoader.StageTypeOf(50));
        for (int n = 0; n <= 49; n++)
        {
            // Cleared on each pass, so the expected single message must come from this stage and
            // not from an earlier one.
            log.Clear();
            GameLevel level = LevelLoader.LoadGameLevel(n);
            Type? stage = LevelLoader.StageTypeOf(n);
            if (stage == null)
            {
                Assert.IsType<RoamingLevel>(level);
                Assert.Equal(new[] { $"Stage {n} is not built yet; playing free roaming." }, log);
            }
            else
            {
                Assert.IsType(stage, level);
                // Stages 40 to 49 replay stage 39, so their object carries that class name: stage
                // 45 gives the name for 39.
                Assert.Equal(LevelLoader.ClassNameOf(Math.Min(n, 39)), level.gameObject.name);
            }
        }
    }

    [Fact]
    public void CreateMakesAnObjectNamedAfterTheLevelClass()
    {
        using var host = new HeadlessHost(1);
        RoamingLevel level = GameLevel.Create<RoamingLevel>();
        Assert.Equal("RoamingLevel", level.gameObject.name);
        // A type that is not a level is refused with an exception rather than producing an object
        // without a level on it.
        Assert.Throws<ArgumentException>(() => GameLevel.Create(typeof(string)));
        Assert.Equal("GameLevel0007", LevelLoader.ClassNameOf(7));
    }

    /// <summary>
    /// The expected figures mirror the player's record, which has three orbits and two stars in the
    /// centre. The orbit maximum of 4 is one above the player's own three, and the task list stays
    /// empty.
    /// </summary>
    [Fact]
    public void FreeRoamingTakesItsStrengthFromThePlayer()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        GameLevel level = g.level;
        Assert.IsType<RoamingLevel>(level);
        Assert.Equal(2, level.levelPowerScale);
        Assert.Equal(g.player.maxLevel, level.maxLevel);
        Assert.Equal(3, level.numberOfOrbit);
        Assert.Equal(2, level.numberOfCenterStar);
        Assert.Equal(4, level.maxNumberOfOrbit);
        Assert.Equal(RoamingLevel.MissionText, g.ui.missionMessage!.text);
        Assert.Empty(level.allTasks);
    }
}
