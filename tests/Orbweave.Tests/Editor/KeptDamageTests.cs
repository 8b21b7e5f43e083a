/*
 * Buys one item for a damaged planet in the configuration view, then checks the damage twice: on
 * the menu's working copy after Accept, and on the planet in the solar system after Exit.
 */
using GameDefine;
using Orbweave.Solar;

namespace Orbweave.Tests.Editor;

/// <summary>A satellite or a ring is no repair: the lasting damage (and its repair price) stays; a level upgrade still clears it.</summary>
[Collection("Scene")]
public sealed class KeptDamageTests
{
    [Theory]
    [InlineData(PlanetType.gas, "Satellite Button", 120)]
    [InlineData(PlanetType.gas, "Ring Button", 120)]
    [InlineData(PlanetType.rock, "Satellite Button", 77)]
    [InlineData(PlanetType.rock, "Upgrade Button", 0)]
    public void Only_an_upgrade_repairs(PlanetType kind, string purchase, int damageAfter)
    {
        using var s = new EditorScene();
        s.AddOrbit();
        // Must equal the damage expected in the data rows of the same kind, since those purchases
        // leave it unchanged.
        int damage = kind == PlanetType.gas ? 120 : 77;
        PlanetSystem planet = s.AddPlanet(kind, 1, level: 2, damage: damage);
        s.Money(1_000_000, 1_000_000);
        s.ClickPlanet(planet);
        s.Click(s.detailMenu, "Config Button");
        s.Click(s.detailMenu, purchase);
        s.Click(s.dialog, "Accept");
        Assert.Equal(damageAfter, s.detailMenu.copyedPlanet!.status.HP_Reduce);
        s.Click(s.detailMenu, "Exit Button");

        // Fetched again from the orbit, because leaving the configuration may put another object
        // in place of the one added above.
        PlanetSystem committed = s.solar.Orbits[1].planetsDetail.Single();
        Assert.Equal(damageAfter, committed.info.parameter.HP_Reduce);
        Assert.Equal(damageAfter, committed.status.HP_Reduce);
        Assert.Equal(committed.status.HP_Max - damageAfter, committed.status.HP);
        Assert.Equal(damageAfter != 0, s.IsShown(s.detailMenu, "Repair Button"));
        // The home star is undamaged, so the system's total is this planet's damage alone.
        Assert.Equal(damageAfter, s.control.playerSolar!.parameter.totalInjure);
    }
}
