/*
 * Follows single bullets from firing until they return to the pool, checking flight path,
 * lifetime, impacts and sound. A test takes a bullet from the pool, gives it power and owner,
 * fires it along a direction or at a target, and runs an exact number of frames. The owner doubles
 * as the sign of life: it is set while the bullet flies and null once it is back in the pool. The
 * last test checks that rule over a whole exchange of fire between two armed systems.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class BulletTests
{
    /// <summary>
    /// Takes a bullet of the template from the pool and sets its power and owner before it is
    /// fired; the owner decides which planets and shields count as enemies.
    /// </summary>
    private static BulletControl Bullet(BattleGround f, int template, SolarSystem owner, int power = 50)
    {
        BulletControl b = f.weapons.getWeapon(template);
        b.damagePower = power;
        b.ConfigSolarID(owner);
        return b;
    }

    [Fact]
    public void A_straight_shot_flies_on_past_its_aim_point_and_returns_to_the_pool_after_149_frames()
    {
        // The shooter stands 50 behind the line of flight, out of the shot's way.
        using var f = new BattleGround();
        var (owner, _) = f.Lone(-1, new Vector3(0, 0, -50));
        f.host.RunFrames(1);
        BulletControl b = Bullet(f, 2, owner);
        Vector3 from = new(0, 0, 0), to = new(0, 0, 10);
        b.DirectionFire(from, to);
        // The seconds from start to aim point. Progress is time over this leg, and it is not
        // capped at 1, which is what carries the shot past Z = 10.
        float leg = 10f / b.speed;
        f.host.RunFrames(29);
        // Progress moves by a frame each step, the first at firing: 30 steps of 1/30 s.
        float progress = 0f;
        // Summed frame by frame rather than multiplied, so that it gathers rounding the way a
        // step-by-step flight does.
        for (int i = 0; i < 30; i++) progress += Time.deltaTime / leg;
        Assert.Equal((from + (to - from) * progress).Z, b.transform.Position.Z, 3);
        Assert.True(b.transform.Position.Z > 10f);
        // After 148 frames the shot is still owned and the next one ends it. With the step made at
        // firing that is 150 steps of 1/30 s, or 5 seconds.
        f.host.RunFrames(148 - 29);
        Assert.Same(owner, b.ownerSolar);
        f.host.RunFrames(1);
        Assert.Null(b.ownerSolar);
        Assert.False(b.gameObject.activeSelf);
        Assert.Same(f.weapons.weapons[2], b.transform.parent);
        Assert.Same(b, f.weapons.getWeapon(2)); // reused, not made again
    }

    [Fact]
    public void A_homing_shot_follows_its_target_then_heads_for_where_it_last_was()
    {
        using var f = new BattleGround();
        var (owner, _) = f.Lone(-1, new Vector3(0, 0, -50));
        var target = new GameObject("Target");
        target.transform.Position = new Vector3(0, 0, 30);
        BulletControl b = Bullet(f, 0, owner);
        b.TargetFire(Vector3.Zero, target.transform);
        f.host.RunFrames(5);
        target.transform.Position = new Vector3(10, 0, 30);
        f.host.RunFrames(1);
        Assert.Equal(new Vector3(10, 0, 30), b.flyTo);
        Vector3 onLine = b.transform.Position;
        // Equal fractions of 10 and 30 put the bullet on the straight line from the start to the
        // target's new place. It is set over to the new line at once and does not curve towards
        // it.
        Assert.Equal(onLine.X / 10f, onLine.Z / 30f, 3); // on the line from the start to the target

        // An inactive target is no longer followed, so the aim stays at its last place, (10, 0,
        // 30), even when the object is moved afterwards.
        target.SetActive(false);
        f.host.RunFrames(1);
        target.transform.Position = new Vector3(-40, 0, 0); // moved while gone: no longer followed
        f.host.RunFrames(10);
        Assert.Equal(new Vector3(10, 0, 30), b.flyTo);
        Assert.Equal(b.transform.Position.X / 10f, b.transform.Position.Z / 30f, 3);
    }

    public static TheoryData<string, bool, bool> Impacts => new()
    {
        // what the bullet meets, does it stop, does it damage
        { "friendly planet", false, false },
        { "enemy planet", true, true },
        { "friendly shield", false, false },
        { "enemy shield", true, false },
        { "enemy solar body", false, false },
    };

    /// <summary>
    /// The shot runs from Z = 50 to beyond 70, through whatever is left active at Z = 60. Stopping
    /// shows as a lost owner and one hit effect, hurting as 40 fewer hit points.
    /// </summary>
    [Theory]
    [MemberData(nameof(Impacts))]
    public void What_a_bullet_meets_decides_whether_it_stops_and_hurts(string meets, bool stops, bool hurts)
    {
        using var f = new BattleGround();
        var (owner, ownPlanet) = f.Lone(-1, new Vector3(0, 0, -40));
        var (ally, allyPlanet) = f.Lone(-1, new Vector3(0, 0, 60));
        var (enemy, enemyPlanet) = f.Lone(1, new Vector3(0, 0, 60));
        // Both systems stand on the same spot, so only the one under test may stay active.
        ally.gameObject.SetActive(meets.StartsWith("friendly"));
        enemy.gameObject.SetActive(!meets.StartsWith("friendly"));
        SolarSystem other = meets.StartsWith("friendly") ? ally : enemy;
        PlanetSystem planet = meets.StartsWith("friendly") ? allyPlanet : enemyPlanet;
        if (meets.EndsWith("shield"))
        {
            // With the planet off, the shield is the only thing the bullet can stop at.
            planet.gameObject.SetActive(false);
            SolarShield shield = Orbweave.Scenes.BattleScene.Shield(f.services, other);
            shield.ownerSolar = other;
            shield.EnableShield(8);
        }
        if (meets == "enemy solar body") planet.gameObject.SetActive(false);
        f.host.RunFrames(1);
        // Read after the frame, right before the shot, so that only the bullet can account for a
        // difference.
        int hp = planet.status.HP;
        BulletControl b = Bullet(f, 3, owner, power: 40);
        b.DirectionFire(new Vector3(0, 0, 50), new Vector3(0, 0, 70));
        f.host.RunFrames(30);
        Assert.Equal(stops, b.ownerSolar == null);
        Assert.Equal(hurts ? hp - 40 : hp, planet.status.HP);
        Assert.Equal(stops ? 1 : 0, f.weapons.asked.Count);
        // The effect number matches the template the bullet was taken from, 3 in this test.
        if (stops) Assert.Equal(3, f.weapons.asked[0].number);
        if (hurts) Assert.Contains(f.labels.shown, l => l.text == "-40" && l.color == 3);
    }

    /// <summary>
    /// The planets overlap around X = 0 and the bullet starts between them, so one step can report
    /// both contacts. The first must use the bullet up: one planet hurt, one effect.
    /// </summary>
    [Fact]
    public void A_bullet_that_touches_two_enemy_planets_in_one_step_hits_one()
    {
        using var f = new BattleGround();
        var (owner, _) = f.Lone(-1, new Vector3(0, 0, -40));
        SolarSystem enemy = f.System(1, new Vector3(0, 0, 20), 1);
        PlanetSystem a = f.Rock(enemy, 0), b2 = f.Rock(enemy, 0);
        f.Finish(enemy);
        a.transform.Position = new Vector3(-0.5f, 0, 20);
        b2.transform.Position = new Vector3(0.5f, 0, 20);
        BattleGround.Tough(a); BattleGround.Tough(b2);
        f.host.RunFrames(1);
        BulletControl b = Bullet(f, 1, owner);
        b.DirectionFire(new Vector3(0, 0, 19.9f), new Vector3(0, 0, 30), false);
        f.host.RunFrames(2);
        Assert.Equal(1, (a.status.HP < 1_000_000 ? 1 : 0) + (b2.status.HP < 1_000_000 ? 1 : 0));
        Assert.Single(f.weapons.asked);
    }

    [Fact]
    public void The_players_shots_sound_at_full_volume_and_all_others_at_0_3()
    {
        using var f = new BattleGround();
        var (player, _) = f.Lone(-1, new Vector3(0, 0, -40));
        var (ally, _) = f.Lone(-1, new Vector3(0, 0, 40));
        f.services.control.playerSolar = player;
        BulletControl mine = Bullet(f, 1, player);
        mine.DirectionFire(Vector3.Zero, new Vector3(1, 0, 0));
        BulletControl theirs = Bullet(f, 1, ally);
        theirs.DirectionFire(Vector3.Zero, new Vector3(1, 0, 0));
        Assert.Equal(1f, mine.sound!.volume);
        Assert.Equal(0.3f, theirs.sound!.volume);
        int plays = theirs.sound.playCount;
        // With the last argument false the shot is fired silently, so the play count stays as it
        // was.
        theirs.DirectionFire(Vector3.Zero, new Vector3(1, 0, 0), false);
        Assert.Equal(plays, theirs.sound.playCount);
    }

    /// <summary>
    /// Start and aim coincide, so the leg has no length and progress along it would mean dividing
    /// by zero. The bullet must hold its place and live its usual 149 frames, here 10 + 139.
    /// </summary>
    [Fact]
    public void A_shot_at_its_own_start_stays_there_can_still_hit_and_ends_with_its_budget()
    {
        using var f = new BattleGround();
        var (owner, _) = f.Lone(-1, new Vector3(0, 0, -40));
        Vector3 spot = new(5, 0, 5);
        f.host.RunFrames(1);
        BulletControl b = Bullet(f, 2, owner);
        b.DirectionFire(spot, spot);
        f.host.RunFrames(10);
        Assert.Equal(spot, b.transform.Position);
        f.host.RunFrames(139);
        Assert.Null(b.ownerSolar);

        // The enemy is placed only after the first bullet has gone, so the second one alone can
        // hurt it.
        var (_, enemyPlanet) = f.Lone(1, spot);
        f.host.RunFrames(1);
        int hp = enemyPlanet.status.HP;
        BulletControl c = Bullet(f, 2, owner, 25);
        c.DirectionFire(spot, spot);
        f.host.RunFrames(2);
        Assert.Equal(hp - 25, enemyPlanet.status.HP);
        Assert.Null(c.ownerSolar);
    }

    [Fact]
    public void A_battle_keeps_every_shot_owned_while_it_flies()
    {
        using var f = new BattleGround();
        var (a, pa) = f.Lone(1, Vector3.Zero);
        var (b, pb) = f.Lone(2, new Vector3(0, 0, 6));
        f.Arm(pa, 5); f.Arm(pb, 5);
        // Comes after Arm, which sets the planets' figures, so that both outlast 120 frames of
        // fire.
        BattleGround.Tough(pa); BattleGround.Tough(pb);
        for (int i = 0; i < 120; i++)
        {
            f.host.RunFrames(1);
            foreach (GameObject go in f.host.World.Objects)
            {
                BulletControl? bc = go.GetComponent<BulletControl>();
                // Active and owned must agree both ways: no bullet flies without an owner, and
                // none lying in the pool keeps one.
                if (bc != null) Assert.Equal(go.activeInHierarchy, bc.ownerSolar != null);
            }
        }
        // Both sides must have been hit, otherwise the loop could have passed without a single
        // shot.
        Assert.True(pa.status.HP < 1_000_000 && pb.status.HP < 1_000_000);
    }
}
