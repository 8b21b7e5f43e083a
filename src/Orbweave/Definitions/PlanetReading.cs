using GameDefine;

namespace Orbweave.Definitions;

/// <summary>
/// Everything one reading of the level tables gives for a planet: its status, and the prices and
/// effects the planet detail menu shows next to it.
/// </summary>
public sealed class PlanetReading
{
    public PlanetStatus status = new();

    /// <summary>Price of raising the planet from its current level to the next.</summary>
    public int upgradeMP;
    public int upgradeGP;

    /// <summary>Damage reduction of the level in percent, before rings (0 for rock planets).</summary>
    public int reduceDamageLevel;
    public int maxSubPlanet;
    public int numOfSubPlanet;

    /// <summary>Price of the next satellite.</summary>
    public int addSubPlanetMP;
    public int addSubPlanetGP;

    /// <summary>What the satellites carried now add: percent of base hit points, hit points per
    /// second, shield percent, percent of base shield energy, shield energy per second.</summary>
    public int subPlanetEffectHP_Incerase;
    public int subPlanetEffectHP_IncreaceRate;
    public int subPlanetEffectInceraseShieldEffect;
    public int subPlanetEffectInceraseShieldEnergy;
    public int subPlanetEffectInceraseShieldEnergyIncreaceRate;

    public int maxRing;
    public int numOfRing;

    /// <summary>Price of the next ring (gas planets only).</summary>
    public int addRingMP;
    public int addRingGP;

    /// <summary>What the rings carried now add: percent of base hit points, damage reduction percent.</summary>
    public int ringEffectHP_Increase;
    public int ringEffectReduceDamage;
}
