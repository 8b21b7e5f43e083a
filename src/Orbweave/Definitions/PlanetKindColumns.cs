/*
 * Gathers the level tables of rock planets, gas planets and stars into three fixed instances of
 * one shape, so that PlanetFigures runs the same arithmetic on whichever it is handed. For picks
 * the instance by planet type; its null makes PlanetFigures.Read return no reading and
 * getPlanetRadius fall back to 1. A reader turns the level into one zero-based index for the
 * columns, while kind selects the entry in the separate tables of satellite and ring effects.
 */
using System.Collections.Immutable;
using GameDefine;
using static Orbweave.Definitions.PlanetLevelTables;

namespace Orbweave.Definitions;

/// <summary>
/// The level tables of one planet kind side by side, with its index into the kind tables, so that
/// one reader serves rock planets, gas planets and stars. A kind without a shield or without damage
/// reduction has columns of zeros there.
/// </summary>
public sealed class PlanetKindColumns
{
    /// <summary>
    /// Must stay above the three instances: static initialisers run in textual order, and an
    /// instance built earlier would copy a default ImmutableArray, which throws when indexed.
    /// </summary>
    private static readonly ImmutableArray<int> none = ImmutableArray.CreateRange(Enumerable.Repeat(0, levelCount));

    /// <summary>
    /// The 500 is also what PlanetFigures.getCreateMP answers for types other than gas and sun.
    /// </summary>
    public static readonly PlanetKindColumns Rock = new(PlanetType.rock, rockIndex, 500,
        rockRadius, rockMass, rockBase_HP, rockBase_HP_IncreaceRate, rockUpgrade_MP, rockUpgrade_GP,
        rockTotalEnergy, rockEnergyIncreaceRate, rockWeaponRange, rockWeaponPower, rockWeaponSpeedLevel,
        reduceDamage: none, shieldEffect: rockShieldEffect, shieldEnergy: rockShieldEnergy,
        shieldEnergyIncreaceRate: rockShieldEnergyIncreaceRate);

    /// <summary>
    /// With shieldEffect zero at each level, the reader's shield test fails, so satellites add no
    /// shield effect or recharge; shield energy stays 0 because their percentage is applied to 0.
    /// </summary>
    public static readonly PlanetKindColumns Gas = new(PlanetType.gas, gasIndex, 2000,
        gasRadius, gasMass, gasBase_HP, gasBase_HP_IncreaceRate, gasUpgrade_MP, gasUpgrade_GP,
        gasTotalEnergy, gasEnergyIncreaceRate, gasWeaponRange, gasWeaponPower, gasWeaponSpeedLevel,
        reduceDamage: gasReduceDamage, shieldEffect: none, shieldEnergy: none, shieldEnergyIncreaceRate: none);

    public static readonly PlanetKindColumns Star = new(PlanetType.sun, starIndex, 10000,
        starRadius, starMass, starBase_HP, starBase_HP_IncreaceRate, starUpgrade_MP, starUpgrade_GP,
        starTotalEnergy, starEnergyIncreaceRate, starWeaponRange, starWeaponPower, starWeaponSpeedLevel,
        reduceDamage: starReduceDamage, shieldEffect: none, shieldEnergy: none, shieldEnergyIncreaceRate: none);

    public readonly PlanetType type;

    /// <summary>Index into the kind tables.</summary>
    public readonly int kind;

    /// <summary>MP price of creating a planet of this kind.</summary>
    public readonly int createMP;

    public readonly ImmutableArray<float> radius;
    public readonly ImmutableArray<int> mass;
    public readonly ImmutableArray<int> baseHP;
    public readonly ImmutableArray<int> baseHP_IncreaceRate;
    /// <summary>
    /// Read at the planet's present level: level 3 takes index 2.
    /// </summary>
    public readonly ImmutableArray<int> upgradeMP;
    public readonly ImmutableArray<int> upgradeGP;
    public readonly ImmutableArray<int> totalEnergy;
    public readonly ImmutableArray<int> energyIncreaceRate;
    public readonly ImmutableArray<float> weaponRange;
    public readonly ImmutableArray<int> weaponPower;
    /// <summary>
    /// The reader divides this by 30 to get weaponSpeed, so 15 gives 0.5.
    /// </summary>
    public readonly ImmutableArray<int> weaponSpeedLevel;
    /// <summary>
    /// Whole percent; the ring bonus is added before dividing by 100, so 20 without rings gives
    /// 0.2.
    /// </summary>
    public readonly ImmutableArray<int> reduceDamage;
    public readonly ImmutableArray<int> shieldEffect;
    public readonly ImmutableArray<int> shieldEnergy;
    public readonly ImmutableArray<int> shieldEnergyIncreaceRate;

    /// <summary>
    /// All columns but radius and weaponRange share one type, so swapped positional arguments still
    /// compile: keep the order or name them. Each column needs an entry for every level index.
    /// </summary>
    private PlanetKindColumns(PlanetType type, int kind, int createMP,
        ImmutableArray<float> radius, ImmutableArray<int> mass, ImmutableArray<int> baseHP,
        ImmutableArray<int> baseHP_IncreaceRate, ImmutableArray<int> upgradeMP, ImmutableArray<int> upgradeGP,
        ImmutableArray<int> totalEnergy, ImmutableArray<int> energyIncreaceRate, ImmutableArray<float> weaponRange,
        ImmutableArray<int> weaponPower, ImmutableArray<int> weaponSpeedLevel, ImmutableArray<int> reduceDamage,
        ImmutableArray<int> shieldEffect, ImmutableArray<int> shieldEnergy, ImmutableArray<int> shieldEnergyIncreaceRate)
    {
        this.type = type;
        this.kind = kind;
        this.createMP = createMP;
        this.radius = radius;
        this.mass = mass;
        this.baseHP = baseHP;
        this.baseHP_IncreaceRate = baseHP_IncreaceRate;
        this.upgradeMP = upgradeMP;
        this.upgradeGP = upgradeGP;
        this.totalEnergy = totalEnergy;
        this.energyIncreaceRate = energyIncreaceRate;
        this.weaponRange = weaponRange;
        this.weaponPower = weaponPower;
        this.weaponSpeedLevel = weaponSpeedLevel;
        this.reduceDamage = reduceDamage;
        this.shieldEffect = shieldEffect;
        this.shieldEnergy = shieldEnergy;
        this.shieldEnergyIncreaceRate = shieldEnergyIncreaceRate;
    }

    /// <summary>The columns of a kind; null for satellites and unknown kinds.</summary>
    public static PlanetKindColumns? For(PlanetType type) => type switch
    {
        PlanetType.rock => Rock,
        PlanetType.gas => Gas,
        PlanetType.sun => Star,
        _ => null,
    };
}
