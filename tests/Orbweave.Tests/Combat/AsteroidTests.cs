/*
 * Checks how asteroids are made, fly, get caught, hit planets and return to their pool, using a
 * combat fixture with a player system, a gravity sphere and an asteroid creator. An asteroid moves
 * between three parents: the active buffer while it flies, the crashed buffer once it ends, and
 * the inactive buffer when it is ready for reuse. Its flags decide what a contact does, and they
 * must be cleared before it goes back to the pool. Time advances only when a test runs frames, 30
 * to the second. The test classes share one xUnit collection, so they do not run in parallel with
 * each other.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class AsteroidGroupTests
{
    /// <summary>
    /// Looks at the asteroid's own active switch, not at its parents', and ignores the crashed and
    /// inactive buffers.
    /// </summary>
    private static List<AsteroidControl> Flying(CombatFixture f)
    {
        var list = new List<AsteroidControl>();
        foreach (Transform t in f.asteroids.activeBuffer.Children)
            if (t.gameObject.activeSelf) list.Add(t.gameObject.GetComponent<AsteroidControl>()!);
        return list;
    }

    /// <summary>
    /// The bounds follow whole-number division. For 15 asteroids and mass 300 the base is 300 / 15
    /// = 20 and the extra is below 300 / 3 / 15 = 6, so 20 to 25. For 3 and 5 the extra's bound is
    /// 5 / 3 / 3 = 0, which leaves 1 each. A count of zero makes an empty group.
    /// </summary>
    [Theory]
    // number, total mass → lightest and heaviest possible
    [InlineData(15, 300, 20, 25)]
    [InlineData(3, 5, 1, 1)]
    [InlineData(10, -20, -2, -2)]
    [InlineData(5, -60, -12, -12)] // a negative bound gives no extra
    [InlineData(0, 300, 0, 0)]
    public void A_group_shares_its_mass_with_a_random_extra_below_a_third(int number, int total, int min, int max)
    {
        using var f = new CombatFixture();
        // The area's centre, speed and direction are set first, because CreateAsteroidArea takes
        // only a count and a mass and places the group by them.
        f.asteroids.ConfigAsteroidArea(new Vector3(40, 0, 40), 3f, new Vector3(-1, 0, -1));
        f.asteroids.CreateAsteroidArea(number, total);

        List<AsteroidControl> group = Flying(f);
        Assert.Equal(number, group.Count);
        Assert.All(group, a => Assert.InRange(a.mass, min, max));
        // Only this case leaves room for more than one mass; in the others the lightest and
        // heaviest are equal.
        if (number == 15) Assert.True(group.Select(a => a.mass).Distinct().Count() > 1);
        Assert.All(group, a =>
        {
            Vector3 p = a.transform.Position;
            // Asteroids may lie up to 12 units from the centre at 40 on each axis, in the plane y
            // = 0.
            Assert.InRange(p.X, 28f, 52f);
            Assert.InRange(p.Z, 28f, 52f);
            Assert.Equal(0f, p.Y);
            Assert.InRange(a.speed, 0.95f * 3f, 1.05f * 3f);
            // The configured direction (-1, 0, -1) is longer than 1, so this shows that the flight
            // direction is normalised.
            Assert.Equal(1f, a.direction.Length(), 4);
            Assert.True(a.direction.X < 0 && a.direction.Z < 0);
            Assert.Same(f.player, a.playerSolar);
        });
    }

    /// <summary>
    /// The upper end of each band belongs to it: 2000 still gives 10 asteroids and 2001 gives 15.
    /// </summary>
    [Theory]
    [InlineData(2000, 10)]
    [InlineData(2001, 15)]
    [InlineData(5000, 15)]
    [InlineData(5001, 20)]
    [InlineData(10001, 30)]
    [InlineData(20001, 40)]
    public void A_burst_has_more_asteroids_the_heavier_the_planet_and_a_tenth_of_its_mass(int mass, int number)
    {
        using var f = new CombatFixture();
        var at = new Vector3(30, 0, -20);
        f.asteroids.CreateAsteroidExplosion(at, 6f, mass);

        List<AsteroidControl> burst = Flying(f);
        Assert.Equal(number, burst.Count);
        // Each division drops its remainder. Mass 2001 gives 200 to share among 15, so 13 each,
        // with an extra of at most 200 / 3 / 15 = 4.
        int share = mass / 10 / number;
        Assert.All(burst, a =>
        {
            Assert.Equal(at, a.transform.Position);
            Assert.InRange(a.mass, share, share + mass / 10 / 3 / number);
            // The slowest allowed is 1 less five percent, the fastest the given 6 plus five
            // percent.
            Assert.InRange(a.speed, 0.95f, 6f * 1.05f);
        });
        Assert.True(burst.Select(a => a.direction).Distinct().Count() > 1);
    }

    [Fact]
    public void An_exploding_enemy_planet_bursts_into_asteroids()
    {
        using var f = new CombatFixture();
        var (_, star) = f.Enemy(new Vector3(50, 0, 0));
        // A mass of 3000 falls in the band from 2001 to 5000, hence the 15 asteroids below. The
        // hit is twice the star's HP so that it explodes at once.
        star.status.mass = 3000;
        star.OnWeaponHit(star.status.HP * 2, 0);
        Assert.Equal(15, Flying(f).Count);
    }
}

[Collection("Scene")]
public class AsteroidFlightTests
{
    /// <summary>
    /// The limit lies near 120 for a player radius of 5 and near 144 for 12, so it grows with the
    /// radius but not in proportion. The slow sideways drift hardly changes the distance.
    /// </summary>
    [Theory]
    [InlineData(5f, 119f, false)]
    [InlineData(5f, 121f, true)]
    [InlineData(12f, 143f, false)]
    [InlineData(12f, 145f, true)]
    public void Asteroids_far_from_the_player_end(float radius, float distance, bool ends)
    {
        using var f = new CombatFixture(playerRadius: radius);
        AsteroidControl a = f.Asteroid(new Vector3(0, 0, distance), 0.1f, 10, Vector3.UnitX);
        f.host.RunFrames(2);
        Assert.Equal(!ends, a.gameObject.activeInHierarchy);
        Assert.Equal(!ends, a.transform.parent == f.asteroids.activeBuffer); // an ended one is back in the pool
    }

    [Fact]
    public void A_flying_asteroid_moves_straight_and_spins()
    {
        using var f = new CombatFixture();
        AsteroidControl a = f.Asteroid(new Vector3(0, 0, 60), 3f, 10, Vector3.UnitX);
        Quaternion tilt = a.transform.Rotation;
        f.host.RunFrames(30);
        Assert.Equal(a.speed, a.transform.Position.X, 3); // one step at the end of each of 30 frames
        Assert.Equal(60f, a.transform.Position.Z, 4);
        // A second of spin about its own tilted vertical axis: 36 degrees a unit of spin speed.
        Quaternion spun = tilt * Rotations.AngleAxis(a.selfRotateSpeed * 36f, Vector3.UnitY);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: 1 means equal. The next check rules out an asteroid that never turned.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(spun, a.transform.Rotation)), 4);
        Assert.True(MathF.Abs(Quaternion.Dot(tilt, a.transform.Rotation)) < 0.99f);
        Assert.Equal(60f, a.playerDistance, 0);
    }

    [Fact]
    public void Braking_is_force_over_distance_and_a_standstill_makes_the_asteroid_absorbable()
    {
        using var f = new CombatFixture();
        AsteroidControl a = f.Asteroid(new Vector3(10, 0, 0), 1f, 50, Vector3.UnitX);
        // Pausing holds the asteroid at distance 10 while the frame still lets the gravity sphere
        // notice it, so the braking figures below stay exact.
        a.isPause = true;
        f.host.RunFrames(1);
        Assert.True(a.withinRange);
        Assert.Contains(a, f.gravity.asteroids);

        a.speed = 1f;
        // Force 2 at distance 10 takes 2 / 10 = 0.2 off the speed, so 1 becomes 0.8. Starting from
        // 0.2, the same pull brings it to exactly 0, and that makes it absorbable.
        f.gravity.AttractForce(2f);
        Assert.Equal(0.8f, a.speed, 5);
        Assert.False(a.CanAbsorb());
        Assert.Null(a.effect); // the glow is made at the first capture

        a.speed = 0.2f;
        f.gravity.AttractForce(2f);
        Assert.Equal(0f, a.speed);
        Assert.True(a.CanAbsorb());
        Assert.True(a.effect!.gameObject.activeInHierarchy);

        f.gravity.AttractForce(2f);
        Assert.Equal(0f, a.speed); // absorbable asteroids are braked no further
    }

    [Fact]
    public void An_absorbable_asteroid_spirals_in_and_pays_its_whole_mass()
    {
        using var f = new CombatFixture();
        AsteroidControl a = f.Asteroid(new Vector3(8, 0, 0), 1f, 70, Vector3.UnitX);
        int hp = f.star.status.HP;
        // The flag is set directly, skipping the braking. Being absorbed pays the full mass of 70
        // and costs the planet no HP, unlike a crash in flight.
        a.canAbsorb = true;
        Assert.True(f.host.RunUntil(() => a.isCrashed, 90));
        Assert.Equal(70, f.game.currentMP);
        Assert.Equal(hp, f.star.status.HP);
    }

    [Fact]
    public void A_flying_asteroid_that_hits_a_player_planet_pays_a_fiftieth_and_hurts_it()
    {
        using var f = new CombatFixture();
        // With no reduction and no shield energy the planet loses the asteroid's full mass of 120,
        // and 5000 HP is enough to survive it. The reward is 120 / 50 = 2, rounded down.
        f.star.status.HP = 5000;
        f.star.status.reduceDamage = 0f;
        f.star.status.shieldEnergy = 0;
        AsteroidControl a = f.Asteroid(new Vector3(-6, 0, 0), 9f, 120, Vector3.UnitX);
        Assert.True(f.host.RunUntil(() => a.isCrashed, 60));
        Assert.Equal(2, f.game.currentMP);
        Assert.Equal(5000 - 120, f.star.status.HP);
        // The impact shows the heavy hit on the planet's body.
        Transform body = f.star.transform.Find("PlanetBody")!;
        EffectControl effect = body.gameObject.GetComponentInChildren<EffectControl>()!;
        Assert.Equal(1, effect.index);
    }

    [Fact]
    public void Asteroids_pass_computer_systems_by()
    {
        using var f = new CombatFixture();
        var (_, enemyStar) = f.Enemy(new Vector3(0, 0, 40));
        int hp = enemyStar.status.HP;
        AsteroidControl a = f.Asteroid(new Vector3(-6, 0, 40), 9f, 120, Vector3.UnitX);
        // 45 frames are 1.5 seconds, or 13.5 units at speed 9, which takes the asteroid from x =
        // -6 to about 7.5, right through the enemy star at x = 0.
        f.host.RunFrames(45);
        Assert.False(a.isCrashed);
        Assert.True(a.transform.Position.X > 6f);
        Assert.Equal(hp, enemyStar.status.HP);
        Assert.Equal(0, f.game.currentMP);
    }

    /// <summary>
    /// The shield hangs under the player's transform, so it is centred on the player, and it gets
    /// its owner before its collider.
    /// </summary>
    private static SolarShield Shield(CombatFixture f, float radius)
    {
        var go = new GameObject("Shield", f.player.transform) { layer = GameLayers.Shield };
        SolarShield shield = go.AddComponent<SolarShield>();
        shield.ownerSolar = f.player;
        go.AddComponent<SphereCollider>().radius = radius;
        return shield;
    }

    [Fact]
    public void The_player_shield_stops_flying_asteroids_for_nothing_and_lets_absorbable_ones_through()
    {
        using var f = new CombatFixture();
        Shield(f, 6f);
        int hp = f.star.status.HP;
        // Starts outside the shield's radius of 6. At a fiftieth, mass 500 would pay 10 if it
        // reached the planet, so zero shows that the shield ended it without reward.
        AsteroidControl flying = f.Asteroid(new Vector3(-9, 0, 0), 6f, 500, Vector3.UnitX);
        Assert.True(f.host.RunUntil(() => flying.isCrashed, 30));
        Assert.Equal(0, f.game.currentMP);
        Assert.Equal(hp, f.star.status.HP);

        // This one also starts outside the shield and must cross it to pay its full 40.
        AsteroidControl caught = f.Asteroid(new Vector3(0, 0, 9), 1f, 40, Vector3.UnitX);
        caught.canAbsorb = true;
        Assert.True(f.host.RunUntil(() => caught.isCrashed, 90));
        Assert.Equal(40, f.game.currentMP);
    }

    [Theory]
    [InlineData(4f)]  // inside the gravity sphere: it keeps its flags until the clean-up
    [InlineData(30f)] // outside: its flags are cleared at once, and being switched off is what counts
    public void An_ended_asteroid_touches_nothing_more_in_the_same_step(float distance)
    {
        using var f = new CombatFixture();
        SolarShield shield = Shield(f, 2f);
        f.host.RunFrames(1);
        int hp = f.star.status.HP;
        AsteroidControl a = f.Asteroid(new Vector3(0, 0, distance), 0f, 500, Vector3.UnitX);
        a.isPause = true;
        f.host.RunFrames(1);
        // Confirms which case is running: 4 lies inside the gravity range and 30 outside it.
        Assert.Equal(distance < f.gravity.range, a.withinRange);

        // Both contacts are delivered by hand with no frame between them, as when one physics step
        // reports two. The shield ends the asteroid, so the planet's contact must neither pay nor
        // hurt.
        a.OnTriggerEnter(shield.GetComponent<SphereCollider>()!);
        a.OnTriggerEnter(f.star.transform.Find("PlanetBody")!.gameObject.GetComponent<SphereCollider>()!);
        Assert.False(a.gameObject.activeInHierarchy);
        Assert.Equal(0, f.game.currentMP);
        Assert.Equal(hp, f.star.status.HP);
    }

    [Fact]
    public void An_absorbable_asteroid_ending_at_the_very_centre_is_not_moved_again()
    {
        using var f = new CombatFixture();
        f.star.gameObject.SetActive(false); // nothing to touch on the way: the centre itself takes it in
        AsteroidControl a = f.Asteroid(Vector3.Zero, 1f, 30, Vector3.UnitX);
        a.canAbsorb = true;
        f.host.RunFrames(2);
        Assert.True(a.isCrashed);
        Vector3 p = a.transform.Position;
        // A direction towards the centre has zero length here, and normalising it would give NaN.
        // NaN is not equal to zero, so this check would catch it.
        Assert.Equal(Vector3.Zero, p);
        Assert.False(a.gameObject.activeInHierarchy);
        Assert.Equal(0, f.game.currentMP); // taken in at the centre: it simply ends
    }
}

[Collection("Scene")]
public class AsteroidPoolTests
{
    [Fact]
    public void Ended_asteroids_come_back_one_a_frame_and_are_reused()
    {
        using var f = new CombatFixture();
        f.host.RunFrames(1); // the pool fills before play
        var ended = new List<AsteroidControl>();
        for (int i = 0; i < 3; i++)
        {
            AsteroidControl a = f.Asteroid(new Vector3(60 + i * 3, 0, 60), 0f, 10, Vector3.UnitX);
            a.canAbsorb = true;
            a.Crash();
            ended.Add(a);
        }
        Assert.Equal(3, f.asteroids.crashedBuffer.childCount);
        Assert.All(ended, a => Assert.False(a.isCrashed || a.canAbsorb)); // ended outside the sphere: cleared at once
        // Counted after the crashes but before any frame, while all three are still in the crashed
        // buffer, so the later counts can be given as waiting plus one and plus three.
        int waiting = f.asteroids.inactiveBuffer.childCount;

        f.host.RunFrames(1);
        Assert.Equal(2, f.asteroids.crashedBuffer.childCount);
        Assert.Equal(waiting + 1, f.asteroids.inactiveBuffer.childCount);
        f.host.RunFrames(2);
        Assert.Equal(waiting + 3, f.asteroids.inactiveBuffer.childCount);

        // Every waiting asteroid and one more: the ended ones fly again, and only one is made.
        int made = f.asteroids.MadeCount;
        f.asteroids.ConfigAsteroidArea(new Vector3(50, 0, 0), 2f, Vector3.UnitZ);
        // The pool now holds waiting + 3 asteroids, so asking for waiting + 4 empties it and
        // forces exactly one new one.
        f.asteroids.CreateAsteroidArea(waiting + 4, 40 * (waiting + 4));
        Assert.Equal(0, f.asteroids.inactiveBuffer.childCount);
        Assert.Equal(made + 1, f.asteroids.MadeCount);
        var flying = f.asteroids.activeBuffer.Children.Select(t => t.gameObject.GetComponent<AsteroidControl>()!).ToList();
        Assert.Equal(waiting + 4, flying.Count);
        Assert.All(ended, a => Assert.Contains(a, flying));
        Assert.All(flying, a => Assert.True(a.gameObject.activeInHierarchy && !a.isCrashed));
    }

    [Fact]
    public void A_fight_flies_asteroids_from_the_filled_pool_without_making_any()
    {
        using var f = new CombatFixture();
        f.host.RunFrames(1);
        Assert.Equal(AsteroidCreator.Prefilled, f.asteroids.inactiveBuffer.childCount);
        Assert.All(f.asteroids.inactiveBuffer.Children, t => Assert.False(t.gameObject.activeSelf));
        int made = f.asteroids.MadeCount;
        // All the bursts come within one frame, so nothing can be recycled between them. The
        // prefilled number must therefore cover 20 times the burst size; check this again when
        // either changes.
        for (int i = 0; i < 20; i++) f.asteroids.CreateAsteroidExplosion(new Vector3(30, 0, i), 5f, 30000);
        Assert.Equal(made, f.asteroids.MadeCount);
        Assert.Equal(20 * AsteroidCreator.BurstSize(30000), f.asteroids.activeBuffer.childCount);
        f.host.RunFrames(2);
        Assert.Equal(made, f.asteroids.MadeCount);
    }

    [Fact]
    public void An_asteroid_that_ends_inside_the_gravity_sphere_waits_for_the_clean_up()
    {
        using var f = new CombatFixture();
        AsteroidControl a = f.Asteroid(new Vector3(6, 0, 0), 0f, 10, Vector3.UnitX);
        a.isPause = true;
        f.host.RunFrames(1);
        Assert.True(a.withinRange);
        a.canAbsorb = true;
        a.Crash();
        // Inside the sphere the flags outlive the crash, because the gravity list still holds the
        // asteroid. Going back to the pool has to wait until the clean-up has cleared them.
        Assert.True(a.isCrashed && a.canAbsorb && a.withinRange);

        // Four seconds is before the earliest clean-up, and the total of 6.2 is past the latest.
        // One more frame is then needed for the move to the inactive buffer.
        f.host.RunSeconds(4f);
        Assert.Same(f.asteroids.crashedBuffer, a.transform.parent);
        Assert.Contains(a, f.gravity.asteroids);

        f.host.RunSeconds(2.2f); // the clean-up comes every 5 to 6 s
        Assert.DoesNotContain(a, f.gravity.asteroids);
        Assert.False(a.isCrashed || a.canAbsorb || a.withinRange);
        f.host.RunFrames(1);
        Assert.Same(f.asteroids.inactiveBuffer, a.transform.parent);
    }

    [Fact]
    public void Leaving_the_sphere_lets_go_of_an_asteroid()
    {
        using var f = new CombatFixture();
        AsteroidControl a = f.Asteroid(new Vector3(9, 0, 0), 30f, 10, Vector3.UnitX);
        // At speed 30 the asteroid covers one unit a frame: about x = 11 after two frames, still
        // held, and about 21 after ten more, outside the sphere.
        f.host.RunFrames(2);
        Assert.True(a.withinRange);
        f.host.RunFrames(10);
        Assert.False(a.withinRange);
        Assert.DoesNotContain(a, f.gravity.asteroids);
    }

    [Fact]
    public void Switching_the_asteroids_off_stops_them_all()
    {
        using var f = new CombatFixture();
        f.asteroids.CreateAsteroidExplosion(new Vector3(30, 0, 0), 5f, 1000);
        f.asteroids.DisableAllAsteroids();
        Assert.All(f.asteroids.activeBuffer.Children, t => Assert.False(t.gameObject.activeInHierarchy));
        f.asteroids.CreateAsteroidArea(5, 50);
        // The burst of mass 1000 made 10, and the count stays at 10, so no new area is created
        // once the asteroids are switched off.
        Assert.Equal(10, f.asteroids.activeBuffer.childCount);
        f.host.RunFrames(3);
        Assert.False(f.host.World.Log.Contains("Routine not started"));
    }
}
