/*
 * Checks when and at whom armed planets fire by themselves. A test arms a planet, through
 * PlayerPlanet or the level rule in Arm, and puts tough targets in range with Enemies. It then
 * runs the battle through ShotsPerFrame, which lists the shots of each frame, and ShotFrames
 * reduces that list to the frames with a shot. Both move the game on, so successive calls observe
 * successive stretches of one battle.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class PlanetRoutineTests
{
    private static SolarSystem Enemies(BattleGround f, Vector3 at, int count)
    {
        SolarSystem s = f.System(1, at, 2);
        f.Star(s, 0);
        for (int i = 0; i < count; i++) f.Rock(s, 1);
        f.Finish(s);
        for (int i = 0; i < count; i++)
        {
            PlanetSystem p = s.Orbits[1].planetsDetail[i];
            // Spreads the rocks 2.5 apart: three stand at -2.5, 0 and 2.5, a single one at -2.5.
            // It is done after Finish so that these positions are the ones that hold.
            p.transform.Position = at + new Vector3(2.5f * i - 2.5f, 0, 0);
            BattleGround.Tough(p);
        }
        BattleGround.Tough(s.Orbits[0].planetsDetail[0]);
        s.Orbits[0].planetsDetail[0].transform.Position = at + new Vector3(0, 0, 30); // out of every range
        return s;
    }

    /// <summary>A player system whose one planet (a star or a rock planet) takes its figures from the level tables.</summary>
    private static PlanetSystem PlayerPlanet(BattleGround f, bool star, int level = 1)
    {
        SolarSystem s = f.System(-1, Vector3.Zero, 1);
        PlanetSystem p = star ? f.Star(s, 0) : f.Rock(s, 0);
        f.Finish(s);
        // The level must be set before ConfigPlayerPlanet, which takes the weapon's figures from
        // it.
        p.info.parameter.level = level;
        p.ConfigPlayerPlanet();
        return p;
    }

    private static List<int> ShotFrames(BattleGround f, int frames, Func<Shot, bool>? which = null)
    {
        var at = new List<int>();
        List<List<Shot>> shots = f.ShotsPerFrame(frames);
        // Keeps the index of a frame once however many shots it holds, counted from 0 at the start
        // of this call. Without a filter any shot will do.
        for (int i = 0; i < shots.Count; i++) if (shots[i].Exists(b => which == null || which(b))) at.Add(i);
        return at;
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 12)]
    public void A_players_level_1_planet_fires_at_its_own_rate(bool star, int gap)
    {
        using var f = new BattleGround();
        PlanetSystem p = PlayerPlanet(f, star);
        Enemies(f, new Vector3(0, 0, 4), 1);
        List<int> at = ShotFrames(f, 100);
        // At least five shots are required, because the gap check below would pass on an empty
        // list. Pairing the list with itself shifted by one gives the gaps: 0, 15, 30 become 15,
        // 15.
        Assert.True(at.Count >= 5);
        Assert.All(at.Zip(at.Skip(1), (a, b) => b - a), g => Assert.Equal(gap, g));
    }

    [Fact]
    public void Seeded_targets_reach_every_enemy_and_pruned_enemies_are_never_picked()
    {
        using var f = new BattleGround();
        PlanetSystem p = PlayerPlanet(f, star: false);
        SolarSystem e = Enemies(f, new Vector3(0, 0, 4), 3);
        List<PlanetSystem> targets = e.Orbits[1].planetsDetail;
        // At one shot in 15 frames this is about 40 random picks, ample for three targets to turn
        // up. The targets stand still, so flyTo can be matched exactly with a position.
        List<Shot> shots = f.ShotsPerFrame(600).SelectMany(x => x).ToList();
        foreach (PlanetSystem t in targets) Assert.Contains(shots, s => s.flyTo == t.transform.Position);

        Vector3 gone = targets[1].transform.Position;
        targets[1].status.HP = 0; // destroyed: pruned at the next step
        List<Shot> later = f.ShotsPerFrame(600).SelectMany(x => x).ToList();
        Assert.True(later.Count > 20);
        Assert.DoesNotContain(later, s => s.flyTo == gone);
        Assert.All(later, s => Assert.Equal(p.weapon!.weaponType, s.index));
    }

    [Fact]
    public void All_direction_fire_sends_one_bullet_to_each_enemy_per_step()
    {
        using var f = new BattleGround();
        PlanetSystem p = PlayerPlanet(f, star: false);
        // Switches the planet from one picked target to a volley at the whole list; enemies that
        // arrive later are included.
        p.FireAllDirection();
        SolarSystem e = Enemies(f, new Vector3(0, 0, 4), 3);
        List<List<Shot>> frames = f.ShotsPerFrame(60).FindAll(x => x.Count > 0);
        Assert.NotEmpty(frames);
        foreach (List<Shot> volley in frames)
        {
            // Three shots in the volley and one per target together rule out doubled and stray
            // shots.
            Assert.Equal(3, volley.Count);
            foreach (PlanetSystem t in e.Orbits[1].planetsDetail) Assert.Single(volley, s => s.flyTo == t.transform.Position);
        }
    }

    [Fact]
    public void A_paused_weapon_fires_nothing_a_zero_range_stops_it_and_repeated_ranges_keep_one_routine()
    {
        using var f = new BattleGround();
        PlanetSystem p = PlayerPlanet(f, star: false);
        Enemies(f, new Vector3(0, 0, 4), 1);
        int routines = f.host.World.RoutineCount;
        // Setting a range again must reuse the running routine. A second one would raise the
        // routine count and the number of shots, which for 100 frames is 7: at 0, 15 and so on up
        // to 90.
        for (int i = 0; i < 3; i++) p.weapon!.ConfigRange(8f);
        Assert.Equal(routines, f.host.World.RoutineCount);
        Assert.Equal(7, ShotFrames(f, 100).Count); // every 15 frames, from the first

        p.weapon!.gamePause = true;
        // Sixty frames would hold four shots, so an empty list means the pause works. Afterwards
        // 30 frames, two intervals, are enough to see fire resume.
        Assert.Empty(ShotFrames(f, 60));
        p.weapon.gamePause = false;
        Assert.NotEmpty(ShotFrames(f, 30));

        p.weapon.ConfigRange(0f);
        Assert.False(p.weapon.weaponEnabled);
        Assert.Empty(ShotFrames(f, 60));
        p.weapon.ConfigRange(8f);
        Assert.NotEmpty(ShotFrames(f, 30));
    }

    [Fact]
    public void A_system_armed_by_the_level_rule_fires_at_enemies_in_range()
    {
        using var f = new BattleGround();
        SolarSystem s = f.System(2, Vector3.Zero, 1);
        PlanetSystem gas = f.Gas(s, 0);
        f.Finish(s);
        // This planet belongs to a computer side and gets its weapon from Arm, not from the
        // player's tables. Its bullets must carry its own power and name its system as owner.
        f.Arm(gas, 6);
        SolarSystem e = Enemies(f, new Vector3(0, 0, 5), 1);
        List<Shot> shots = f.ShotsPerFrame(60).SelectMany(x => x).ToList();
        Assert.NotEmpty(shots);
        Assert.All(shots, b => Assert.Equal(gas.status.weaponPower, b.damagePower));
        Assert.All(shots, b => Assert.Same(s, b.ownerSolar));
    }

    [Fact]
    public void A_weapon_armed_while_its_system_is_switched_off_starts_firing_when_it_is_switched_on()
    {
        using var f = new BattleGround();
        SolarSystem s = f.System(-1, Vector3.Zero, 1);
        PlanetSystem p = f.Rock(s, 0);
        f.Finish(s);
        s.gameObject.SetActive(false);
        p.info.parameter.level = 1;
        p.ConfigPlayerPlanet();
        // Arming an inactive planet sets the flag at once, yet no shot follows while the system is
        // off. Switching it on must start the firing without arming it again.
        Assert.True(p.weapon!.weaponEnabled);
        Enemies(f, new Vector3(0, 0, 4), 1);
        Assert.Empty(ShotFrames(f, 30));
        s.gameObject.SetActive(true);
        Assert.NotEmpty(ShotFrames(f, 30));
    }
}
