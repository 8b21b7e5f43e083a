/*
 * Compares the price grid OrbitCost.cost with a separate copy, so a changed price in either one
 * shows up as a failed cell. One test walks the whole grid, and the other pins four cells as plain
 * literals that do not depend on the copy. The first index is the orbit and the second the number
 * of slots, both counted from 0.
 */
using Orbweave.Definitions;

namespace Orbweave.Tests.Definitions;

public class OrbitCostTests
{
    /// <summary>
    /// From row 1 and column 1 on, a cell is 500 × orbit + 250 × (slots − 1): orbit 3 with 4 slots
    /// gives 1500 + 750 = 2250. Row 0 and column 0 follow their own steps.
    /// </summary>
    private static readonly int[,] printed =
    {
        { 0, 2500, 5000, 7500, 10000, 12500, 15000, 17500, 20000, 22500, 25000, 27500, 30000, 32500, 35000, 37500, 40000, 42500, 45000, 47500 },
        { 10, 500, 750, 1000, 1250, 1500, 1750, 2000, 2250, 2500, 2750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000 },
        { 50, 1000, 1250, 1500, 1750, 2000, 2250, 2500, 2750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500 },
        { 100, 1500, 1750, 2000, 2250, 2500, 2750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000 },
        { 200, 2000, 2250, 2500, 2750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500 },
        { 500, 2500, 2750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500, 6750, 7000 },
        { 750, 3000, 3250, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500, 6750, 7000, 7250, 7500 },
        { 1000, 3500, 3750, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500, 6750, 7000, 7250, 7500, 7750, 8000 },
        { 1500, 4000, 4250, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500, 6750, 7000, 7250, 7500, 7750, 8000, 8250, 8500 },
        { 2000, 4500, 4750, 5000, 5250, 5500, 5750, 6000, 6250, 6500, 6750, 7000, 7250, 7500, 7750, 8000, 8250, 8500, 8750, 9000 },
    };

    [Fact]
    public void GridFollowsThePrintedPriceList()
    {
        // The sizes are checked first because the loops below run to the two constants, not to the
        // array's real bounds.
        Assert.Equal(OrbitCost.maxNumberOfOrbit, OrbitCost.cost.GetLength(0));
        Assert.Equal(OrbitCost.maxNumberOfSlot, OrbitCost.cost.GetLength(1));
        for (int i = 0; i < OrbitCost.maxNumberOfOrbit; i++)
            for (int n = 0; n < OrbitCost.maxNumberOfSlot; n++)
                Assert.True(printed[i, n] == OrbitCost.cost[i, n], $"orbit {i}, {n} slots: {OrbitCost.cost[i, n]}");
    }

    [Theory]
    [InlineData(3, 0, 100)]
    [InlineData(0, 1, 2500)]
    [InlineData(0, 0, 0)]
    [InlineData(9, 19, 9000)]
    public void NamedPrices(int orbit, int slots, int gp)
    {
        Assert.Equal(gp, OrbitCost.cost[orbit, slots]);
    }
}
