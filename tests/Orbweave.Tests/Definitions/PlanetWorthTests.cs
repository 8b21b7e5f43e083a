/*
 * Checks the total GP and MP put into a planet, and the refund worked out from such a total.
 */
using GameDefine;
using Orbweave.Definitions;

namespace Orbweave.Tests.Definitions;

public class PlanetWorthTests
{
    /// <summary>
    /// Each satellite and ring counts at its own rising price. Gas level 3 with 1 satellite and 2
    /// rings: 300 + 400 + 800 = 1500 GP, and upgrades bring the remaining 100.
    /// </summary>
    [Theory]
    [InlineData(PlanetType.rock, 1, 0, 0, 0, 500)]
    [InlineData(PlanetType.sun, 1, 2, 0, 3000, 11500)]
    [InlineData(PlanetType.rock, 2, 1, 0, 250, 1250)]
    [InlineData(PlanetType.gas, 3, 1, 2, 1600, 10400)]
    [InlineData(PlanetType.gas, 20, 0, 0, 26790, 653000)]
    [InlineData(PlanetType.gas, 21, 0, 0, 0, 2000)]
    [InlineData(PlanetType.gas, 0, 0, 0, 0, 2000)]
    [InlineData(PlanetType.sun, 3, 0, 0, 250, 31000)]
    // rings count for gas planets only
    [InlineData(PlanetType.rock, 1, 0, 2, 0, 500)]
    [InlineData(PlanetType.subPlanet, 5, 1, 0, 0, 0)]
    public void WhatAPlanetHasAbsorbed(PlanetType type, int level, int satellites, int rings, int gp, int mp)
    {
        Assert.Equal(gp, PlanetWorth.totolGP(type, level, satellites, rings));
        Assert.Equal(mp, PlanetWorth.totolMP(type, level, satellites, rings));
    }

    /// <summary>
    /// The float 0.6 lies slightly above 0.6, so 1600 gives just over 960 and rounds up to 961. For
    /// 500 the excess is lost in rounding and 300 stays.
    /// </summary>
    [Theory]
    [InlineData(1600, 961)]
    [InlineData(10400, 6241)]
    [InlineData(3000, 1801)]
    [InlineData(11500, 6901)]
    [InlineData(500, 300)]
    [InlineData(250, 150)]
    [InlineData(0, 0)]
    public void RefundIsSixTenthsInSinglePrecisionRoundedUp(int worth, int refund)
    {
        Assert.Equal(refund, PlanetWorth.Refund(worth));
    }
}
