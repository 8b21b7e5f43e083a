namespace GameDefine;

/// <summary>What a planet of a given kind, level, satellites and rings can do; worked out, never saved.</summary>
[Serializable]
public class PlanetStatus : GameParameter
{
    public int mass;
    public int HP;
    public int HP_Max;
    public int HP_IncreaceRate;

    /// <summary>Percent of each hit the shield takes; 0 means no shield.</summary>
    public int shieldEffect;
    public float shieldEffectDecreaseDamage;
    public int shieldEnergy;
    public int shieldEnergyIncreaceRate;
    public int energy;
    public int energyIncreaseRate;
    public float weaponRange;
    public int weaponPower;

    /// <summary>Firing interval in thirtieths of a second.</summary>
    public int weaponSpeedLevel;

    /// <summary>Seconds between two shots.</summary>
    public float weaponSpeed;
    public int subPlanetWeaponPower;

    /// <summary>Share of each hit that is ignored, 0 to 1.</summary>
    public float reduceDamage;
    public float radius;
}
