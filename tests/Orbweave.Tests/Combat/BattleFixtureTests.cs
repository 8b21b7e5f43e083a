using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Combat;

[Collection("Scene")]
public class BattleFixtureTests
{
    private sealed record Outcome(List<string> hits, long lastExplosion, bool playerLost, bool enemyLost, int gp, int paidFor);

    /// <summary>Labels that also note the frame and the struck planet.</summary>
    private static Outcome Fight(int seed)
    {
        using var f = new BattleGround(seed);
        // Side −1: a level 3 star and a level 7 rock planet with two satellites, from the level tables.
        SolarSystem mine = f.System(-1, Vector3.Zero, 2);
        PlanetSystem myStar = f.Star(mine, 0, 1.6f);
        PlanetSystem myRock = f.Rock(mine, 1, 1.2f);
        mine.AddSubPlanet(f.planets.CreateSubPlanetDetail(0.8f), myRock);
        mine.AddSubPlanet(f.planets.CreateSubPlanetDetail(0.8f), myRock);
        f.Finish(mine, still: false);
        myStar.info.parameter.level = 3; myStar.ConfigPlayerPlanet();
        myRock.info.parameter.level = 7; myRock.ConfigPlayerPlanet();
        mine.CalaulateSolorParameter();
        mine.EnableSolarWeapon(mine.parameter.radius);
        f.services.control.playerSolar = mine;

        // Side 1, armed by the level rule: a star, a ringed gas planet and a level 100 star.
        SolarSystem theirs = f.System(1, new Vector3(0, 0, 14), 2);
        PlanetSystem star = f.Star(theirs, 0, 1.6f);
        PlanetSystem giant = f.Star(theirs, 0, 1.8f);
        PlanetSystem gas = f.Gas(theirs, 1, 1.3f);
        theirs.AddRing(f.planets.CreateRingDetail(), gas);
        f.Finish(theirs, still: false);
        f.Arm(star, 4); f.Arm(gas, 4); f.Arm(giant, 100);
        theirs.CalaulateSolorParameter();
        theirs.EnableSolarWeapon(theirs.parameter.radius + 4f);
        Assert.Equal(1f, giant.status.reduceDamage);

        // What each side's shots can offer.
        var mineOffers = new HashSet<int> { myStar.status.weaponPower, myRock.status.weaponPower, myRock.status.subPlanetWeaponPower };
        var theirOffers = new HashSet<int> { star.status.weaponPower, gas.status.weaponPower, giant.status.weaponPower, gas.status.subPlanetWeaponPower };
        var planets = new[] { myStar, myRock, star, giant, gas };
        var byBody = planets.ToDictionary(p => p.transform, p => p);

        var hits = new List<string>();
        long lastExplosion = -1;
        int seenLabels = 0, seenEffects = 0;
        for (int frame = 0; frame < 30 * 240 && !mine.isDestroy && !theirs.isDestroy; frame++)
        {
            f.host.RunFrames(1);
            for (; seenLabels < f.labels.shown.Count; seenLabels++)
            {
                var l = f.labels.shown[seenLabels];
                PlanetSystem p = byBody[l.target!];
                int d = -int.Parse(l.text);
                hits.Add($"{frame}:{p.name}:{d}");
                HashSet<int> offers = p.ownerSolar == mine ? theirOffers : mineOffers;
                if (p == giant) Assert.Equal(1, d); // reduction 1: every hit costs exactly 1
                else Assert.Contains(d, Expected(p, offers));
            }
            for (; seenEffects < f.weapons.asked.Count; seenEffects++)
                if (f.weapons.asked[seenEffects].number >= PlanetSystem.PlanetExplosionEffect) lastExplosion = frame;
        }
        int paidFor = 0;
        foreach (PlanetSystem p in new[] { star, giant, gas }) if (p.isDestroy) paidFor += p.Reward;
        return new Outcome(hits, lastExplosion, mine.isDestroy, theirs.isDestroy, f.services.control.currentGP, paidFor);
    }

    /// <summary>The damage a hit of one of the offers can cost the planet: through its shield share or its reduction, at least 1.</summary>
    private static HashSet<int> Expected(PlanetSystem p, HashSet<int> offers)
    {
        var set = new HashSet<int>();
        foreach (int power in offers)
        {
            int shielded = power - Math.Min(Mathf.CeilToInt(p.status.shieldEffectDecreaseDamage * power), power);
            int reduced = p.status.reduceDamage != 0f ? Mathf.CeilToInt((1f - p.status.reduceDamage) * power) : power;
            set.Add(Math.Max(shielded, 1));
            set.Add(Math.Max(reduced, 1));
        }
        return set;
    }

    [Fact]
    public void Two_sides_fight_to_the_last_star_by_the_hit_rule_and_replay_exactly()
    {
        Outcome a = Fight(21);
        Assert.True(a.hits.Count > 50);
        Assert.True(a.playerLost);   // the level 100 star outlasts side −1
        Assert.False(a.enemyLost);
        Assert.True(a.lastExplosion > 0);
        Assert.Equal(a.paidFor, a.gp); // enemy planets only, each once; the player's side pays nothing

        Outcome b = Fight(21);
        Assert.Equal(a.hits, b.hits);
        Assert.Equal(a.lastExplosion, b.lastExplosion);
    }
}
