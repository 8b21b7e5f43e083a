/*
 * Builds the menu scene with no folder given and checks its opening state: the home star is the
 * one planet, no orbit exists, and nothing needs repair, so that button is hidden.
 */
using Orbweave.Menu;
using Orbweave.Engine;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class MenuSmokeTests
{
    [Fact]
    public void NewPlayerSeesOneStarAndTheTotals()
    {
        using var scene = new MenuScene();
        Assert.NotNull(scene.control.playerSolar);
        Assert.Equal(1, scene.control.playerSolar!.totalNumberOfPlanet);
        Assert.Equal(scene.control.mainMenu.gameObject, scene.control.activeMenu);
        Assert.Equal("1", scene.control.mainMenu.planet!.labelValue!.text);
        Assert.Equal("0", scene.control.mainMenu.orbit!.labelValue!.text);
        Assert.False(scene.control.mainMenu.repairButton.activeSelf);
    }
}
