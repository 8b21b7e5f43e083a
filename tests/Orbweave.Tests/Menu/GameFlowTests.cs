using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Scenes;

namespace Orbweave.Tests.Menu;

/// <summary>The game's own scene registry: start scene, menu scene, a stage and back.</summary>
[Collection("Scene")]
public sealed class GameFlowTests
{
    [Fact]
    public void ANewPlayerGoesFromTheStartSceneToAStageAndBackWithAnAdvertisementOnlyOnReturn()
    {
        using var host = new HeadlessHost(5);
        GameScenes.Register(host.World);
        host.LoadScene(GameScenes.First);
        Assert.True(host.RunUntil(() =>
        {
            if (host.Input.PendingSteps == 0) host.Input.PressKey("space");
            return SceneLoader.ActiveScene == MainScene.Name;
        }, 900), "the start scene never led to the menu scene");
        host.RunFrames(30);
        // The bridge is created with the menu scene: its first entry requests no full-screen advertisement.
        Assert.False(DeviceCallManager.share.canDisplayFullscreenAd);
        Assert.True(GameStateManager.share.isFirstStart);

        host.Input.PressKey("g");
        host.RunFrames(3);
        host.Input.PressKey("1");
        Assert.True(host.RunUntil(() => SceneLoader.ActiveScene == "GameScene", 200));
        Assert.Equal(0, GameStateManager.share.playingLevel);

        // The back key opens the game's option panel; Enter leaves the stage.
        host.RunFrames(30);
        host.Input.PressKey("escape");
        host.RunFrames(3);
        host.Input.PressKey("return");
        Assert.True(host.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 200));
        host.RunFrames(5);
        // Entered again after the bridge's start: a full-screen advertisement is requested.
        Assert.True(DeviceCallManager.share.canDisplayFullscreenAd);
        MenuUIControl control = host.World.FindFirst<MenuUIControl>()!;
        Assert.Equal(1, control.playerSolar!.totalNumberOfPlanet);
    }
}
