namespace Orbweave.Definitions;

/// <summary>A read-only grid of GP prices, indexed [orbit, slots the orbit has now].</summary>
public sealed class OrbitCostGrid
{
    private readonly int[,] prices;

    public OrbitCostGrid(int orbits, int slots, Func<int, int, int> price)
    {
        prices = new int[orbits, slots];
        for (int i = 0; i < orbits; i++)
            for (int n = 0; n < slots; n++)
                prices[i, n] = price(i, n);
    }

    public int this[int orbit, int slots] => prices[orbit, slots];

    /// <summary>0: the number of orbits; 1: the number of slot steps.</summary>
    public int GetLength(int dimension) => prices.GetLength(dimension);
}
