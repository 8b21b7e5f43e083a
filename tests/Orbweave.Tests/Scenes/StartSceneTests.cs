/*
 * Plays the start scene frame by frame on a headless host, from the title's fade-in through the
 * key press to the loading of MainScene. The constructor registers the scenes and loads the first
 * one, and xUnit creates the class anew for each test, so every test begins at frame zero. Results
 * are read from StartSceneScript, the active scene and the log.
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

        // At 30 frames a second this is about 1.7 s, near the middle of the title's fade; the
        // prompt must not have begun to show.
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

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == "MainScene", 200));
        Assert.True(host.World.Log.Contains("Scene 'MainScene' loaded."));
    }

    [Fact]
    public void The_way_into_the_menu_fades_through_the_stars_colour_to_black_and_never_holds_a_flat_frame()
    {
        var script = host.World.FindFirst<StartSceneScript>()!;
        // As many frames as the first test needs (50 + 120) before the prompt is fully shown and a
        // key is awaited.
        host.RunFrames(170);
        host.Input.PressKey("space");
        var shown = new List<Color>();
        for (int i = 0; i < 300 && host.World.Scenes.ActiveScene == StartScene.Name; i++)
        {
            host.RunFrames(1);
            // The scene may have changed during the frame just run, so it is checked again before
            // the script is read. Colours count only once the star's body is hidden and the
            // background alone fills the view.
            if (host.World.Scenes.ActiveScene == StartScene.Name && !script.body.activeSelf) shown.Add(script.mainCam.backgroundColor);
        }
        Assert.Equal("MainScene", host.World.Scenes.ActiveScene);
        Assert.True(shown.Count > 10, $"the fade lasted {shown.Count} frames");
        Assert.DoesNotContain(shown, c => c.r > 0.99f && c.g > 0.99f && c.b > 0.99f);
        Assert.True(shown[0].r > 0.9f && shown[0].b < 0.6f, $"the fade starts from {shown[0]}, not the star's warm colour");
        // No colour stays up for more than 0.2 s (six frames), and each frame is darker than the last.
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i].r + shown[i].g + shown[i].b < shown[i - 1].r + shown[i - 1].g + shown[i - 1].b, $"frame {i} of the fade is not darker: {shown[i]}");
        Color last = shown[^1];
        Assert.True(last.r + last.g + last.b < 0.25f, $"the fade ends on {last}, not near black");
    }

    [Fact]
    public void A_safe_area_that_does_not_start_at_the_left_edge_marks_a_special_screen()
    {
        Assert.False(Orbweave.Device.DeviceScreenManager.isSpecialScreen);
        host.Platform.SafeAreaOverride = new PixelRect(44, 0, 1236, 720);
        // The override has no effect on the flag until Setup reads the safe area again.
        Orbweave.Device.DeviceScreenManager.Setup();
        Assert.True(Orbweave.Device.DeviceScreenManager.isSpecialScreen);
    }
}
