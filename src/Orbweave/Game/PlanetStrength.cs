using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game;

/// <summary>
/// The strength a level gives the planets of the systems it places: level (now and then boosted
/// for a rare planet), mass, hit points and, when armed, the weapon.
/// </summary>
public static class PlanetStrength
{
    /// <summary>
    /// How a kind of planet grows with its level: mass, the draw its hit points are divided by, its
    /// weapon, and the satellites' share of the weapon's power. Only suns and gas giants shrug off a
    /// share of each hit, and that share is the whole division L / 100, so it stays 0 below level 100,
    /// as intended.
    /// </summary>
    private readonly record struct PlanetGrowth(
        float massPerLevel, int massBase, float hpDivisorLow, float hpDivisorHigh, bool reducesDamage,
        float rangePerLevel, float rangeBase, float powerPerLevel, int powerBase,
        int speedBase, int levelsPerSpeedStep, float satelliteShare);

    private static readonly PlanetGrowth SunGrowth = new(1000f, 9000, 5f, 8f, true, 0.3f, 11f, 0.8f, 12, 14, 4, 0.4f);
    private static readonly PlanetGrowth GasGrowth = new(500f, 1500, 3f, 5f, true, 0.2f, 9f, 0.5f, 8, 15, 4, 0.5f);
    private static readonly PlanetGrowth RockGrowth = new(100f, 300, 2f, 3f, false, 0.5f, 6f, 1.5f, 4, 15, 3, 0.6f);

    /// <summary>A planet's level, mass, hit points and (when armed) weapon, in 32-bit reals in this order.</summary>
    public static void ConfigPlanetParameter(PlanetSystem p, int currentLevel, float powerScale, int rareRate, bool hasWeapon)
    {
        int level = currentLevel;
        if (rareRate != 0 && Rand.Range(0, rareRate) == 0) level = (int)MathF.Ceiling(Rand.Range(1.2f, 1.6f) * level);
        p.status.level = level;
        // The record's level is what the planet pays when destroyed; keep the two in step, as the player's planets do.
        p.info.parameter.level = level;
        PlanetStatus st = p.status;
        int L = level;
        float s = powerScale;
        PlanetGrowth? growth = p.info.type switch
        {
            PlanetType.sun => SunGrowth,
            PlanetType.gas => GasGrowth,
            PlanetType.rock => RockGrowth,
            _ => null,
        };
        if (growth is not PlanetGrowth g) return;
        st.mass = (int)MathF.Ceiling(L * g.massPerLevel) + g.massBase;
        st.HP_Max = (int)MathF.Ceiling(st.mass * s / Rand.Range(g.hpDivisorLow, g.hpDivisorHigh));
        st.HP = st.HP_Max;
        if (g.reducesDamage) st.reduceDamage = L / 100;
        float weaponRange = L * g.rangePerLevel * s + g.rangeBase;
        int weaponPower = (int)MathF.Floor(L * g.powerPerLevel * s) + g.powerBase;
        float weaponSpeed = MathF.Max((g.speedBase - L / g.levelsPerSpeedStep) / 30f, 0.1f);
        int subPower = (int)MathF.Ceiling(weaponPower * g.satelliteShare);
        if (!hasWeapon) return;
        st.weaponRange = weaponRange;
        st.weaponPower = weaponPower;
        st.weaponSpeed = weaponSpeed;
        st.subPlanetWeaponPower = subPower;
        p.ConfigWeapon(weaponRange, weaponPower, subPower, weaponSpeed);
    }
}
