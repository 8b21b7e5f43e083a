/*
 * Builds a small system with mouse clicks alone, quits, and checks that a new scene on the same
 * data folder shows the same thing. Take condenses the system and the main menu's totals into a
 * Snapshot, whose record equality compares all its values at once. CreateAndPlace and
 * BuyInConfiguration each start from the main menu and return to it, so the steps can be chained.
 */
using GameDefine;
using Orbweave.Solar;

namespace Orbweave.Tests.Editor;

[Collection("Scene")]
public sealed class EditorSessionTests
{
    /// <summary>What the player would check after a restart.</summary>
    private sealed record Snapshot(int gp, int mp, int orbits, int stars, int planets, int mass, int energy,
        string gasLooks, int gasRings, int gasSatellites, int rockLevel, string totals);

    /// <summary>
    /// Needs exactly one planet on orbit 1 and one on orbit 2, the first of them gas; otherwise
    /// Single or the cast throws. The totals are recalculated first so that mass and energy match
    /// the present planets.
    /// </summary>
    private static Snapshot Take(EditorScene s)
    {
        SolarSystem solar = s.solar;
        solar.CalaulateSolorParameter();
        PlanetSystem gas = solar.Orbits[1].planetsDetail.Single();
        PlanetSystem rock = solar.Orbits[2].planetsDetail.Single();
        var main = s.control.mainMenu;
        return new Snapshot(s.state.gp, s.state.mp, solar.numberOfOrbit, solar.numberOfPlanetOnOrbit(0), solar.totalNumberOfPlanet,
            solar.parameter.totalMass, solar.parameter.totalMaxEnergy,
            ((GasPlanetDetail)gas.GetDetail).textureNumber + "/" + gas.GetDetail.size, gas.numberOfRing, gas.numberOfSubPlanet,
            rock.info.parameter.level,
            string.Join(",", main.mass!.labelValue!.text, main.energy!.labelValue!.text, main.planet!.labelValue!.text, main.orbit!.labelValue!.text));
    }

    /// <summary>
    /// The orbit must already have a free slot. The kind is the start of a button name, so a sun is
    /// "Star" here.
    /// </summary>
    private static void CreateAndPlace(EditorScene s, string kind, int orbit)
    {
        s.ClickMainMenu("Create Button");
        s.Click(s.createMenu, kind + " Button");
        s.Click(s.zoomedMenu, "Accept Button");
        s.ClickAdd(s.placementMenu, orbit);
        s.host.RunSeconds(1f);
        Assert.Equal(s.control.mainMenu.gameObject, s.control.activeMenu);
    }

    /// <summary>
    /// Every purchase opens a dialog and takes effect only after Accept, so the buttons are worked
    /// through one at a time.
    /// </summary>
    private static void BuyInConfiguration(EditorScene s, PlanetSystem planet, params string[] buttons)
    {
        s.ClickPlanet(planet);
        s.Click(s.detailMenu, "Config Button");
        foreach (string button in buttons)
        {
            s.Click(s.detailMenu, button);
            s.Click(s.dialog, "Accept");
        }
        s.Click(s.detailMenu, "Exit Button");
        s.ClickAt(new System.Numerics.Vector2(640f, 700f)); // empty space between the menus: back to the main menu
    }

    [Fact]
    public void ASystemBuiltWithTheMouseIsFoundAgainAfterARestart()
    {
        using var folder = new Save.TempDataFolder();
        Snapshot built;
        using (var s = new EditorScene(seed: 5, dataFolder: folder.Path))
        {
            s.Money(20_000, 40_000);

            // A second star on orbit 0.
            s.ClickMainMenu("Orbit Button");
            // Orbit 0 begins with one slot, held by the home star, so a second slot has to be
            // bought before the star can be placed.
            s.ClickAdd(s.orbitMenu, 0);
            s.Click(s.orbitMenu, "Back Button");
            CreateAndPlace(s, "Star", 0);

            // Orbit 1 with a gas planet, orbit 2 with a rock planet.
            s.ClickMainMenu("Orbit Button");
            s.ClickAdd(s.orbitMenu, 1);
            s.Click(s.orbitMenu, "Back Button");
            CreateAndPlace(s, "Gas", 1);
            s.ClickMainMenu("Orbit Button");
            s.ClickAdd(s.orbitMenu, 2);
            s.Click(s.orbitMenu, "Back Button");
            CreateAndPlace(s, "Rock", 2);

            BuyInConfiguration(s, s.solar.Orbits[1].planetsDetail.Single(), "Ring Button", "Satellite Button");
            BuyInConfiguration(s, s.solar.Orbits[2].planetsDetail.Single(), "Upgrade Button");

            built = Take(s);
            // The planet total includes the stars: two on orbit 0, one gas and one rock make 4.
            // The rock planet went from level 1 to 2 with its one upgrade.
            Assert.Equal((3, 2, 4), (built.orbits, built.stars, built.planets));
            Assert.Equal((1, 1, 2), (built.gasRings, built.gasSatellites, built.rockLevel));
            // The MP bound is 27,500, and being strictly below it means that more was spent than
            // the three amounts subtracted here.
            Assert.True(built.gp < 20_000 && built.mp < 40_000 - 10000 - 2000 - 500);
            s.host.Quit();
        }

        // The different seed matters: with seed 5 again, a planet generated anew could look like
        // the saved one and hide a loss.
        using (var again = new EditorScene(seed: 99, dataFolder: folder.Path))
        {
            Assert.Equal(built, Take(again));
        }
    }
}
