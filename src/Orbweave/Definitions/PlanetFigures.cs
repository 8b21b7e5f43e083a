using GameDefine;
using Orbweave.Engine;
using static Orbweave.Definitions.PlanetLevelTables;

namespace Orbweave.Definitions;

/// <summary>
/// Turns a planet's kind, level, satellites, rings and lasting damage into its status and prices.
/// Percentages are worked out in 32-bit reals in a fixed order and then taken to the ceiling, so
/// some figures come out one above exact arithmetic (a level 2 gas planet with two rings has 1801
/// hit points); the balance was tuned on those figures.
/// </summary>
public static class PlanetFigures
{
    /// <summary>The 32-bit real nearest 0.01.</summary>
    private const float hundredth = 0.01f;

    public static PlanetReading ReadRockPlanet(int level, int numberOfSubPlanet, int HP_Reduce) =>
        Read(PlanetKindColumns.Rock, level, numberOfSubPlanet, 0, HP_Reduce);

    public static PlanetReading ReadGasPlanet(int level, int numberOfSubPlanet, int numberOfRing, int HP_Reduce) =>
        Read(PlanetKindColumns.Gas, level, numberOfSubPlanet, numberOfRing, HP_Reduce);

    public static PlanetReading ReadStarPlanet(int level, int numberOfSubPlanet, int HP_Reduce) =>
        Read(PlanetKindColumns.Star, level, numberOfSubPlanet, 0, HP_Reduce);

    /// <summary>
    /// Reads a planet of any orbiting kind; null for satellites, which have no figures of their own.
    /// Rock planets and stars carry no rings, so a ring count given for them changes nothing but
    /// <see cref="PlanetReading.numOfRing"/>.
    /// </summary>
    public static PlanetReading? Read(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing, int HP_Reduce)
    {
        PlanetKindColumns? columns = PlanetKindColumns.For(type);
        if (columns == null) return null;
        return Read(columns, level, numberOfSubPlanet, type == PlanetType.gas ? numberOfRing : 0, HP_Reduce, numberOfRing);
    }

    /// <summary>Body radius of a kind at a level (levels outside 1–20 read level 1); 1 for other kinds.</summary>
    public static float getPlanetRadius(PlanetType type, int level) =>
        PlanetKindColumns.For(type)?.radius[LevelIndex(level)] ?? 1f;

    /// <summary>MP price of a new planet: 10000 for a star, 2000 for a gas planet, 500 otherwise.</summary>
    public static int getCreateMP(PlanetType type) => type switch
    {
        PlanetType.sun => PlanetKindColumns.Star.createMP,
        PlanetType.gas => PlanetKindColumns.Gas.createMP,
        _ => PlanetKindColumns.Rock.createMP,
    };

    /// <summary>(1 + percent × 0.01) × value in 32-bit reals, in that order, then the ceiling.</summary>
    public static int CeilPercentAdded(int percent, int value)
    {
        float share = (float)((float)percent * hundredth);
        float factor = (float)(share + 1f);
        return Mathf.CeilToInt((float)(factor * (float)value));
    }

    /// <summary>value × percent × 0.01 in 32-bit reals, in that order, then the ceiling.</summary>
    public static int CeilPercentOf(int value, int percent) =>
        Mathf.CeilToInt((float)((float)(value * percent) * hundredth));

    private static PlanetReading Read(PlanetKindColumns c, int level, int S, int G, int R) => Read(c, level, S, G, R, G);

    private static PlanetReading Read(PlanetKindColumns c, int level, int S, int G, int R, int ringsCarried)
    {
        int k = LevelIndex(level);
        int kind = c.kind;
        var reading = new PlanetReading { numOfSubPlanet = S, numOfRing = ringsCarried };
        PlanetStatus status = reading.status;

        status.radius = c.radius[k];
        status.level = k + 1;
        status.mass = c.mass[k];

        int hpPercent = S * planetSubPlanetEffectHP_Increase[kind] + G * planetRingEffectHP_Increase[kind];
        status.HP_Max = CeilPercentAdded(hpPercent, c.baseHP[k]);
        status.HP_Reduce = R;
        status.HP = Math.Max(1, status.HP_Max - R);
        status.HP_IncreaceRate = c.baseHP_IncreaceRate[k] + S * planetSubPlanetEffectHP_IncreaseRate[kind];

        // Satellites strengthen a shield only once the level has one.
        bool hasShield = c.shieldEffect[k] != 0;
        status.shieldEffect = hasShield ? c.shieldEffect[k] + S * planetSubPlanetEffectShieldEffectIncrease[kind] : 0;
        status.shieldEffectDecreaseDamage = status.shieldEffect / 100f;
        status.shieldEnergy = CeilPercentAdded(S * planetSubPlanetEffectShieldEnergyIncrease[kind], c.shieldEnergy[k]);
        status.shieldEnergyIncreaceRate = c.shieldEnergyIncreaceRate[k]
            + (hasShield ? S * planetSubPlanetEffectShieldEnergyIncreaseRate[kind] : 0);

        status.energy = c.totalEnergy[k];
        status.energyIncreaseRate = c.energyIncreaceRate[k];
        status.weaponRange = c.weaponRange[k];
        status.weaponPower = c.weaponPower[k];
        status.weaponSpeedLevel = c.weaponSpeedLevel[k];
        status.weaponSpeed = status.weaponSpeedLevel / 30f;
        status.subPlanetWeaponPower = CeilPercentOf(status.weaponPower, planetSubPlanetWeaponPower[kind]);

        reading.reduceDamageLevel = c.reduceDamage[k];
        status.reduceDamage = (c.reduceDamage[k] + G * planetRingEffectReduceDamage[kind]) / 100f;

        reading.upgradeMP = c.upgradeMP[k];
        reading.upgradeGP = c.upgradeGP[k];
        reading.maxSubPlanet = planetSubPlanetMax[kind];
        reading.addSubPlanetMP = planetAddSubPlanetMP[kind] * (S + 1);
        reading.addSubPlanetGP = planetAddSubPlanetGP[kind] * (S + 1);
        reading.subPlanetEffectHP_Incerase = S * planetSubPlanetEffectHP_Increase[kind];
        reading.subPlanetEffectHP_IncreaceRate = S * planetSubPlanetEffectHP_IncreaseRate[kind];
        reading.subPlanetEffectInceraseShieldEffect = S * planetSubPlanetEffectShieldEffectIncrease[kind];
        reading.subPlanetEffectInceraseShieldEnergy = S * planetSubPlanetEffectShieldEnergyIncrease[kind];
        reading.subPlanetEffectInceraseShieldEnergyIncreaceRate = S * planetSubPlanetEffectShieldEnergyIncreaseRate[kind];

        reading.maxRing = planetRingMax[kind];
        reading.addRingMP = planetRingMP[kind] * (G + 1);
        reading.addRingGP = planetRingGP[kind] * (G + 1);
        reading.ringEffectHP_Increase = G * planetRingEffectHP_Increase[kind];
        reading.ringEffectReduceDamage = G * planetRingEffectReduceDamage[kind];
        return reading;
    }
}
