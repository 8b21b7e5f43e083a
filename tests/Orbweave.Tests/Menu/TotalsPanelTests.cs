/*
 * Checks the main menu's totals panel: its row titles, the counted planets and orbits, and the
 * damage rows with the repair button. The tests change the live system through SolarCreator or a
 * planet's own values, then call UpdateValue and read the labels. The panel shows the totals as of
 * that call, so it has to come last.
 */
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class TotalsPanelTests
{
    /// <summary>
    /// A row or label that was never built makes this throw, which fails the test at once.
    /// </summary>
    private static string Value(LabelValue? row) => row!.labelValue!.text;

    [Fact]
    public void ANewPlayerSeesOneStarAndNoDamageRows()
    {
        using var scene = new MenuScene();
        MainMenu menu = scene.control.mainMenu;
        Assert.Equal(1, scene.control.playerSolar!.totalNumberOfPlanet);
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
        // Damage takes two rows: injureLabel carries only the title, and injure shows the number
        // beside "HP".
        Assert.Equal(("Mass", "Energy", "Planet", "Orbit", "Injure", "HP"),
            (menu.mass!.labelName!.text, menu.energy!.labelName!.text, menu.planet!.labelName!.text,
             menu.orbit!.labelName!.text, menu.injureLabel!.labelName!.text, menu.injure!.labelName!.text));
        Assert.Equal("1", Value(menu.planet));
        Assert.Equal("0", Value(menu.orbit));
        Assert.False(menu.repairButton.activeSelf);
        Assert.False(menu.injure.gameObject.activeSelf);
        Assert.False(menu.injureLabel.gameObject.activeSelf);
    }

    /// <summary>
    /// The shown number is the outer orbits, plus one if orbit 0 holds two stars or more: 2 stars
    /// and 2 outer orbits give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "2")]  // a lone central star is not an orbit
    [InlineData(2, 2, "3")]  // two stars on orbit 0 make it count
    [InlineData(1, 0, "0")]
    public void TheOrbitRowCountsOrbitZeroOnlyWithTwoStarsOrMore(int stars, int outerOrbits, string shown)
    {
        using var scene = new MenuScene();
        SolarSystem solar = scene.control.playerSolar!;
        SolarCreator creator = SolarCreator.share!;
        // Starts at 1 because a new system already has its first star.
        for (int i = 1; i < stars; i++) creator.AddSimpleSun(solar, 0).ConfigPlayerPlanet();
        for (int i = 0; i < outerOrbits; i++)
        {
            creator.AddOrbit(solar);
            // The newest orbit has the highest index. It gets one planet, so the planet row must
            // show stars plus outer orbits.
            creator.AddSimpleRockPlanet(solar, solar.numberOfOrbit - 1).ConfigPlayerPlanet();
        }
        solar.ReconfigOrbitPlant();
        scene.control.mainMenu.UpdateValue();
        Assert.Equal(shown, Value(scene.control.mainMenu.orbit));
        Assert.Equal((stars + outerOrbits).ToString(), Value(scene.control.mainMenu.planet));
    }

    [Fact]
    public void DamageShowsTheRowsAndTheRepairButtonWithNegativeHP()
    {
        using var scene = new MenuScene();
        PlanetSystem star = scene.control.playerSolar!.Orbits[0].planetsDetail[0];
        star.info.parameter.HP_Reduce = 37;
        star.ConfigPlayerPlanet();
        MainMenu menu = scene.control.mainMenu;
        menu.UpdateValue();
        Assert.Equal("-37", Value(menu.injure));
        Assert.True(menu.repairButton.activeSelf);
        Assert.True(menu.injureLabel!.gameObject.activeSelf);
        Assert.Equal(24, menu.injureLabel.labelName!.fontSize);
        // The panel's own layout numbers: row k at shiftY + k offset, the button below row 6.
        Assert.Equal(new System.Numerics.Vector3(10f, -90f - 6 * 30f, 0f), menu.injure!.transform.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(75f, -300f, 0f), menu.repairButton.transform.LocalPosition);
    }
}
