/*
 * Checks when the menu scene writes the player's system to disk and what a later start reads back.
 * Some tests pause or quit a running scene and then load the file; others play a session in one
 * host and open a second host on the same folder to act as a restart. The first host must be
 * disposed before the second starts, as both work on the same shared managers and files.
 */
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Menu;

/// <summary>
/// The tests reach static singletons such as GameStateManager.share. Tests in one xUnit collection
/// don't run in parallel with each other, which keeps these from disturbing other tests of the
/// "Scene" collection.
/// </summary>
[Collection("Scene")]
public sealed class SavingTests
{
    [Fact]
    public void PausingWritesTheLiveSystem()
    {
        using var scene = new MenuScene();
        SolarCreator.share!.AddOrbit(scene.control.playerSolar!);
        scene.host.Pause(true);
        // The system starts with one orbit, so two in the file mean the orbit added just before
        // was written by the pause.
        Assert.Equal(2, PlayerLoader.LoadFile()!.orbits.Length);
    }

    [Fact]
    public void APauseAfterTheSystemWasHandedOverSavesTheRecordNotTheSwitchedOffSystem()
    {
        using var scene = new MenuScene();
        scene.control.LoadGameScene();
        // Waits for the hand-over to switch the system off, as only then could a save record the
        // wrong state.
        Assert.True(scene.host.RunUntil(() => !scene.control.playerSolar!.gameObject.activeSelf, 200));
        // Pause and quit both follow the hand-over, so neither may overwrite the record with the
        // switched-off system.
        scene.host.Pause(true);
        scene.host.Quit();
        SolarData saved = PlayerLoader.LoadFile()!;
        // A switched-off system counts all its planets as destroyed and would store them injured.
        Assert.Equal(0, saved.orbitPlanets[0][0].parameter.HP_Reduce);
    }

    [Fact]
    public void DamageCarriedBackFromAStageSurvivesACrashInTheMenu()
    {
        // Declared ahead of both hosts and therefore disposed last, after they have finished with
        // its files.
        using var folder = new Orbweave.Tests.Save.TempDataFolder();
        using (var first = new HeadlessHost(5, folder.Path))
        {
            GameScenes.Register(first.World);
            Assert.True(PlayerLoader.SaveFile(Orbweave.Tests.Save.SolarFixtures.Rich()));
            GameStateManager.share.data = PlayerLoader.LoadFile();
            first.LoadScene(MainScene.Name);
            first.RunFrames(10);
            GameStateManager.share.playingLevel = -1;
            first.World.FindFirst<MenuUIControl>()!.LoadGameScene();
            Assert.True(first.RunUntil(() => Orbweave.Game.GameControl.share?.playerSolar != null, 300));

            // A planet is lost in the stage and the player leaves it.
            SolarSystem played = Orbweave.Game.GameControl.share!.playerSolar!;
            PlanetSystem gas = played.Orbits[2].planetsDetail[0];
            // The fixture's gas planet is already injured, so the test needs this earlier value to
            // prove that the stage added damage.
            int injury = gas.info.parameter.HP_Reduce;
            gas.OnWeaponHit(1_000_000, 0);
            Orbweave.Game.GameControl.share.LeaveLevel();
            Assert.True(first.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 300));
            first.RunFrames(2);
            Assert.True(GameStateManager.share.data!.orbitPlanets[2][0].parameter.HP_Reduce > injury);
            // The menu ends without a pause or a quit: the game crashed.
        }
        using var second = new HeadlessHost(5, folder.Path);
        // 7 is the injury the fixture was saved with, as the backup below confirms. A higher value
        // here means the stage's damage had reached the disk before the first host ended.
        Assert.True(GameStateManager.share.data!.orbitPlanets[2][0].parameter.HP_Reduce > 7);
        Assert.Null(GameStateManager.share.TakeSaveNotice());
        // The save kept the file from before the stage as the backup.
        Assert.Equal(7, SolarData.LoadBackup(PlayerLoader.playerfilename)!.orbitPlanets[2][0].parameter.HP_Reduce);
    }

    [Fact]
    public void ProgressSurvivesARestart()
    {
        // A random name keeps runs apart, and the folder has to outlive the first host so that the
        // second can read it.
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(3, folder))
            {
                MenuUIControl control = null!;
                first.RegisterScene(MainScene.Name, () => control = MainScene.Build());
                first.RegisterScene(MenuUIControl.GameSceneName, () => { });
                first.LoadScene(MainScene.Name);
                first.RunFrames(10);
                GameStateManager.share.gp = 300;
                SolarCreator.share!.AddOrbit(control.playerSolar!);
                SolarCreator.share.AddSimpleRockPlanet(control.playerSolar!, 1).ConfigPlayerPlanet();
                control.playerSolar!.ReconfigOrbitPlant();
                control.LoadGameScene();
                // Leaving for the game scene is the step under test: the session ends with no
                // explicit pause or quit, and the waiting ensures the change of scene has
                // finished.
                Assert.True(first.RunUntil(() => SceneLoader.ActiveScene == "GameScene", 200));
            }
            using var second = new MenuScene(before: h => { }, folder: folder);
            Assert.Equal(300, second.state.gp);
            Assert.Equal(2, second.control.playerSolar!.totalNumberOfPlanet);
            // The counter reads 1 although the system holds two orbits, the star's and the added
            // one.
            Assert.Equal("1", second.control.mainMenu.orbit!.labelValue!.text);
        }
        finally
        {
            // Removing the folder is only tidying up. A file still in use raises an IOException,
            // which is swallowed so that it can't hide the test's own result.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
