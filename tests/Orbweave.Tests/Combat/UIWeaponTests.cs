/*
 * Checks what the weapon console decides: which level the player's energy buys, what a shot costs,
 * when it refuses to fire, and how collecting asteroids drains energy and brakes them. The cost
 * table is tested on a bare console; the remaining tests use a combat fixture whose console has a
 * target set by hand and records charges and labels. Lasers are paid for at the press, while the
 * plasma and the pull draw energy step by step, so their tests count steps over a run of frames.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

/// <summary>
/// The level rules need only the console object itself, so these tests run without a host and
/// outside the scene collection.
/// </summary>
public class WeaponLevelTests
{
    // level, plasma cost / per step, laser 1 cost, laser 2 cost (the powers are checked through the shots)
    [Theory]
    [InlineData(1, 40, 10, 80, 120)]
    [InlineData(2, 80, 16, 130, 185)]
    [InlineData(3, 130, 21, 190, 266)]
    [InlineData(4, 190, 27, 260, 363)]
    [InlineData(5, 260, 32, 340, 476)]
    [InlineData(6, 340, 37, 430, 605)]
    public void Each_level_costs_as_the_table_says(int level, int plasmaCost, int plasmaStep, int laser1Cost, int laser2Cost)
    {
        var console = new UIWeapon();
        // Levels are shown from 1 but indexed from 0.
        int m = level - 1;
        Assert.Equal(plasmaCost, console.PlasmaLevel.Cost(m));
        // The energy per step is the level's cost divided by its index plus 4, rounded down: level
        // 3 gives 130 / 6 = 21 and level 6 gives 340 / 9 = 37.
        Assert.Equal(plasmaStep, console.PlasmaLevel.Cost(m) / (m + 4));
        Assert.Equal(laser1Cost, console.Laser1Level.Cost(m));
        Assert.Equal(laser2Cost, console.Laser2Level.Cost(m));
        // The energy that just pays for a level fires at it; one less stays a level lower.
        foreach (WeaponLevel w in new[] { console.PlasmaLevel, console.Laser1Level, console.Laser2Level })
        {
            int cost = (int)w.Cost(m);
            Assert.Equal(m, w.LevelIndex(cost));
            // Level 1 is left out because there is no lower index to fall back to.
            if (m > 0) Assert.Equal(m - 1, w.LevelIndex(cost - 1));
        }
    }

    /// <summary>
    /// Index 19 lies far above the six levels of the table, and its cost must still lead back to
    /// the same index.
    /// </summary>
    [Fact]
    public void Levels_have_no_top()
    {
        var console = new UIWeapon();
        Assert.Equal(19, console.Laser1Level.LevelIndex((int)console.Laser1Level.Cost(19)));
        Assert.Equal("L 20", console.LevelLabel(19));
        // The same string object is expected both times, so a label is made once and then kept.
        Assert.Same(console.LevelLabel(19), console.LevelLabel(19));
    }
}

[Collection("Scene")]
public class UIWeaponTests
{
    private static CountDownButton Button(string name)
    {
        CountDownButton b = new GameObject(name).AddComponent<CountDownButton>();
        b.ConifgTime(30);
        return b;
    }

    /// <summary>
    /// A fixture with two lasers, a plasma and the given energy, and an enemy 15 away as the target
    /// the console will find.
    /// </summary>
    private static CombatFixture Armed(int maxEnergy, int energy)
    {
        var f = new CombatFixture();
        f.player.parameter.totalMaxEnergy = maxEnergy;
        f.player.parameter.currentEnergy = energy;
        f.console.laser = new LaserWeapon?[]
        {
            new GameObject("Laser1").AddComponent<LaserWeapon>(),
            new GameObject("Laser2").AddComponent<LaserWeapon>(),
        };
        f.console.plasma = new GameObject("Plasma").AddComponent<PlasmaWeapon>();
        // Has to follow the assignments above, since it arms the beam weapons the console holds at
        // that moment.
        f.console.ArmBeams();
        f.console.target = f.Enemy(new Vector3(15, 0, 0)).s;
        return f;
    }

    /// <summary>
    /// The limits 40, 80 and 120 are the level 1 costs of the plasma, laser 1 and laser 2. Current
    /// energy is 0 throughout, so the maximum alone decides the count.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    [InlineData(119, 2)]
    [InlineData(120, 3)]
    public void The_maximum_energy_decides_how_many_beam_weapons_there_are(int maxEnergy, int weapons)
    {
        using var f = Armed(maxEnergy, 0);
        Assert.Equal(weapons, f.console.ConfigWeapon());
    }

    /// <summary>
    /// The highest level the energy covers is fired and only its cost is taken: laser 2 with 300
    /// reaches level 3 for 266 and leaves 34. Below the first cost nothing is charged and the
    /// button stays ready.
    /// </summary>
    [Theory]
    // laser, energy → label, power, energy left
    [InlineData(1, 79, "No Energy", -1, 79)]
    [InlineData(1, 80, "L 1", 30, 0)]
    [InlineData(1, 129, "L 1", 30, 49)]
    [InlineData(1, 130, "L 2", 40, 0)]
    [InlineData(2, 119, "No Energy", -1, 119)]
    [InlineData(2, 120, "L 1", 40, 0)]
    [InlineData(2, 300, "L 3", 70, 34)]
    [InlineData(1, 430, "L 6", 80, 0)]
    [InlineData(2, 605, "L 6", 115, 0)]
    public void A_laser_fires_at_the_level_its_energy_pays_for(int which, int energy, string label, int power, int left)
    {
        using var f = Armed(1000, energy);
        LaserWeapon laser = f.console.laser[which - 1]!;
        // No level has this power, so finding it unchanged afterwards shows that the laser was
        // never set up to fire.
        laser.weaponPower = -1;
        CountDownButton button = Button("Laser");
        if (which == 1) f.console.LaserFire1(new WeaponButton(button)); else f.console.LaserFire2(new WeaponButton(button));

        Assert.Equal(new[] { label }, f.console.labels);
        Assert.Equal(power, laser.weaponPower);
        Assert.Equal(left, f.player.parameter.currentEnergy);
        bool fired = power > 0;
        Assert.Equal(fired, button.isDischarge);
        Assert.Equal(fired, laser.isWeaponUsingEnergy);
    }

    /// <summary>
    /// A missing target and one without orbits are refused alike, before energy is drawn or the
    /// button discharged, although 500 would pay for a high level.
    /// </summary>
    [Fact]
    public void Without_a_target_with_orbits_the_laser_says_out_of_range_and_keeps_energy_and_charge()
    {
        using var f = Armed(1000, 500);
        CountDownButton button = Button("Laser");
        f.console.target = null;
        f.console.LaserFire1(new WeaponButton(button));
        f.console.target = f.solar.System(0); // a system without orbits
        f.console.LaserFire1(new WeaponButton(button));

        Assert.Equal(new[] { "Out of Range", "Out of Range" }, f.console.labels);
        Assert.Equal(500, f.player.parameter.currentEnergy);
        Assert.False(button.isDischarge);
        Assert.Empty(f.console.charged);
    }

    /// <summary>
    /// Unlike a laser, the plasma doesn't need the full level cost of 40: one step's worth, 10, is
    /// enough for level 1. Higher levels still follow the table, so 130 gives level 3 and 21 a
    /// step.
    /// </summary>
    [Theory]
    // energy → label, energy per step, power
    [InlineData(9, "No Energy", 10, -1)]
    [InlineData(10, "L 1", 10, 20)]
    [InlineData(79, "L 1", 10, 20)]
    [InlineData(130, "L 3", 21, 26)]
    [InlineData(340, "L 6", 37, 35)]
    public void The_plasma_starts_from_ten_energy_and_draws_per_step_by_level(int energy, string label, int perStep, int power)
    {
        using var f = Armed(1000, energy);
        PlasmaWeapon plasma = f.console.plasma!;
        plasma.weaponPower = -1;
        f.console.StartPlasmaFire(new GameObject("PlasmaButton"));

        Assert.Equal(new[] { label }, f.console.labels);
        // Holds for the refused press too, where the draw per step is 10 although nothing is
        // fired.
        Assert.Equal(perStep, plasma.weaponUsingEnergy);
        Assert.Equal(power, plasma.weaponPower);
        // No charge at the press: the beam draws its own energy, a step's worth as it strikes at once.
        Assert.Equal(power < 0 ? energy : energy - perStep, f.player.parameter.currentEnergy);
    }

    /// <summary>
    /// The plasma needs a live star to aim at, while a laser is content with a system that has
    /// orbits. The refused plasma draws nothing, so laser 1 still finds 500 and reaches level 6,
    /// which costs 430.
    /// </summary>
    [Fact]
    public void A_target_whose_stars_are_all_destroyed_is_out_of_range_for_the_plasma_but_not_for_the_lasers()
    {
        using var f = Armed(1000, 500);
        var (enemy, enemyStar) = f.Enemy(new Vector3(12, 0, 0));
        enemyStar.gameObject.SetActive(false);
        f.console.target = enemy;
        f.console.plasma!.weaponPower = -1;

        f.console.StartPlasmaFire(new GameObject("PlasmaButton"));
        f.console.LaserFire1(new WeaponButton(Button("Laser")));

        Assert.Equal(new[] { "Out of Range", "L 6" }, f.console.labels);
        Assert.Equal(-1, f.console.plasma.weaponPower);
        Assert.Equal(80, f.console.laser[0]!.weaponPower);
    }

    [Fact]
    public void The_console_travels_with_the_player_and_its_gravity_reaches_at_least_eleven()
    {
        using var f = new CombatFixture(playerRadius: 5f);
        Assert.Same(f.player.transform, f.console.transform.parent);
        // A reach of 1.6 times the radius would be only 8 here, so the minimum of 11 applies; a
        // radius of 12 gives 19.2.
        Assert.Equal(11f, f.gravity.range);
        Assert.Same(f.gravity, f.player.gravityWeapon);
        Assert.True(f.console.isAvaialble);

        f.player.parameter.radius = 12f;
        // The console is given the player again after the radius has changed, and the collider's
        // radius has to follow the new range.
        f.gravity.ConfigPlayerSolar(f.player);
        Assert.Equal(19.2f, f.gravity.range);
        Assert.Equal(19.2f, f.gravity.GetComponent<SphereCollider>()!.radius);
    }

    /// <summary>
    /// Uses the console as its template builds it, not the recording one, because layer, collider
    /// and sound are what is being checked.
    /// </summary>
    [Fact]
    public void The_console_object_hums_while_collecting_and_lets_the_hum_finish_its_cycle()
    {
        using var f = new CombatFixture();
        UIWeapon console = Orbweave.Combat.Templates.WeaponConsoleTemplate.Build();
        console.ConfigSolar(f.player);
        f.host.RunFrames(1);
        Assert.Equal(GameLayers.GravityWeapon, console.gameObject.layer);
        Assert.True(console.GetComponent<SphereCollider>()!.isRegistered);
        AudioSource hum = console.gravity!.sound!;
        Assert.Equal("GravityHum", hum.clip);

        console.StartAttractAsteroid();
        f.host.RunSeconds(2.5f);
        Assert.True(hum.isPlaying && hum.loop);
        console.StopAttractAsteroid();
        // The release comes at 2.5 s. The hum still sounds at 2.8 s and is silent at 3.1 s, so it
        // ends with its cycle and not at the release.
        f.host.RunSeconds(0.3f);
        Assert.True(hum.isPlaying); // the cycle under way plays out
        f.host.RunSeconds(0.3f);
        Assert.False(hum.isPlaying);
    }

    /// <summary>A still asteroid inside the gravity sphere, 10 from the player's centre.</summary>
    private static AsteroidControl StillAsteroid(CombatFixture f, float speed)
    {
        // At 10 from the centre the asteroid is inside the gravity reach of 11 that the fixture's
        // player radius of 5 gives.
        AsteroidControl a = f.Asteroid(new Vector3(10, 0, 0), speed, 50, Vector3.UnitX);
        a.isPause = true;
        f.host.RunFrames(1);
        Assert.True(a.withinRange);
        // Set again after the frame, so that a test measures braking from exactly this speed.
        a.speed = speed;
        return a;
    }

    /// <summary>
    /// A step costs 6 energy and takes force 2 times 0.1 s, or 0.2, off the speed. Ten steps leave
    /// 200 energy and a speed of 3; eleven leave 194 and 2.8.
    /// </summary>
    [Fact]
    public void Collecting_with_a_maximum_of_260_draws_6_and_brakes_with_force_2_every_tenth_of_a_second()
    {
        using var f = Armed(260, 260);
        AsteroidControl a = StillAsteroid(f, 5f);

        f.console.StartAttractAsteroid();
        f.host.RunSeconds(1f);
        f.console.StopAttractAsteroid();
        f.host.RunSeconds(0.5f);

        // Counted half a second after the release, so a pull that had kept running would exceed
        // 11.
        int steps = f.console.charged.Count;
        Assert.InRange(steps, 10, 11);
        Assert.All(f.console.charged, c => Assert.Equal(6, c));
        Assert.Equal(260 - 6 * steps, f.player.parameter.currentEnergy);
        Assert.Equal(5f - steps * 0.2f, a.speed, 4);
        Assert.False(f.console.isAttractAsteroid);
    }

    /// <summary>
    /// The asteroid starts 10 from the player and drifts past at 0.4. Collecting is released as
    /// soon as it can be absorbed, and its mass of 90 must still arrive in full.
    /// </summary>
    [Fact]
    public void Holding_collect_brakes_a_passing_asteroid_to_a_standstill_and_takes_in_its_whole_mass()
    {
        using var f = Armed(260, 260);
        AsteroidControl a = f.Asteroid(new Vector3(-8, 0, 6), 0.4f, 90, Vector3.UnitX);
        f.host.RunFrames(1);
        f.console.StartAttractAsteroid();
        Assert.True(f.host.RunUntil(() => a.CanAbsorb(), 30));
        f.console.StopAttractAsteroid();
        Assert.True(f.host.RunUntil(() => f.game.currentMP > 0, 120));
        Assert.Equal(90, f.game.currentMP);
        Assert.False(a.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// A released pull may still be waiting for its next step when the button is pressed again.
    /// That press must carry on the same routine, since a second one beside it would double the
    /// drain.
    /// </summary>
    [Fact]
    public void Pressing_again_within_one_step_of_a_release_keeps_a_single_pull()
    {
        using var f = Armed(260, 260);
        f.console.StartAttractAsteroid();
        f.host.RunFrames(4);
        f.console.StopAttractAsteroid();
        f.console.StartAttractAsteroid(); // before the pull's next 0.1 s step
        // Taken after the second press, so that a surplus routine would show as a drop once it
        // ended.
        int routines = f.host.World.RoutineCount;
        f.host.RunSeconds(1f);

        Assert.Equal(routines, f.host.World.RoutineCount);
        // The pull has run for 4 frames and 1 s, about 1.13 s, which makes 11 or 12 steps; two
        // pulls would charge about twice as often.
        Assert.InRange(f.console.charged.Count, 11, 12); // one drain every 0.1 s, not two
        Assert.True(f.console.isAttractAsteroid);
    }

    /// <summary>
    /// An empty pool pauses the pull but does not end it: no charge is made and the asteroid keeps
    /// its speed.
    /// </summary>
    [Fact]
    public void With_no_energy_the_pull_waits_without_draining_or_braking()
    {
        using var f = Armed(260, 0);
        AsteroidControl a = StillAsteroid(f, 5f);
        f.console.StartAttractAsteroid();
        f.host.RunSeconds(0.5f);
        Assert.Empty(f.console.charged);
        Assert.Equal(5f, a.speed);

        // Energy returns without a new press, and the pull has to resume by itself within 0.25 s.
        f.player.parameter.currentEnergy = 100;
        f.host.RunSeconds(0.25f);
        Assert.NotEmpty(f.console.charged);
        Assert.True(a.speed < 5f);
    }
}
