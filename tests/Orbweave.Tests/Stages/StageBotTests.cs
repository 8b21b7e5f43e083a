using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game.Levels.Bot;

namespace Orbweave.Tests.Stages;

/// <summary>The stage bot's restraint while MP is gathered: the energy pool is kept for the gravity weapon.</summary>
[Collection("Scene")]
public class StageBotTests
{
    /// <summary>Counts the beam buttons the bot presses on the control panel.</summary>
    private sealed class BeamPresses : Component
    {
        public int count;
        public void OnPressButtonPlasma() => count++;
        public void OnClickButtonLaser1() => count++;
        public void OnClickButtonLaser2() => count++;
    }

    // Stage 5 opens with "Collect 1000 MP" and an enemy 28 units away; stage 1 has only a GP task
    // and its enemy 21 units away.
    [GameSceneTheory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void Beams_stay_silent_while_an_MP_task_is_open_though_an_enemy_is_in_reach(int stage, bool firesBeams)
    {
        using var scene = new StageScene(stage).Started();
        BeamPresses presses = scene.control.controlUI!.gameObject.AddComponent<BeamPresses>();
        StageBot.Attach();
        // Watched while the stage's first task is open (stage 5's MP task is done within the minute).
        int framesInReach = 0;
        for (int frame = 0; frame < 60 * 30 && scene.level.allTasks[0].status == 0; frame++)
        {
            scene.host.RunFrames(1);
            if (scene.level.ClosestEmenySolar(StageBot.BeamScale) != null) framesInReach++;
        }
        Assert.True(framesInReach > 30, "no enemy came within beam reach");
        Assert.Equal(firesBeams, presses.count > 0);
    }

    // (loose mass in the gravity range, pool full) -> collect held. The cases run in turn on one
    // scene, each for one decision of the bot.
    [GameSceneFact]
    public void While_an_MP_task_is_open_collect_is_held_only_for_enough_loose_mass_or_a_full_pool()
    {
        (int mass, bool fullPool, bool held)[] cases =
        {
            (StageBot.WorthCollecting - 10, false, false),
            (StageBot.WorthCollecting, false, true),
            (StageBot.WorthCollecting - 10, false, false),
            (10, true, true),
            (0, true, false),
        };
        using var scene = new StageScene(5).Started();
        GravityWeapon gravity = scene.player.gravityWeapon!;
        StageBot.Attach();
        var placed = new List<AsteroidControl>();
        foreach ((int mass, bool fullPool, bool held) in cases)
        {
            // Only the asteroids placed here count: far from every planet, listed as the trigger would list them.
            gravity.asteroids.Clear();
            foreach (AsteroidControl a in placed) a.gameObject.SetActive(false);
            placed.Clear();
            if (mass > 0) placed.Add(Asteroid(mass));
            gravity.asteroids.AddRange(placed);
            for (int frame = 0; frame < 15; frame++)
            {
                var energy = scene.player.parameter;
                energy.currentEnergy = fullPool ? energy.totalMaxEnergy : 0;
                scene.host.RunFrames(1);
            }
            Assert.True(held == scene.control.specialWeapon!.isAttractAsteroid, $"{mass} mass, pool {(fullPool ? "full" : "empty")}");
        }
    }

    /// <summary>Sets the enemies' hit points each Update before the bot reads them: held, or one lower each frame.</summary>
    private sealed class HitPointPin : Component
    {
        public List<Orbweave.Solar.PlanetSystem> planets = new();
        public int[] pinned = Array.Empty<int>();
        public bool falling;
        private int frames;

        public override void Update()
        {
            if (pinned.Length == 0) return;
            frames++;
            for (int i = 0; i < planets.Count; i++) planets[i].status.HP = pinned[i] - (falling ? frames : 0);
        }
    }

    // Held beside stage 1's enemy, the bot stays while the enemy loses hit points, and closes in
    // once none has been lost for its stall count of decisions (the two sides just out of range).
    [GameSceneTheory]
    [InlineData(true, "hold")]
    [InlineData(false, "move")]
    public void Held_in_place_the_bot_closes_in_once_no_enemy_loses_hit_points(bool enemyHurt, string decision)
    {
        using var scene = new StageScene(1).Started();
        // Made before the bot, so that it updates first; it pins nothing until it is given the planets.
        HitPointPin pin = new GameObject("Pin").AddComponent<HitPointPin>();
        StageBot bot = StageBot.Attach();
        for (int frame = 0; frame < 60 * 30 && bot.lastDecision != "hold"; frame++) scene.host.RunFrames(1);
        Assert.Equal("hold", bot.lastDecision);

        pin.planets = scene.level.solars.Skip(1)
            .Where(s => !s.isSameGroup(scene.player))
            .SelectMany(s => s.Orbits.SelectMany(o => o.planetsDetail)).Where(p => !p.isDestroy).ToList();
        Assert.NotEmpty(pin.planets);
        pin.falling = enemyHurt;
        pin.pinned = pin.planets.Select(p => p.status.HP_Max * 10).ToArray();
        scene.host.RunFrames((StageBot.StalledHolds + 2) * 15);
        Assert.StartsWith(decision, bot.lastDecision);
    }

    private static AsteroidControl Asteroid(int mass)
    {
        AsteroidControl a = AsteroidCreator.share!.GetAsteroid();
        a.transform.Position = new Vector3(5000f, 0f, 5000f);
        a.mass = mass;
        a.speed = 1f;
        return a;
    }
}
