/*
 * Checks when the player's system is written to the save file and that it can be read back. The
 * tests change the live system, trigger a pause, quit or scene change through the host, then read
 * the file or start a second scene on the same folder.
 */
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class SavingTests
{
    [Fact]
    public void PausingWritesTheLiveSystem()
    {
        using var scene = new MenuScene();
        // A new system has one orbit, so the saved file must hold two.
        SolarCreator.share!.AddOrbit(scene.control.playerSolar!);
        scene.host.Pause(true);
        Assert.Equal(2, PlayerLoader.LoadFile()!.orbits.Length);
    }

    [Fact]
    public void APauseAfterTheSystemWasHandedOverSavesTheRecordNotTheSwitchedOffSystem()
    {
        using var scene = new MenuScene();
        scene.control.LoadGameScene();
        // The hand-over takes some frames. The pause has to come after the system is switched off,
        // or the test would not reach the case it is about.
        Assert.True(scene.host.RunUntil(() => !scene.control.playerSolar!.gameObject.activeSelf, 200));
        scene.host.Pause(true);
        scene.host.Quit();
        SolarData saved = PlayerLoader.LoadFile()!;
        // A switched-off system counts all its planets as destroyed and would store them injured.
        Assert.Equal(0, saved.orbitPlanets[0][0].parameter.HP_Reduce);
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(3, folder))
            {
                MenuUIControl control = null!;
                first.RegisterScene(MainScene.Name, () => control = MainScene.Build());
                // An empty game scene is enough for the scene change to complete.
                first.RegisterScene(MenuUIControl.GameSceneName, () => { });
                first.LoadScene(MainScene.Name);
                first.RunFrames(10);
                GameStateManager.share.gp = 300;
                SolarCreator.share!.AddOrbit(control.playerSolar!);
                SolarCreator.share.AddSimpleRockPlanet(control.playerSolar!, 1).ConfigPlayerPlanet();
                control.playerSolar!.ReconfigOrbitPlant();
                control.LoadGameScene();
                Assert.True(first.RunUntil(() => SceneLoader.ActiveScene == "GameScene", 200));
            }
            // Starts only after the first host is disposed, and reads the folder it left behind.
            using var second = new MenuScene(before: h => { }, folder: folder);
            Assert.Equal(300, second.state.gp);
            Assert.Equal(2, second.control.playerSolar!.totalNumberOfPlanet);
            // The lone star on orbit 0 does not count as an orbit, so only orbit 1 with its rock
            // planet does.
            Assert.Equal("1", second.control.mainMenu.orbit!.labelValue!.text);
        }
        finally
        {
            // The second scene is already disposed here. A folder that cannot be deleted must not
            // hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
