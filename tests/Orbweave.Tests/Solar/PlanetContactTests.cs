/*
 * Checks what happens when bodies of different systems meet. Systems are first placed apart and
 * run for a frame, then one is moved into contact and a second frame lets the collision take
 * effect. The result shows in two places: the push in autoMoveTarget of the system's
 * GamePlayerActionControl, and the damage in the star's hit points.
 */
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class PlanetContactTests
{
    /// <summary>A lone star system whose mass is set by hand, with its star at the system's centre.</summary>
    private static (SolarSystem s, PlanetSystem star) Lone(SolarFixture f, Vector3 at, int mass)
    {
        SolarSystem s = f.System(1);
        PlanetSystem star = f.Star(s, 0, 1.6f);
        s.ReconfigOrbitPlant();
        s.transform.Position = at;
        // Both masses are set after ReconfigOrbitPlant, which recounts the total from the planets
        // and would replace a value written earlier.
        star.status.mass = mass;
        s.parameter.totalMass = mass;
        return (s, star);
    }

    [Fact]
    public void Touching_planets_of_two_systems_push_the_lighter_system_further_and_both_are_hit()
    {
        using var f = new SolarFixture();
        var (heavy, heavyStar) = Lone(f, new Vector3(0, 0, 0), 3000);
        var (light, lightStar) = Lone(f, new Vector3(10, 0, 0), 1000);
        int heavyHP = heavyStar.status.HP, lightHP = lightStar.status.HP;
        f.host.RunFrames(1);

        light.transform.Position = new Vector3(3f, 0, 0); // the bodies (radius 1.6) now overlap
        f.host.RunFrames(1);

        Vector3 lightTo = light.GetComponent<GamePlayerActionControl>()!.autoMoveTarget!.Value;
        Vector3 heavyTo = heavy.GetComponent<GamePlayerActionControl>()!.autoMoveTarget!.Value;
        // The lighter system moves 6 and the heavier 2, the reverse of their 3000 to 1000 masses,
        // each away from the other along X.
        Assert.Equal(3f + 6f, lightTo.X, 4);
        Assert.Equal(-2f, heavyTo.X, 4);
        Assert.Equal(heavyHP - 10, heavyStar.status.HP);  // the other's mass / 100, less the star's reduction (1 %, rounded up)
        // 3000 / 100 = 30, less 1 % is 29.7, which rounds up to 30.
        Assert.Equal(lightHP - 30, lightStar.status.HP);
    }

    [Fact]
    public void Planets_of_one_system_never_hit_each_other()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        PlanetSystem a = f.Star(s, 0, 1.6f);
        PlanetSystem b = f.Star(s, 0, 1.6f);
        s.ReconfigOrbitPlant();
        int hp = a.status.HP;
        f.host.RunFrames(3);
        Assert.Equal(hp, a.status.HP);
        // Stars of equal size start with equal hit points, so one reading serves for both.
        Assert.Equal(hp, b.status.HP);
        Assert.Null(s.GetComponent<GamePlayerActionControl>()!.autoMoveTarget);
    }

    [Fact]
    public void An_enemy_shield_knocks_a_planet_back_by_five_and_hurts_it_by_a_thousandth_of_the_shielded_mass()
    {
        using var f = new SolarFixture();
        var (owner, _) = Lone(f, Vector3.Zero, 50000);
        var (visitor, star) = Lone(f, new Vector3(30, 0, 0), 1000);
        var shieldGo = new GameObject("Shield", owner.transform) { layer = GameLayers.Shield };
        SolarShield shield = shieldGo.AddComponent<SolarShield>();
        shield.ownerSolar = owner;
        shieldGo.AddComponent<SphereCollider>().radius = 6f;
        int hp = star.status.HP;
        f.host.RunFrames(1);

        // At distance 7 the shield's 6 and the star's 1.6 overlap, but the two stars do not, so
        // the shield alone causes the hit. The damage is 50000 / 1000 = 50, and 49.5 after
        // reduction rounds back up to 50.
        visitor.transform.Position = new Vector3(7f, 0, 0);
        f.host.RunFrames(1);
        Vector3 to = visitor.GetComponent<GamePlayerActionControl>()!.autoMoveTarget!.Value;
        Assert.Equal(7f + 5f, to.X, 4);
        Assert.Equal(hp - 50, star.status.HP);
    }
}
