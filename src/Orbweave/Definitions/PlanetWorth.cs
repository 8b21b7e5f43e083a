using System.Collections.Immutable;
using GameDefine;
using Orbweave.Engine;
using static Orbweave.Definitions.PlanetLevelTables;

namespace Orbweave.Definitions;

/// <summary>What a planet has absorbed in GP and MP, and what destroying it gives back.</summary>
public static class PlanetWorth
{
    /// <summary>The 32-bit real nearest 0.6: the share of a planet's worth refunded when it is destroyed.</summary>
    public const float refundShare = 0.6f;

    /// <summary>GP spent on a planet: its upgrades so far, its satellites and (gas planets) its rings.</summary>
    public static int totolGP(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing)
    {
        PlanetKindColumns? c = PlanetKindColumns.For(type);
        if (c == null) return 0;
        return SumBelow(c.upgradeGP, level)
            + Triangle(numberOfSubPlanet) * planetAddSubPlanetGP[c.kind]
            + Triangle(numberOfRing) * planetRingGP[c.kind];
    }

    /// <summary>MP spent on a planet: its creation, its upgrades so far, its satellites and (gas planets) its rings.</summary>
    public static int totolMP(PlanetType type, int level, int numberOfSubPlanet, int numberOfRing)
    {
        PlanetKindColumns? c = PlanetKindColumns.For(type);
        if (c == null) return 0;
        return c.createMP
            + SumBelow(c.upgradeMP, level)
            + Triangle(numberOfSubPlanet) * planetAddSubPlanetMP[c.kind]
            + Triangle(numberOfRing) * planetRingMP[c.kind];
    }

    /// <summary>The refund of a destroyed planet: ceiling of worth × 0.6 in 32-bit reals (1600 gives 961).</summary>
    public static int Refund(int worth) => Mathf.CeilToInt((float)((float)worth * refundShare));

    /// <summary>The upgrade prices paid to reach a level: entries 0 to level − 2 (none outside levels 1–20).</summary>
    private static int SumBelow(ImmutableArray<int> upgrade, int level)
    {
        int c = level - 1 >= 0 && level - 1 < levelCount ? level - 1 : 0;
        int sum = 0;
        for (int i = 0; i < c; i++) sum += upgrade[i];
        return sum;
    }

    /// <summary>1 + 2 + … + n: the n-th satellite or ring costs n times the kind's factor.</summary>
    private static int Triangle(int n) => n <= 0 ? 0 : n * (n + 1) / 2;
}
