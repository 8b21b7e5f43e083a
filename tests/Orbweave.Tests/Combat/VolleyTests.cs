/*
 * Runs small battles in a test scene and checks which automatic shots a player system fires, from
 * where, at whom and how often. Each test builds its systems on a BattleGround, completes each
 * with Finish, arms planets and then reads the shots made over a number of frames. The star tests
 * look at homing shots of template 0, which follow a planet; the planet tests look at shots flown
 * to the centre of an enemy system. Except in one case, weapons get a range of 1 against enemies
 * about 20 away, so the planets find no target themselves and the volleys stand alone.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class StarVolleyTests
{
    /// <summary>A player star alone at its system's centre, armed with a tiny range so it never has an enemy of its own.</summary>
    private static (SolarSystem owner, PlanetSystem star) Shooter(BattleGround f)
    {
        SolarSystem owner = f.System(-1, Vector3.Zero, 1);
        PlanetSystem star = f.Star(owner, 0);
        f.Finish(owner);
        f.Arm(star, 3, range: 1f);
        owner.EnableSolarWeapon(40f);
        return (owner, star);
    }

    /// <summary>
    /// Returns the planet and not its system, since star bullets carry a planet's transform as
    /// their target.
    /// </summary>
    private static PlanetSystem Target(BattleGround f, Vector3 at, int side = 1)
    {
        SolarSystem s = f.System(side, at, 1);
        PlanetSystem p = f.Rock(s, 0);
        f.Finish(s);
        BattleGround.Tough(p);
        return p;
    }

    /// <summary>
    /// Fixes the far-side limit as inclusive. The enemy is 20 from the centre and 20 + behind from
    /// the star, and the star may be up to 2 farther away than the centre: 22 fires, 22.01 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    public void With_one_enemy_a_star_fires_homing_bullets_of_template_0_unless_it_is_on_the_far_side(float behind, bool fires)
    {
        using var f = new BattleGround();
        var (owner, star) = Shooter(f);
        star.transform.LocalPosition = new Vector3(0, 0, -behind);
        PlanetSystem target = Target(f, new Vector3(0, 0, 20));
        // Twenty frames is longer than the widest gap between star volleys, 11 frames, so an empty
        // list means the star held its fire.
        List<Shot> shots = f.ShotsPerFrame(20).SelectMany(x => x).ToList();
        Assert.Equal(fires, shots.Count > 0);
        foreach (Shot b in shots)
        {
            Assert.Equal(0, b.index);
            Assert.Same(owner, b.ownerSolar);
            Assert.Same(target.transform, b.targetTo);
            Assert.Equal(star.status.weaponPower, b.damagePower);
        }
    }

    /// <summary>
    /// Distances count from the star at z -3, not from the centre: the first enemy is 23 away, the
    /// second 22 or 23. From the centre the first would be nearer in both rows (20 against about
    /// 22.2 and 23.2), so the 22 row tells the two measures apart.
    /// </summary>
    [Theory]
    [InlineData(22f, true)]  // the second enemy's planet is nearer: it is the target
    [InlineData(23f, false)] // a tie keeps enemy 0
    public void With_two_enemies_a_far_side_star_fires_at_the_nearer_of_their_closest_planets(float secondDistance, bool second)
    {
        using var f = new BattleGround();
        var (_, star) = Shooter(f);
        star.transform.LocalPosition = new Vector3(0, 0, -3);
        PlanetSystem first = Target(f, new Vector3(0, 0, 20));
        Assert.Empty(f.ShotsPerFrame(15).SelectMany(x => x)); // alone, the first enemy sees the star on the far side
        // A second enemy lifts the far-side limit: in the tie row the star now fires at the first
        // enemy, which it refused just before, although neither has moved.
        PlanetSystem other = Target(f, new Vector3(secondDistance, 0, -3), side: 2);
        List<Shot> shots = f.ShotsPerFrame(15).SelectMany(x => x).ToList();
        Assert.NotEmpty(shots);
        Assert.All(shots, b => Assert.Same(second ? other.transform : first.transform, b.targetTo));
    }

    [Theory]
    [InlineData("enemy in range")]
    [InlineData("unarmed")]
    [InlineData("dead")]
    public void A_star_with_an_enemy_of_its_own_unarmed_or_dead_fires_no_star_volley(string state)
    {
        using var f = new BattleGround();
        SolarSystem owner = f.System(-1, Vector3.Zero, 1);
        PlanetSystem star = f.Star(owner, 0);
        PlanetSystem other = f.Star(owner, 0);
        f.Finish(owner);
        // At z -30 this star is 50 from the target while the centre is 20, far over the allowed 2,
        // so a shot of template 0 could come only from the star under test.
        other.transform.LocalPosition = new Vector3(0, 0, -30); // far behind: never fires
        f.Arm(other, 3, range: 1f);
        star.transform.LocalPosition = Vector3.Zero;
        // The unarmed case has no branch: the star just never gets an Arm call. The dead star is
        // armed like a normal shooter, so that its zero HP alone keeps it silent.
        if (state == "enemy in range") f.Arm(star, 3, range: 30f);
        if (state == "dead") { f.Arm(star, 3, range: 1f); star.status.HP = 0; }
        owner.EnableSolarWeapon(40f);
        Target(f, new Vector3(0, 0, 20));
        List<Shot> shots = f.ShotsPerFrame(30).SelectMany(x => x).ToList();
        Assert.DoesNotContain(shots, b => b.index == 0);
        // A star with its own enemy still fires, through its own routine.
        Assert.Equal(state == "enemy in range", shots.Any(b => b.index == star.weapon!.weaponType));
    }

    [Fact]
    public void Star_volleys_come_8_to_11_frames_apart_and_replay_from_the_seed()
    {
        // Each call builds its own scene and disposes of it before returning, so two runs with one
        // seed share nothing else.
        List<int> Gaps(int seed)
        {
            using var f = new BattleGround(seed);
            Shooter(f);
            Target(f, new Vector3(0, 0, 20));
            var frames = new List<int>();
            List<List<Shot>> shots = f.ShotsPerFrame(400);
            for (int i = 0; i < shots.Count; i++) if (shots[i].Count > 0) frames.Add(i);
            // Pairs each firing frame with the next one: shots in frames 5, 13 and 24 give the
            // gaps 8 and 11.
            return frames.Zip(frames.Skip(1), (a, b) => b - a).ToList();
        }
        List<int> gaps = Gaps(5);
        // Even at the widest gap, 400 frames hold about 36 volleys. Both 8 and 11 must then turn
        // up, which shows that the real range is no narrower than the one allowed.
        Assert.True(gaps.Count > 30);
        Assert.All(gaps, g => Assert.InRange(g, 8, 11));
        Assert.Contains(8, gaps);
        Assert.Contains(11, gaps);
        Assert.Equal(gaps, Gaps(5));
    }
}

/// <summary>
/// Planet volleys need a second orbit. The weapon walks through pairs of planet and enemy, one pair
/// per frame, so these tests look at the frame of a shot as well as its aim.
/// </summary>
[Collection("Scene")]
public class PlanetVolleyTests
{
    /// <summary>A player system: an unarmed star and <paramref name="planets"/> armed rock planets on orbit 1, placed at the given offsets.</summary>
    private static (SolarSystem owner, List<PlanetSystem> planets) Owner(BattleGround f, params Vector3[] places)
    {
        SolarSystem owner = f.System(-1, Vector3.Zero, 2);
        f.Star(owner, 0);
        var list = new List<PlanetSystem>();
        foreach (Vector3 _ in places) list.Add(f.Rock(owner, 1));
        f.Finish(owner);
        // Places are world positions, written after Finish. Every planet gets the same weapon
        // number and range, which lets a test compare all shots with the first planet's weapon and
        // power.
        for (int i = 0; i < places.Length; i++)
        {
            list[i].transform.Position = places[i];
            f.Arm(list[i], 4, range: 1f);
        }
        owner.EnableSolarWeapon(40f);
        return (owner, list);
    }

    /// <summary>
    /// Returns the system and not its planet, because planet volleys fly to the system's own
    /// position.
    /// </summary>
    private static SolarSystem Enemy(BattleGround f, Vector3 at, int side = 1)
    {
        SolarSystem s = f.System(side, at, 1);
        BattleGround.Tough(f.Rock(s, 0));
        f.Finish(s);
        return s;
    }

    [Fact]
    public void A_system_with_one_orbit_fires_no_planet_volleys_but_its_stars_still_fire()
    {
        using var f = new BattleGround();
        SolarSystem owner = f.System(-1, Vector3.Zero, 1);
        PlanetSystem star = f.Star(owner, 0);
        f.Finish(owner);
        f.Arm(star, 3, range: 1f);
        owner.EnableSolarWeapon(40f);
        Enemy(f, new Vector3(0, 0, 20));
        List<Shot> shots = f.ShotsPerFrame(60).SelectMany(x => x).ToList();
        // Assert.All passes on an empty list, so the star must first be shown to fire.
        Assert.NotEmpty(shots);
        Assert.All(shots, b => Assert.Equal(0, b.index));
    }

    [Fact]
    public void Planets_fire_at_the_enemy_centre_one_pair_per_frame_and_the_far_side_holds()
    {
        using var f = new BattleGround();
        // Two near-side planets and one beyond the centre by more than the offset.
        var (_, planets) = Owner(f, new Vector3(-1, 0, 2), new Vector3(1, 0, 2), new Vector3(0, 0, -2.5f));
        // The third planet is 22.5 from this enemy against 20 for the centre, and about 23.3 from
        // the next against 20.9. It is over the limit of 2 for both, so it must stay silent
        // throughout.
        SolarSystem a = Enemy(f, new Vector3(0, 0, 20));
        SolarSystem b = Enemy(f, new Vector3(6, 0, 20), side: 2);
        List<List<Shot>> frames = f.ShotsPerFrame(120);
        List<Shot> all = frames.SelectMany(x => x).ToList();
        Assert.NotEmpty(all);
        Assert.All(frames, shots => Assert.True(shots.Count <= 1)); // one pair per frame
        Assert.DoesNotContain(all, s => s.flyFrom == planets[2].transform.Position);
        Assert.Contains(all, s => s.flyTo == a.transform.Position && s.flyFrom == planets[0].transform.Position);
        Assert.Contains(all, s => s.flyTo == b.transform.Position && s.flyFrom == planets[1].transform.Position);
        Assert.All(all, s => Assert.Equal(planets[0].weapon!.weaponType, s.index));
        Assert.All(all, s => Assert.Equal(planets[0].status.weaponPower, s.damagePower));
    }

    [Fact]
    public void Satellites_no_farther_than_the_distance_plus_two_join_with_template_4_at_satellite_power()
    {
        using var f = new BattleGround();
        SolarSystem owner = f.System(-1, Vector3.Zero, 2);
        f.Star(owner, 0);
        PlanetSystem rock = f.Rock(owner, 1);
        owner.AddSubPlanet(f.planets.CreateSubPlanetDetail(0.8f), rock);
        owner.AddSubPlanet(f.planets.CreateSubPlanetDetail(0.8f), rock);
        f.Finish(owner);
        f.Arm(rock, 5, range: 1f);
        f.host.RunFrames(2);
        // Drops whatever was recorded so far, so that the next NewShots call returns only what the
        // direct call to Fire makes. No enemy or solar weapon takes part here.
        f.NewShots();
        Vector3 far = new(0, 0, 200);
        rock.weapon!.Fire(far);
        List<Shot> shots = f.NewShots();
        Assert.Single(shots, s => s.index == rock.weapon.weaponType && s.damagePower == rock.status.weaponPower);
        List<Shot> subs = shots.FindAll(s => s.index == PlanetWeapon.SatelliteBullet);
        Assert.Equal(2, subs.Count);
        Assert.All(subs, s => Assert.Equal(rock.status.subPlanetWeaponPower, s.damagePower));
        Assert.All(subs, s => Assert.Same(owner, s.ownerSolar));

        // Aimed at a point beside the weapon, a satellite on the far side is more than 2 farther and holds.
        SubPlanetControl sat = rock.getSubPlanets[0];
        // The aim point lies 0.01 from the weapon, directly away from the satellite. A satellite
        // at distance d is therefore d + 0.01 from it and holds when d is over 2: at 1.5 it fires,
        // at 3 it does not. The expected result is worked out from the live positions.
        Vector3 weaponAt = rock.weapon.transform.Position;
        Vector3 away = weaponAt + (weaponAt - sat.transform.Position).Normalized() * 0.01f;
        rock.weapon.Fire(away);
        bool satHolds = Vector3.Distance(sat.transform.Position, away) > Vector3.Distance(away, weaponAt) + 2f;
        // No frame runs between Fire and this check, so the satellite has not moved and its
        // position can be matched with flyFrom.
        Assert.Equal(satHolds, !f.NewShots().Exists(s => s.index == 4 && s.flyFrom == sat.transform.Position));
    }

    [Fact]
    public void An_enemy_that_leaves_mid_walk_is_skipped_but_keeps_its_frame()
    {
        using var f = new BattleGround();
        // With a single planet each enemy takes one frame of the walk, so the frame number tells
        // whose turn it is.
        var (owner, _) = Owner(f, new Vector3(0, 0, 2));
        Enemy(f, new Vector3(0, 0, 20));
        Enemy(f, new Vector3(6, 0, 20), side: 2);
        Enemy(f, new Vector3(-6, 0, 20), side: 3);
        SolarWeapon weapon = owner.transform.Find("SolarWeapon")!.gameObject.GetComponent<SolarWeapon>()!;
        // The wait itself takes the first shot out of the record, so the frames read later hold
        // only what follows it.
        Assert.True(f.host.RunUntil(() => f.NewShots().Count > 0, 60));
        // The walk order is read from the weapon's own list, so the test does not depend on the
        // order in which the enemies were created.
        Assert.Equal(3, weapon.hostileSolars.Count);
        SolarSystem second = weapon.hostileSolars[1], third = weapon.hostileSolars[2];
        // The second leaves the sphere while the walk is on the first.
        second.transform.Position = new Vector3(500, 0, 0);
        List<List<Shot>> frames = f.ShotsPerFrame(3);
        Assert.DoesNotContain(frames.SelectMany(x => x), s => s.flyTo == second.transform.Position);
        // Its frame passes without a shot; the third is fired at in the frame after.
        Assert.Empty(frames[0]);
        Assert.Equal(third.transform.Position, Assert.Single(frames[1]).flyTo);
    }

    [Fact]
    public void An_enemy_that_leaves_or_dies_mid_walk_breaks_nothing_and_a_dying_planet_stops_firing()
    {
        using var f = new BattleGround();
        // Three planets and three enemies make nine pairs, so the walk still has pairs left when
        // the first shot is seen.
        var (_, planets) = Owner(f, new Vector3(-1, 0, 2), new Vector3(0, 0, 2), new Vector3(1, 0, 2));
        SolarSystem a = Enemy(f, new Vector3(0, 0, 20));
        SolarSystem b = Enemy(f, new Vector3(6, 0, 20), side: 2);
        SolarSystem c = Enemy(f, new Vector3(-6, 0, 20), side: 2);
        // Wait for the first shot of the walk, then change the world under it.
        Assert.True(f.host.RunUntil(() => f.NewShots().Count > 0, 60));
        a.gameObject.SetActive(false);               // dies
        c.transform.Position = new Vector3(-500, 0, 0); // leaves the sphere
        planets[1].status.HP = 0;                    // the middle planet dies
        Vector3 dead = planets[1].transform.Position;
        List<Shot> later = f.ShotsPerFrame(90).SelectMany(x => x).ToList();
        Assert.DoesNotContain(later, s => s.flyFrom == dead);
        Assert.DoesNotContain(later, s => s.flyTo == a.transform.Position || s.flyTo == c.transform.Position);
        // The remaining enemy must still be fired at; otherwise plain silence would satisfy the
        // checks above.
        Assert.Contains(later, s => s.flyTo == b.transform.Position);
        // Shots alone cannot show that no step broke, so the log is searched for failures too.
        Assert.DoesNotContain(f.host.World.Log.Recent, line => line.Contains("failed"));
    }
}
