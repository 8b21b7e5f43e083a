/*
 * Keeps the balance numbers in shared immutable arrays of two shapes: one column per kind with a
 * slot for each level, and short rows with one slot per kind. A reader turns a level into a
 * position with LevelIndex and a PlanetType into one with KindIndex, then reads the matching
 * array. LevelIndex falls back to 0 for a level out of range, but KindIndex can give −1, which
 * must be ruled out before indexing. PlanetWorth multiplies the satellite and ring price rows by 1
 * + 2 + … + n to total what was spent.
 */
using System.Collections.Immutable;
using GameDefine;

namespace Orbweave.Definitions;

/// <summary>
/// The balance tables. Level tables hold 20 entries, entry k for level k + 1. Kind tables hold
/// three entries in the order rock, gas, star (not the order of <see cref="PlanetType"/>).
/// </summary>
public static class PlanetLevelTables
{
    /// <summary>
    /// Bounds both LevelIndex and the summing loop in PlanetWorth, so raising it without
    /// lengthening every level column makes reads run past the end.
    /// </summary>
    public const int levelCount = 20;
    /// <summary>
    /// These positions are not the enum's numbers: sun is 0 and rock is 2 there, so casting a
    /// PlanetType instead of calling KindIndex would swap rock and star, while gas would still look
    /// right.
    /// </summary>
    public const int rockIndex = 0;
    public const int gasIndex = 1;
    public const int starIndex = 2;

    public static readonly ImmutableArray<float> rockRadius = [1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f, 1.25f];
    /// <summary>
    /// 500 × level up to level 6, then flat at 3000; rockBase_HP holds the same numbers.
    /// </summary>
    public static readonly ImmutableArray<int> rockMass = [500, 1000, 1500, 2000, 2500, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000];
    public static readonly ImmutableArray<int> rockBase_HP = [500, 1000, 1500, 2000, 2500, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000, 3000];
    public static readonly ImmutableArray<int> rockBase_HP_IncreaceRate = [1, 1, 1, 1, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8];
    /// <summary>
    /// Entry k is the price of leaving level k + 1, so reaching level 4 has cost 500 + 1000 + 1500
    /// = 3000 MP.
    /// </summary>
    public static readonly ImmutableArray<int> rockUpgrade_MP = [500, 1000, 1500, 2000, 2500, 3000, 4000, 5500, 7500, 10000, 13000, 16500, 20500, 25000, 30000, 35500, 41500, 48000, 55000, 62500];
    /// <summary>
    /// The leading 0 makes the step from level 1 to 2 free of GP; gas planets share this, stars do
    /// not.
    /// </summary>
    public static readonly ImmutableArray<int> rockUpgrade_GP = [0, 67, 192, 373, 608, 893, 1227, 1607, 2030, 2495, 3000, 3543, 4122, 4735, 5381, 6058, 6765, 7500, 8262, 9050];
    /// <summary>
    /// Zero up to level 6 means no shield. This column and the two shield energy columns below
    /// leave zero at the same entry, level 7, and need to stay aligned.
    /// </summary>
    public static readonly ImmutableArray<int> rockShieldEffect = [0, 0, 0, 0, 0, 0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70];
    public static readonly ImmutableArray<int> rockShieldEnergy = [0, 0, 0, 0, 0, 0, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5500, 6000, 6500, 7000];
    public static readonly ImmutableArray<int> rockShieldEnergyIncreaceRate = [0, 0, 0, 0, 0, 0, 2, 3, 4, 6, 8, 10, 12, 14, 16, 18, 20, 20, 20, 20];
    public static readonly ImmutableArray<int> rockTotalEnergy = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
    public static readonly ImmutableArray<int> rockEnergyIncreaceRate = [1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2];
    public static readonly ImmutableArray<float> rockWeaponRange = [8f, 8.7f, 9.4f, 10.1f, 10.8f, 11.5f, 12.2f, 12.9f, 13.6f, 14.3f, 15f, 15.7f, 16.4f, 17.1f, 17.8f, 18.5f, 19.2f, 19.9f, 20.6f, 21.3f];
    public static readonly ImmutableArray<int> rockWeaponPower = [10, 10, 10, 10, 10, 10, 13, 16, 19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52];
    /// <summary>
    /// A firing interval in thirtieths of a second, so smaller is faster: 15 is two shots a second,
    /// and 3, from level 16 on, is ten.
    /// </summary>
    public static readonly ImmutableArray<int> rockWeaponSpeedLevel = [15, 15, 14, 14, 13, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 3, 3, 3, 3];
    public static readonly ImmutableArray<float> gasRadius = [1.36f, 1.38f, 1.4f, 1.42f, 1.44f, 1.46f, 1.48f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f, 1.5f];
    public static readonly ImmutableArray<int> gasMass = [2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000, 9000];
    /// <summary>
    /// 500 × (level + 1) up to level 8, half the gas mass of the same level, whereas for rock the
    /// two are equal.
    /// </summary>
    public static readonly ImmutableArray<int> gasBase_HP = [1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500, 4500];
    public static readonly ImmutableArray<int> gasBase_HP_IncreaceRate = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
    /// <summary>
    /// From level 7 on, each price is exactly double the rock one, 8000 against 4000; below that
    /// the ratio varies.
    /// </summary>
    public static readonly ImmutableArray<int> gasUpgrade_MP = [2000, 3000, 4000, 5000, 6000, 7000, 8000, 11000, 15000, 20000, 26000, 33000, 41000, 50000, 60000, 71000, 83000, 96000, 110000, 125000];
    public static readonly ImmutableArray<int> gasUpgrade_GP = [0, 100, 210, 330, 460, 600, 750, 910, 1080, 1260, 1450, 1650, 1860, 2080, 2310, 2550, 2800, 3060, 3330, 3610];
    public static readonly ImmutableArray<int> gasTotalEnergy = [7, 9, 11, 13, 15, 17, 19, 21, 23, 25, 27, 29, 31, 33, 35, 37, 39, 41, 43, 45];
    public static readonly ImmutableArray<int> gasEnergyIncreaceRate = [2, 2, 2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3];
    /// <summary>
    /// Grows 0.3 a level against 0.7 for rock, so the two meet at 11.5 on level 6 and rock reaches
    /// further from level 7.
    /// </summary>
    public static readonly ImmutableArray<float> gasWeaponRange = [10f, 10.3f, 10.6f, 10.9f, 11.2f, 11.5f, 11.8f, 12.1f, 12.4f, 12.7f, 13f, 13.3f, 13.6f, 13.9f, 14.2f, 14.5f, 14.8f, 15.1f, 15.4f, 15.7f];
    public static readonly ImmutableArray<int> gasWeaponPower = [15, 15, 15, 15, 16, 16, 16, 17, 17, 17, 18, 18, 19, 19, 20, 21, 22, 23, 24, 25];
    public static readonly ImmutableArray<int> gasWeaponSpeedLevel = [15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 5];
    /// <summary>
    /// Whole percent, equal to the level, while PlanetStatus.reduceDamage is a share from 0 to 1.
    /// Rock has no such column because its reduction is 0.
    /// </summary>
    public static readonly ImmutableArray<int> gasReduceDamage = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
    public static readonly ImmutableArray<float> starRadius = [1.6f, 1.7f, 1.8f, 1.9f, 2f, 2.1f, 2.2f, 2.3f, 2.4f, 2.5f, 2.6f, 2.7f, 2.8f, 2.9f, 3f, 3.1f, 3.2f, 3.3f, 3.4f, 3.5f];
    public static readonly ImmutableArray<int> starMass = [10000, 11000, 12000, 13000, 14000, 15000, 16000, 17000, 18000, 19000, 20000, 21000, 22000, 23000, 24000, 25000, 26000, 27000, 28000, 29000];
    public static readonly ImmutableArray<int> starBase_HP = [5000, 5500, 6000, 6500, 7000, 7500, 8000, 8500, 9000, 9500, 10000, 10500, 11000, 11500, 12000, 12500, 13000, 13500, 14000, 14500];
    public static readonly ImmutableArray<int> starBase_HP_IncreaceRate = [3, 6, 9, 12, 15, 18, 21, 24, 27, 30, 33, 36, 39, 42, 45, 48, 51, 54, 57, 60];
    /// <summary>
    /// 10000 + 1000 × k² for entry k: level 4 is entry 3, giving 10000 + 9000 = 19000.
    /// </summary>
    public static readonly ImmutableArray<int> starUpgrade_MP = [10000, 11000, 14000, 19000, 26000, 35000, 46000, 59000, 74000, 91000, 110000, 131000, 154000, 179000, 206000, 235000, 266000, 299000, 334000, 371000];
    /// <summary>
    /// The step between entries starts at 50 and grows by 35 each time: 100, 150, 235, 355.
    /// </summary>
    public static readonly ImmutableArray<int> starUpgrade_GP = [100, 150, 235, 355, 510, 700, 925, 1185, 1480, 1810, 2175, 2575, 3010, 3480, 3985, 4525, 5100, 5710, 6355, 7035];
    public static readonly ImmutableArray<int> starTotalEnergy = [10, 30, 50, 70, 90, 110, 130, 150, 170, 190, 210, 230, 250, 270, 290, 310, 330, 350, 370, 390];
    public static readonly ImmutableArray<int> starEnergyIncreaceRate = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24];
    /// <summary>
    /// The steps alternate between 0.4 and 0.3, so a single fixed step does not reproduce this
    /// column.
    /// </summary>
    public static readonly ImmutableArray<float> starWeaponRange = [12f, 12.4f, 12.7f, 13.1f, 13.4f, 13.8f, 14.1f, 14.5f, 14.8f, 15.2f, 15.5f, 15.9f, 16.2f, 16.6f, 16.9f, 17.3f, 17.6f, 18f, 18.3f, 18.7f];
    public static readonly ImmutableArray<int> starWeaponPower = [20, 20, 20, 20, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35];
    public static readonly ImmutableArray<int> starWeaponSpeedLevel = [12, 11, 10, 9, 8, 7, 6, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 4];
    public static readonly ImmutableArray<int> starReduceDamage = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];

    /// <summary>
    /// From here on the position is the kind, not the level, so these arrays take KindIndex and
    /// would overrun with most level positions.
    /// </summary>
    public static readonly ImmutableArray<int> planetSubPlanetMax = [2, 4, 6];
    /// <summary>
    /// A factor, not a flat price: the n-th satellite costs n times it. Two rock satellites cost
    /// 250 + 500 = 750 GP.
    /// </summary>
    public static readonly ImmutableArray<int> planetAddSubPlanetGP = [250, 300, 1000];
    public static readonly ImmutableArray<int> planetAddSubPlanetMP = [250, 400, 500];
    public static readonly ImmutableArray<int> planetSubPlanetEffectHP_Increase = [2, 5, 4];
    public static readonly ImmutableArray<int> planetSubPlanetEffectHP_IncreaseRate = [1, 3, 2];
    public static readonly ImmutableArray<int> planetSubPlanetEffectShieldEffectIncrease = [10, 0, 0];
    public static readonly ImmutableArray<int> planetSubPlanetEffectShieldEnergyIncrease = [10, 0, 0];
    public static readonly ImmutableArray<int> planetSubPlanetEffectShieldEnergyIncreaseRate = [5, 0, 0];
    public static readonly ImmutableArray<int> planetSubPlanetWeaponPower = [60, 50, 40];
    /// <summary>
    /// Only gas planets may carry rings. The zeros in the ring rows also cancel the ring terms in
    /// PlanetWorth for rock and star, whatever ring count is passed.
    /// </summary>
    public static readonly ImmutableArray<int> planetRingMax = [0, 2, 0];
    /// <summary>
    /// Scales with the ring's number like the satellite factor: both gas rings together cost 400 +
    /// 800 = 1200 GP.
    /// </summary>
    public static readonly ImmutableArray<int> planetRingGP = [0, 400, 0];
    public static readonly ImmutableArray<int> planetRingMP = [0, 1000, 0];
    public static readonly ImmutableArray<int> planetRingEffectHP_Increase = [0, 10, 0];
    public static readonly ImmutableArray<int> planetRingEffectReduceDamage = [0, 5, 0];

    /// <summary>Index into the level tables: level − 1 for levels 1 to 20, else the level 1 entry.</summary>
    public static int LevelIndex(int level) => level >= 1 && level <= levelCount ? level - 1 : 0;

    /// <summary>Index into the kind tables, or −1 for satellites and unknown kinds.</summary>
    public static int KindIndex(PlanetType type) => type switch
    {
        PlanetType.rock => rockIndex,
        PlanetType.gas => gasIndex,
        PlanetType.sun => starIndex,
        _ => -1,
    };
}
