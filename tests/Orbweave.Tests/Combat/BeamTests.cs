/*
 * Drives the console's lasers and plasma without a display against planets at fixed distances, and
 * reads the outcome from hit points, labels, hit effects, energy and chase orders. A test builds a
 * BeamRange, which holds the battle ground, the player at the origin and its console, then places
 * targets, fires and runs a counted number of frames. Those counts matter: a laser sweep moves one
 * step a frame, while a plasma strikes at the press and then at every eighth frame. The range owns
 * the battle ground and its host, so each test disposes it.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

/// <summary>The player at the origin with the weapon console, and targets placed around it.</summary>
internal sealed class BeamRange : IDisposable
{
    public readonly BattleGround f = new();
    public readonly SolarSystem player;
    public readonly UIWeapon console;

    /// <summary>
    /// The player is on side -1, so planets of side 1 or 2 are enemies and those of side -1 allies.
    /// With 10,000 energy a plasma drawing 10 a step does not run dry unless a test lowers the
    /// pool.
    /// </summary>
    public BeamRange()
    {
        player = f.System(-1, Vector3.Zero, 1);
        BattleGround.Tough(f.Star(player, 0, 1f));
        f.Finish(player);
        player.parameter.totalMaxEnergy = 10_000;
        player.parameter.currentEnergy = 10_000;
        f.services.control.playerSolar = player;
        console = BattleScene.Console(f.services, player);
        f.host.RunFrames(1);
    }

    /// <summary>A system of a side whose only planet stands at <paramref name="at"/>.</summary>
    public PlanetSystem Planet(int side, Vector3 at, int hp = 1_000_000, bool star = false)
    {
        SolarSystem s = f.System(side, at, 1);
        PlanetSystem p = star ? f.Star(s, 0) : f.Rock(s, 0);
        f.Finish(s);
        // Besides the hit points, this clears the shield and the damage reduction, so a strike of
        // power 20 costs exactly 20.
        BattleGround.Tough(p, hp);
        return p;
    }

    /// <summary>
    /// Readies laser n, counted from 0, with a power the test picks, instead of letting the console
    /// choose a level from the energy. An empty slot throws here with its number rather than
    /// failing later as a null reference.
    /// </summary>
    public LaserWeapon Laser(int n, int power)
    {
        LaserWeapon l = console.laser[n] ?? throw new InvalidOperationException($"No laser {n}.");
        l.weaponPower = power;
        l.isWeaponUsingEnergy = true;
        return l;
    }

    public void Dispose() => f.Dispose();
}

/// <summary>
/// The shared xUnit collection keeps the scene test classes from running in parallel, which they
/// could not do while the running world is reached through the static World.Current.
/// </summary>
[Collection("Scene")]
public class LaserTests
{
    /// <summary>
    /// One target stands beyond the beam's length of 20 and one within it. Both must give an end at
    /// X = 20, so the target supplies only the direction, not the distance.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(10f)]
    public void The_beam_reaches_its_length_toward_the_target_centre_short_of_it_or_beyond(float targetDistance)
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(targetDistance, 0, 0));
        LaserWeapon l = r.Laser(0, 10);
        l.Fire(r.player, t.ownerSolar!, 20f);
        Assert.Equal(20f, l.targetPosition.X, 4);
        Assert.Equal(0f, l.targetPosition.Z, 4);
        Assert.Equal(l.targetPosition, l.endPoint!.LocalPosition);
        Assert.Equal(20f, l.distance);
        Assert.True(l.line!.enabled);
    }

    /// <summary>
    /// Both sweeps start at 45 degrees. Laser 1 goes from 45 to -75 in 30 frames, which is 120
    /// degrees or 4 a frame; laser 2 ends only 60 degrees from its start because it reverses on the
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0, -75f)] // laser 1 turns fully
    [InlineData(1, -15f)] // laser 2 swings back across the target
    public void After_thirty_frames_the_beam_has_turned_or_swung(int n, float expected)
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(0, 0, 15));
        LaserWeapon l = r.Laser(n, 10);
        Assert.Equal(n == 1, l.isDirectional);
        l.Fire(r.player, t.ownerSolar!, 20f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 allows an error of about half a degree.
        Assert.True(Math.Abs(Quaternion.Dot(l.transform.LocalRotation, Rotations.Euler(0, 45f, 0))) > 0.99999f);
        r.f.host.RunFrames(30);
        Assert.True(Math.Abs(Quaternion.Dot(l.transform.LocalRotation, Rotations.Euler(0, expected, 0))) > 0.99999f);
    }

    /// <summary>
    /// With power 0 a hit costs exactly one point, so the hit points lost, the "-1" labels, the hit
    /// effects and the number in the closing label must all be the same count.
    /// </summary>
    [Fact]
    public void A_sweep_ends_after_ninety_steps_with_one_hit_label_counting_every_hit_even_the_reduced_ones()
    {
        using var r = new BeamRange();
        PlanetSystem enemy = r.Planet(1, new Vector3(0, 0, 12));
        // The ally stands opposite the enemy and well inside the length of 20, so the full turn
        // passes over it; its untouched hit points show that it was spared, not missed.
        PlanetSystem ally = r.Planet(-1, new Vector3(0, 0, -12));
        var button = new GameObject("Laser1Button").AddComponent<CountDownButton>();
        LaserWeapon l = r.Laser(0, 0); // every hit reduced to nothing still costs 1
        r.console.laserButtons[0] = new WeaponButton(button);
        // Discharged before the shot, so that finding it charged again below proves the end of the
        // sweep did it.
        button.DisCharge();
        l.Fire(r.player, enemy.ownerSolar!, 20f);
        r.f.host.RunFrames(89);
        Assert.True(l.gameObject.activeSelf);
        r.f.host.RunFrames(1);
        Assert.False(l.gameObject.activeSelf);
        Assert.False(l.line!.enabled);
        Assert.False(button.isDischarge);

        int hits = r.f.labels.shown.Count(x => !x.ui && x.text == "-1" && x.color == LaserWeapon.LabelColor);
        Assert.True(hits > 0);
        Assert.Equal(1_000_000 - hits, enemy.status.HP);
        Assert.Single(r.f.labels.shown, x => x.ui);
        Assert.Equal(("Hit " + hits, 5), (r.f.labels.shown.Single(x => x.ui).text, r.f.labels.shown.Single(x => x.ui).color));
        Assert.Equal(1_000_000, ally.status.HP);
        Transform allyBody = ally.transform.Find("PlanetBody")!;
        Assert.DoesNotContain(r.f.weapons.asked, e => e.target == allyBody);
        Assert.All(r.f.weapons.asked, e => Assert.Equal(LaserWeapon.HitEffect, e.number));
        Assert.Equal(hits, r.f.weapons.asked.Count);
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 8f)]
    public void The_struck_system_turns_on_the_shooter_at_the_lasers_pull(int n, float pull)
    {
        using var r = new BeamRange();
        // The distance is about 17, still inside the beam's length of 20, and 45 frames are half a
        // sweep.
        PlanetSystem enemy = r.Planet(1, new Vector3(12, 0, 12));
        LaserWeapon l = r.Laser(n, 5);
        Assert.Equal(pull, l.attractivePower);
        l.Fire(r.player, enemy.ownerSolar!, 20f);
        r.f.host.RunFrames(45);
        GamePlayerActionControl move = enemy.ownerSolar!.GetComponent<GamePlayerActionControl>()!;
        Assert.Same(r.player, move.chaseTarget);
        Assert.Equal(pull, move.chaseSpeed);
    }

    /// <summary>
    /// The star dies at the first hit, yet the beam goes on over the system for the rest of its
    /// sweep. Later contacts must neither explode the system again nor pay a second time.
    /// </summary>
    [Fact]
    public void A_sweep_that_kills_a_star_explodes_its_system_once_and_pays_once()
    {
        using var r = new BeamRange();
        SolarSystem enemy = r.f.System(1, new Vector3(0, 0, 14), 2);
        PlanetSystem star = r.f.Star(enemy, 0);
        PlanetSystem rock = r.f.Rock(enemy, 1);
        r.f.Finish(enemy);
        // The rock is put by hand in front of the star, so the beam crosses both on the same
        // bearing.
        rock.transform.Position = new Vector3(0, 0, 11);
        r.f.Arm(star, 3); r.f.Arm(rock, 3);
        // These figures replace those given by Arm, so they have to be set after it: 5 points
        // against a power of 50.
        star.status.HP = 5; star.status.reduceDamage = 0;
        // The rock can't be shot down, so its single explosion below must come from the death of
        // its star.
        BattleGround.Tough(rock);
        // Read before firing, while both planets are still whole, and compared with the points the
        // player is paid.
        int reward = star.Reward + rock.Reward;
        LaserWeapon l = r.Laser(0, 50);
        l.Fire(r.player, enemy, 20f);
        r.f.host.RunFrames(95);
        Assert.True(enemy.isDestroy);
        Assert.Equal(reward, r.f.services.control.currentGP);
        Assert.Single(r.f.weapons.asked, e => e.number == PlanetSystem.StarExplosionEffect);
        Assert.Single(r.f.weapons.asked, e => e.number == PlanetSystem.PlanetExplosionEffect);
    }

    /// <summary>
    /// With target and fire point in one place there is no direction to aim along, and normalizing
    /// a zero vector gives NaN. The beam has to fall back to straight ahead, +Z, and still hit.
    /// </summary>
    [Fact]
    public void A_target_centred_on_the_fire_point_is_swept_from_straight_ahead()
    {
        using var r = new BeamRange();
        PlanetSystem on = r.Planet(1, Vector3.Zero);
        LaserWeapon l = r.Laser(0, 5);
        l.Fire(r.player, on.ownerSolar!, 20f);
        Assert.Equal(new Vector3(0, 0, 20f), l.targetPosition);
        r.f.host.RunFrames(5);
        Assert.False(float.IsNaN(l.ray.direction.X));
        Assert.True(on.status.HP < 1_000_000);
    }
}

[Collection("Scene")]
public class PlasmaTests
{
    /// <summary>
    /// Sets the strike power and the energy drawn per step directly, so that a test's sums don't
    /// depend on the console's level table.
    /// </summary>
    private static PlasmaWeapon Plasma(BeamRange r, int power, int energyUse)
    {
        PlasmaWeapon p = r.console.plasma!;
        p.weaponPower = power;
        p.weaponUsingEnergy = energyUse;
        r.console.plasmaButton = new GameObject("PlasmaButton").transform;
        return p;
    }

    /// <summary>
    /// Counts strikes by their labels in the strike colour; the closing "Hit" label is left out
    /// because it is a UI label.
    /// </summary>
    private static int Strikes(BeamRange r) => r.f.labels.shown.Count(x => !x.ui && x.color == PlasmaWeapon.StrikeColor);

    /// <summary>
    /// Three strikes of 20 add up to the "Hit 60" label. The step at frame 24 finds the planet
    /// dead, so it strikes nothing, switches the strands off and shows the total once.
    /// </summary>
    [Fact]
    public void A_shot_whose_planet_dies_ends_at_the_next_step_with_its_label()
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(0, 0, 10));
        PlasmaWeapon p = Plasma(r, 20, 10);
        p.Fire(r.player, t);
        r.f.host.RunFrames(16); // steps at 0, 8 and 16 frames
        Assert.Equal(3, Strikes(r));
        t.status.HP = 0;
        r.f.host.RunFrames(8);
        Assert.False(p.gameObject.activeSelf);
        Assert.False(p.fire);
        Assert.All(p.beams, b => Assert.False(b.line!.enabled));
        Assert.Equal(3, Strikes(r));
        Assert.Single(r.f.labels.shown, x => x.ui && x.text == "Hit 60" && x.color == 0);
    }

    /// <summary>
    /// The step at 5 energy can't pay its full 10, but it still strikes and the pool stops at 0
    /// instead of going negative. Only the following step, which finds nothing left, ends the beam.
    /// </summary>
    [Fact]
    public void With_the_energy_falling_to_five_one_more_step_strikes_and_the_next_ends()
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(0, 0, 10));
        PlasmaWeapon p = Plasma(r, 20, 10);
        r.player.parameter.currentEnergy = 25;
        p.Fire(r.player, t); // 25 → 15
        r.f.host.RunFrames(8); // 15 → 5
        Assert.Equal(5, r.player.parameter.currentEnergy);
        r.f.host.RunFrames(8); // 5 → 0, still strikes
        Assert.Equal(0, r.player.parameter.currentEnergy);
        Assert.Equal(3, Strikes(r));
        r.f.host.RunFrames(8);
        Assert.False(p.gameObject.activeSelf);
        Assert.Equal(3, Strikes(r));
        GamePlayerActionControl move = t.ownerSolar!.GetComponent<GamePlayerActionControl>()!;
        Assert.Same(r.player, move.chaseTarget);
        Assert.Equal(PlasmaWeapon.ChaseSpeed, move.chaseSpeed);
    }

    /// <summary>
    /// An empty pool ends a beam only if it draws energy. The chase depends on the draw as well:
    /// the target is struck eleven times here and still gets no chase target.
    /// </summary>
    [Fact]
    public void A_plasma_that_uses_no_energy_never_stops_for_it_and_starts_no_chase()
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(0, 0, 10));
        PlasmaWeapon p = Plasma(r, 20, 0);
        r.player.parameter.currentEnergy = 0;
        p.Fire(r.player, t);
        r.f.host.RunFrames(80);
        Assert.True(p.gameObject.activeSelf);
        Assert.Equal(11, Strikes(r)); // every 8 frames: 0, 8, …, 80
        Assert.Null(t.ownerSolar!.GetComponent<GamePlayerActionControl>()!.chaseTarget);
        // Releasing does not end the beam at once; the next step does, at most 8 frames later.
        p.StopFire();
        r.f.host.RunFrames(8);
        Assert.False(p.gameObject.activeSelf);
    }

    /// <summary>
    /// The locked planet is on side 2 at 16 and the other at 8 on the same line. No frame is run
    /// after Fire, so the first strike must already have happened inside that call.
    /// </summary>
    [Theory]
    [InlineData(1)]  // a nearer enemy takes the strike
    [InlineData(-1)] // an ally in the way is passed through
    public void The_beam_strikes_the_nearest_enemy_on_its_line(int nearerSide)
    {
        using var r = new BeamRange();
        PlanetSystem locked = r.Planet(2, new Vector3(0, 0, 16));
        PlanetSystem nearer = r.Planet(nearerSide, new Vector3(0, 0, 8));
        PlasmaWeapon p = Plasma(r, 20, 10);
        p.Fire(r.player, locked);
        bool enemy = nearerSide == 1;
        Assert.Same(enemy ? nearer : locked, p.struckPlanet);
        Assert.Equal(enemy ? 1_000_000 - 20 : 1_000_000, nearer.status.HP);
        // The beam ends on the near side of the struck body (the locked planet is on the line too).
        PlanetSystem struck = enemy ? nearer : locked;
        float radius = struck.transform.Find("PlanetBody")!.gameObject.GetComponent<SphereCollider>()!.worldRadius;
        // The end lies on the surface facing the player: the centre's Z less the body's radius.
        Assert.Equal(struck.transform.Position.Z - radius, p.endPoint!.Position.Z, 3);
    }

    /// <summary>
    /// The second press comes at frame 5. It must join the running rhythm of 0, 8, …, 40 over the
    /// 40 frames in total; a fresh start would add a strike at once and another draw of 10.
    /// </summary>
    [Fact]
    public void Press_release_and_press_within_a_step_keep_one_strike_and_one_draw_per_step()
    {
        using var r = new BeamRange();
        PlanetSystem t = r.Planet(1, new Vector3(0, 0, 10));
        PlasmaWeapon p = Plasma(r, 20, 10);
        p.Fire(r.player, t);
        r.f.host.RunFrames(3);
        p.StopFire();
        r.f.host.RunFrames(2);
        p.Fire(r.player, t);
        r.f.host.RunFrames(3 + 32);
        Assert.Equal(6, Strikes(r)); // 0, 8, …, 40
        Assert.Equal(10_000 - 60, r.player.parameter.currentEnergy);
    }

    [Fact]
    public void A_strand_of_three_slots_has_five_points_a_fifth_apart()
    {
        using var r = new BeamRange();
        PlasmaBeam beam;
        // Slot and amplitude are given inside the construction scope, because the point count and
        // spacing checked after it are derived from them: 3 slots plus the two ends make 5 points,
        // 1/5 apart.
        using (World.Current!.Construct())
        {
            var go = new GameObject("Strand");
            go.AddComponent<LineRenderer>();
            beam = go.AddComponent<PlasmaBeam>();
            beam.slot = 3;
            beam.amplitude = 0.3f;
        }
        Assert.Equal(5, beam.line!.positionCount);
        Assert.Equal(0.2f, beam.delta);
        beam.DrawTo(new Vector3(10, 0, 0));
        // The strand is laid backwards, with point 0 at the target and the last at the strand's
        // own origin.
        Assert.Equal(new Vector3(10, 0, 0), beam.line.GetPosition(0));
        Assert.Equal(Vector3.Zero, beam.line.GetPosition(4));
        for (int i = 1; i <= 3; i++)
        {
            Vector3 q = beam.line.GetPosition(i);
            // A point may fall short of its even place by up to a tenth of its way from the
            // target, plus the amplitude of 0.3 to either side. For i = 2 that allows X from 5.7
            // to 6.7.
            Assert.InRange(q.X, 10f - 10f * 0.2f * i - 0.3f, 10f - 10f * 0.2f * i * 0.9f + 0.3f);
            Assert.InRange(q.Z, -0.3f, 0.3f);
            Assert.Equal(0f, q.Y);
        }
    }
}
