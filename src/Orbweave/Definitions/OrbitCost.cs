namespace Orbweave.Definitions;

/// <summary>GP prices of orbits and their slots.</summary>
public static class OrbitCost
{
    public const int maxNumberOfOrbit = 10;
    public const int maxNumberOfSlot = 20;

    /// <summary>Price of creating each orbit with its first slot.</summary>
    private static readonly int[] creation = [0, 10, 50, 100, 200, 500, 750, 1000, 1500, 2000];

    /// <summary>
    /// cost[i, n]: price of taking orbit i from n slots to n + 1; n = 0 creates the orbit. The
    /// innermost orbit, where the stars sit, is far dearer to widen than the outer ones.
    /// </summary>
    public static readonly OrbitCostGrid cost = new(maxNumberOfOrbit, maxNumberOfSlot, Price);

    private static int Price(int orbit, int slots)
    {
        if (slots == 0) return creation[orbit];
        if (orbit == 0) return 2500 * slots;
        return 500 * orbit + 250 * (slots - 1);
    }
}
