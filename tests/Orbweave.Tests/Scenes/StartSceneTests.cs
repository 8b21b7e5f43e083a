/*
 * Plays the start scene frame by frame in a headless host, from the title's fade through the key
 * press to the loaded menu, and checks how the screen's safe area is judged. xUnit creates the
 * class anew for each test, so each gets its own host with the first scene loaded, and Dispose
 * closes it.
 */
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Scenes;

namespace Orbweave.Tests.Scenes;

[Collection("Scene")]
public sealed class StartSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);

    public StartSceneTests()
    {
        // Scenes are registered before the first one is loaded by name.
        GameScenes.Register(host.World);
        host.LoadScene(GameScenes.First);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Title_fades_in_then_waits_for_a_key_before_zooming_and_loading_the_menu()
    {
        var script = host.World.FindFirst<StartSceneScript>()!;
        Assert.Equal(0f, script.title.alpha);
        Assert.Equal(30, host.World.Platform.TargetFrameRate);
        Assert.Equal(0, host.World.Platform.VSyncCount);

        // At 50 frames the title is about half visible, so the 120 frames that follow are enough
        // to complete the fade.
        host.RunFrames(50);
        Assert.InRange(script.title.alpha, 0.4f, 0.6f);
        Assert.Equal(0f, script.message.alpha);

        host.RunFrames(120); // fully faded in, the prompt waits without a key
        Assert.Equal(1f, script.title.alpha);
        Assert.Equal(1f, script.message.alpha);
        Assert.Equal(60f, script.mainCam.fieldOfView);
        Assert.Equal(StartScene.Name, host.World.Scenes.ActiveScene);

        host.Input.PressKey("space");
        host.RunFrames(3);
        Assert.Equal(0f, script.message.alpha);
        Assert.True(script.mainCam.fieldOfView < 60f);

        // The limit of 200 frames makes a scene change that never comes fail the test instead of
        // hanging it.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "MainScene", 200));
        Assert.True(host.World.Log.Contains("Scene 'MainScene' loaded."));
    }

    [Fact]
    public void A_safe_area_that_does_not_start_at_the_left_edge_marks_a_special_screen()
    {
        Assert.False(Orbweave.Device.DeviceScreenManager.isSpecialScreen);
        // The area starts at x = 44. Setup has to run again afterwards for the flag to follow the
        // new area.
        host.Platform.SafeAreaOverride = new PixelRect(44, 0, 1236, 720);
        Orbweave.Device.DeviceScreenManager.Setup();
        Assert.True(Orbweave.Device.DeviceScreenManager.isSpecialScreen);
    }
}
