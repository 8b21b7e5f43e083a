namespace GameDefine;

/// <summary>Totals over the living planets of one solar system, and its energy pool.</summary>
[Serializable]
public class SolarParameter
{
    public int totalMass;
    public int totalMaxEnergy;
    public int totalEnergyIncrease;
    public int totalMaxHP;
    public int totalInjure;
    public float radius;
    private int _currentEnergy;

    /// <summary>The energy pool, kept between 0 and <see cref="totalMaxEnergy"/> on every write.</summary>
    public int currentEnergy
    {
        get => _currentEnergy;
        set => _currentEnergy = value < 0 ? 0 : Math.Min(value, totalMaxEnergy);
    }
}
