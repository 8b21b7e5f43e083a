namespace Orbweave.Combat;

/// <summary>
/// How the energy at the moment of firing sets a beam weapon's level: level index m (0 for
/// level 1) costs B + m·((B − a)·m + c), and the weapon fires at the highest level the energy
/// pays for. There is no top level.
/// </summary>
public sealed class WeaponLevel
{
    public readonly int baseEnergy;
    public readonly int a;
    public readonly int c;

    public WeaponLevel(int baseEnergy, int a, int c)
    {
        this.baseEnergy = baseEnergy;
        this.a = a;
        this.c = c;
    }

    /// <summary>Energy that level index <paramref name="m"/> costs.</summary>
    public long Cost(int m) => baseEnergy + (long)m * ((long)(baseEnergy - a) * m + c);

    /// <summary>The level index that <paramref name="energy"/> pays for: counted up while the next level is affordable.</summary>
    public int LevelIndex(int energy)
    {
        int m = 0;
        while (Cost(m + 1) <= energy) m++;
        return m;
    }
}
