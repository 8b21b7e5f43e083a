/*
 * Checks what happens when a planet is hit: how damage is split between shield and hit points,
 * when the planet explodes, what the player is paid, and how the loss spreads to its orbit and
 * system. SolarFixture builds small systems, and ReconfigOrbitPlant is called once the planets are
 * placed. WatchedBattle stands in for the battle, recording labels and effects and passing
 * payments to a GameControl where a test needs the totals.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class PlanetHitTests
{
    /// <summary>
    /// Builds a star in orbit 0 and a rock in orbit 1, and returns the rock as the target. The
    /// caller must dispose the fixture.
    /// </summary>
    private static (SolarFixture f, SolarSystem s, PlanetSystem planet) Planet()
    {
        var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 1.6f);
        PlanetSystem p = f.Rock(s, 1, 1f);
        s.ReconfigOrbitPlant();
        return (f, s, p);
    }

    /// <summary>
    /// Row one: a quarter of 40 goes to the shield (1000 to 990) and 30 to the hit points. Without
    /// a shield share the reduction applies: 100 × 0.89 = 89, while 1 × 0.89 still costs 1. In the
    /// fifth row the shield takes 2 of 8, and the 0.5 reduction is not applied to the remaining 6.
    /// </summary>
    [Theory]
    // shield share 25 %, reduction, damage → HP lost, shield left
    [InlineData(0.25f, 1000, 0f, 40, 30, 990)]
    [InlineData(0f, 0, 0.11f, 1, 1, 0)]
    [InlineData(0f, 0, 0.11f, 100, 89, 0)]
    [InlineData(0f, 0, 0f, 0, 1, 0)]
    [InlineData(0.25f, -5, 0.5f, 8, 6, -7)] // a drained (negative) shield still takes its share
    [InlineData(1.3f, 5000, 0f, 1000, 1, 4000)] // satellites push the share past 100 %: the shield takes the whole hit, never more
    public void A_hit_goes_through_the_shield_or_the_reduction_and_costs_at_least_one(float shieldShare, int shield, float reduce, int damage, int lost, int shieldAfter)
    {
        var (f, _, p) = Planet();
        using (f)
        {
            p.status.HP = 5000;
            p.status.shieldEffectDecreaseDamage = shieldShare;
            p.status.shieldEnergy = shield;
            p.status.reduceDamage = reduce;
            int taken = p.OnWeaponHit(damage, 0);
            Assert.Equal(lost, taken);
            Assert.Equal(5000 - lost, p.status.HP);
            Assert.Equal(shieldAfter, p.status.shieldEnergy);
        }
    }

    [Fact]
    public void The_damage_label_reads_minus_the_damage_in_the_asked_style()
    {
        var (f, s, p) = Planet();
        using (f)
        {
            var battle = new WatchedBattle();
            s.battle = battle;
            p.status.HP = 100;
            p.OnWeaponHitPosition(25, 5, new Vector3(1, 0, 1));
            Assert.Equal(("-25", 5), battle.labels.Single());
        }
    }

    [Fact]
    public void A_planet_brought_below_zero_explodes_once_and_pays_once()
    {
        var (f, s, p) = Planet();
        using (f)
        {
            GameControl game = new GameObject("Game").AddComponent<GameControl>();
            var battle = new WatchedBattle(game);
            s.battle = battle;
            p.info.parameter.level = 3;
            p.status.HP = 10;
            // The hit returns the full 17 although only 10 hit points were left, and the hit
            // points stop at 0 instead of going negative.
            int taken = p.OnWeaponHit(17, 0);
            Assert.Equal(17, taken);
            Assert.Equal(0, p.status.HP);
            Assert.False(p.gameObject.activeSelf);
            Assert.Equal(3, game.currentGP);
            Assert.Equal(10000, s.parameter.totalMass); // recounted by PlanetHasDestory

            Assert.Equal(0, p.OnWeaponHit(50, 0)); // already gone: nothing more
            Assert.Equal(3, game.currentGP);
            Assert.Equal(new[] { PlanetSystem.PlanetExplosionEffect }, battle.effects);
            Assert.Single(battle.bursts);
        }
    }

    /// <summary>
    /// A level 3 star pays 3 × 1.5 = 4.5, counted as 5. Group -1 is the player's own group in this
    /// test, so the same star pays nothing there.
    /// </summary>
    [Theory]
    [InlineData(PlanetType.sun, 3, 0, 5)]
    [InlineData(PlanetType.gas, 3, 0, 3)]
    [InlineData(PlanetType.sun, 3, -1, 0)] // the player's side earns nothing
    public void Destroyed_enemy_planets_pay_their_level_and_stars_one_and_a_half_times(PlanetType kind, int level, int group, int gp)
    {
        using var f = new SolarFixture();
        GameControl game = new GameObject("Game").AddComponent<GameControl>();
        SolarSystem player = f.System(1);
        f.Star(player, 0, 2f);
        player.solarGroupIndex = -1;
        game.playerSolar = player;

        SolarSystem enemy = f.System(2);
        enemy.battle = new WatchedBattle(game);
        enemy.solarGroupIndex = group;
        // This star survives in orbit 0, so destroying the target star does not remove the last
        // one and bring down the whole system.
        f.Star(enemy, 0, 2f);
        PlanetSystem target = kind == PlanetType.sun ? f.Star(enemy, 1, 2f, level) : f.Gas(enemy, 1, 1.3f, level);
        enemy.ReconfigOrbitPlant();
        target.Explosion();
        Assert.Equal(gp, game.currentGP);
    }

    [Fact]
    public void When_the_last_star_dies_every_living_planet_explodes_and_the_system_goes()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(3);
        PlanetSystem star = f.Star(s, 0, 2f);
        PlanetSystem a = f.Rock(s, 1, 1f);
        PlanetSystem b = f.Gas(s, 2, 1.3f);
        s.ReconfigOrbitPlant();

        // Losing a planet that is not a star hides its emptied orbit but leaves the system
        // standing.
        a.OnWeaponHit(100000, 0);
        Assert.True(s.gameObject.activeSelf);
        Assert.False(s.Orbits[1].gameObject.activeSelf); // its only planet is gone, and its line with it
        Assert.False(s.isDestroy);

        // The gas planet is never hit itself; it goes because no star is left.
        star.OnWeaponHit(100000, 0);
        Assert.True(b.isDestroy);
        Assert.False(b.gameObject.activeSelf);
        Assert.True(s.isDestroy);
    }

    [Fact]
    public void Asteroids_give_mp_and_hurt_unless_they_can_be_absorbed()
    {
        var (f, s, p) = Planet();
        using (f)
        {
            GameControl game = new GameObject("Game").AddComponent<GameControl>();
            s.battle = new WatchedBattle(game);
            p.status.HP = 1000;
            var flying = new GameObject("A1").AddComponent<Orbweave.Combat.AsteroidControl>();
            flying.mass = 120;
            p.OnAsteroidHit(flying);
            Assert.Equal(2, game.currentMP);
            // The crash costs the asteroid's mass in hit points: 1000 - 120 = 880.
            Assert.Equal(880, p.status.HP);
            Assert.True(flying.isCrashed);

            var caught = new GameObject("A2").AddComponent<Orbweave.Combat.AsteroidControl>();
            caught.mass = 120;
            caught.canAbsorb = true;
            p.OnAsteroidHit(caught);
            // An absorbed asteroid pays its whole mass, 2 + 120 = 122, and leaves the hit points
            // alone.
            Assert.Equal(122, game.currentMP);
            Assert.Equal(880, p.status.HP);
        }
    }
}
