/*
 * Tests the menu's desktop behaviour at two levels. The theories call pure sizing functions for
 * currency text, wheel zoom, the menu bar and the backdrop, with no scene at all. The facts open a
 * whole MenuScene, send it keys, clicks, wheel turns or a new window size, and read the resulting
 * state. Where input has to work through the camera, a few frames are run before anything is
 * checked.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Menu.Settings;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class DeskMenuTests
{
    /// <summary>
    /// The size starts at 24 and falls with the digit count, so that digits × CharWidthEm × size
    /// stays within 200 - 14 - 62 = 124. int.MaxValue is 2147483647, ten digits. That row is the
    /// tightest: 10 × 18 = 180, so CharWidthEm can be at most about 0.689.
    /// </summary>
    [Theory]
    [InlineData(7, 24)]          // 1234567 keeps the full size
    [InlineData(8, 22)]
    [InlineData(10, 18)]         // int.MaxValue still fits
    public void Currency_values_shrink_to_stay_in_their_chip(int digits, int expected)
    {
        const float width = 200f - 14f - 62f;
        int size = FitLabel.FontSizeFor(digits, width, 24, 10);
        Assert.Equal(expected, size);
        Assert.True(digits * FitLabel.CharWidthEm * size <= width);
    }

    /// <summary>
    /// Each notch forward divides the size by 1.2 and each notch back multiplies by it; the result
    /// is then held between fitted / 10 and fitted. From 1.05, three notches would give about 0.61,
    /// which is raised to 1, and one notch back from 10 would give 12, which is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 1f, 10f / 1.2f)]
    [InlineData(10f, 10f, -1f, 10f)]       // never wider than the fitted view
    [InlineData(1.05f, 10f, 3f, 1f)]       // never more than ten times closer
    [InlineData(1f, 10f, -1f, 1.2f)]
    public void Wheel_zoom_stays_between_the_fitted_size_and_ten_times_closer(float size, float fitted, float notches, float expected)
        => Assert.Equal(expected, MenuCameraZoom.ZoomedSize(size, fitted, notches), 4);

    /// <summary>
    /// Five entries need 4 × 190 + 170 + 24 = 954 units, so a width of 900 scales the bar to about
    /// 0.943. Three entries need only 574 and keep scale 1, since the bar is never enlarged.
    /// </summary>
    [Theory]
    [InlineData(5, 1280f, 1f)]
    [InlineData(5, 900f, 900f / (4 * 190f + 170f + 24f))] // 5:4
    [InlineData(3, 900f, 1f)]
    public void The_menu_bar_shrinks_only_when_the_screen_is_too_narrow(int count, float uiWidth, float expected)
        => Assert.Equal(expected, MenuBarLayout.FitScale(count, 190f, 170f, uiWidth), 4);

    /// <summary>
    /// 140 is the least side. For the wider shape, 2.848 is the square root of 1 + (1600 / 600)²,
    /// so with 30 as half the view's height the side is the view's diagonal times 1.04, about
    /// 177.7. At 16:9 the same sum gives about 127.3, and 140 stands.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 140f)]
    [InlineData(1600f / 600f, 2f * 30f * 2.8480012f * 1.04f)]
    public void The_backdrop_covers_the_view_whatever_its_shape(float aspect, float expected)
        => Assert.Equal(expected, NebulaCover.CoveringSide(30f, aspect, 140f), 2);

    [Fact]
    public void F2_opens_the_settings_over_the_more_menu_and_changes_reach_the_store()
    {
        using var scene = new MenuScene();
        var store = new MemorySettingsStore();
        // The memory store is put in place before the settings open, so the changes made by the
        // clicks can be read back from store.current.
        using (scene.host.World.Construct()) SettingsStore.share = store;
        SettingsMenu settings = scene.control.GetComponent<SettingsMenu>()!;

        scene.Press("f2");
        Assert.True(settings.isOpen);
        // The more menu stays the active menu although its object is switched off, which is how
        // closing the settings can bring it back.
        Assert.Equal(scene.control.moreMenu, scene.control.activeMenu);
        Assert.False(scene.control.moreMenu.activeSelf);
        Assert.True(scene.control.isDisableTouch);

        scene.Click(settings.panel, "Music Down");
        scene.Click(settings.panel, "Frame Rate");
        scene.Click(settings.panel, "Smooth Edges");
        Assert.Equal(SmoothEdges.shader, store.current.smoothEdges);
        Assert.Equal("shader", settings.smoothEdgesValue.text);
        Assert.Equal("Smooth edges change at the next start", settings.folderMessage.text);
        scene.Click(settings.panel, "Open Folder");
        Assert.Equal(PlayerSettings.DefaultVolume - SettingsMenu.VolumeStep, store.current.musicVolume);
        Assert.True(store.current.showFrameRate);
        Assert.Equal(1, store.foldersOpened);
        Assert.Equal("70 %", settings.musicValue.text);

        // Backspace closes only the settings and leaves the player in the more menu.
        scene.Press("backspace");
        Assert.False(settings.isOpen);
        Assert.True(scene.control.moreMenu.activeSelf);
    }

    [Fact]
    public void Wheel_zooms_toward_the_pointer_and_a_menu_switch_refits_and_centres()
    {
        using var scene = new MenuScene();
        Camera cam = scene.control.mainCam;
        // Read before the wheel turns, as the reference for both the zoom and the later refit.
        float fitted = cam.orthographicSize;
        // The pointer lies right of the middle, so zooming toward it has to move the camera to a
        // positive X.
        scene.host.Input.MoveMouse(900f, 500f);
        scene.host.Input.Wheel(3f);
        scene.host.RunFrames(2);
        Assert.True(cam.orthographicSize < fitted);
        Assert.True(cam.transform.Position.X > 0f, "the view moved toward the pointer");

        scene.Press("x");          // exchange menu, then back: a menu switch refits
        scene.Press("backspace");
        scene.host.RunFrames(2);
        Assert.Equal(fitted, cam.orthographicSize, 3);
        Assert.Equal(scene.control.FittedCameraPosition(fitted).X, cam.transform.Position.X, 3);
    }

    [Fact]
    public void The_selected_planet_gets_a_ring_that_stands_clear_of_it_and_goes_with_the_selection()
    {
        using var scene = new MenuScene();
        var ring = scene.host.World.FindFirst<MarkerRing>()!;
        Assert.False(ring.line.enabled);
        Orbweave.Solar.PlanetSystem star = scene.control.playerSolar!.Orbits[0].planetsDetail[0];
        // The planet's world position is turned into a window point first, so the selection goes
        // through an ordinary click.
        scene.ClickAt(scene.ScreenOfWorld(star.transform.Position));
        Assert.True(ring.line.enabled);
        Assert.True(ring.transform.LocalScale.X > star.info.size, "the ring stands clear of the body");
        Assert.Equal(star.transform.Position, ring.transform.Position);

        scene.ClickAt(new Vector2(1200f, 400f)); // empty space: nothing selected
        Assert.False(ring.line.enabled);
    }

    [Fact]
    public void A_new_window_shape_refits_the_main_view()
    {
        // As with a size on the command line, the 16:9 correction leaves the new shape alone.
        using var scene = new MenuScene(before: _ => Orbweave.Device.DeviceSettings.share.windowSizeFixed = true);
        Camera cam = scene.control.mainCam;
        float radius = scene.control.playerSolar!.parameter.radius;
        scene.host.Platform.WindowWidth = 1000;
        scene.host.Platform.WindowHeight = 800;
        scene.host.RunFrames(2);
        // The expected size comes from the menu's own fitting function with the new shape, 1000 /
        // 800 = 1.25. The test therefore shows that a resize triggers the refit, not that the
        // formula is right.
        Assert.Equal(MenuViewFit.FittedSize(radius, 1000f / 800f, Orbweave.Scenes.MainSceneMenus.MenuView, 720f), cam.orthographicSize, 3);
    }
}
