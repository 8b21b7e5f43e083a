/*
 * Drives the menu controller in a headless scene and checks its timed schedules, its camera fit
 * and its rules for input while menus are open. The advertisement tests put a RecordingDevice into
 * the shared device manager before the scene loads, then run simulated time and read back when
 * each call was made. The camera tests work out the expected size or offset from the screen
 * geometry and compare it with the live camera or with MenuViewFit. The input tests press keys,
 * click planets or call the picking manager directly, and then look at the active menu and the
 * marker.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Tests.Editor;

namespace Orbweave.Tests.Menu;

/// <summary>
/// The controller's own schedules and rules: the rewarded-advertisement loop, the opening zoom,
/// the full-screen advertisement on return, the back key and picking while menus are open.
/// </summary>
[Collection("Scene")]
public sealed class MenuControllerTests
{
    /// <summary>
    /// Replaces the shared manager's device and returns the replacement, so a test can both steer
    /// it and read its calls. It has to run in the before callback, or calls made while the scene
    /// starts would go unrecorded.
    /// </summary>
    private static RecordingDevice Install(HeadlessHost host)
    {
        var fake = new RecordingDevice();
        DeviceCallManager.share.device = fake;
        return fake;
    }

    [Fact]
    public void The_reward_loop_loads_after_2_s_then_retries_every_10_s_while_none_is_ready()
    {
        RecordingDevice fake = null!;
        using var scene = new MenuScene(before: h => fake = Install(h));
        // The loads fall near 2, 11.1 and 21.2 s, and a fourth would follow near 31.3 s. The
        // expected count of three therefore depends on this run staying at about 30 s.
        scene.host.RunSeconds(30f);
        float[] loads = fake.TimesOf("LoadRewardAd").ToArray();
        // 2 s after the start; then 4 s, a 5 s check, 0.1 s, and every 5 + 5 + 0.1 s after that.
        Assert.Equal(3, loads.Length);
        Assert.InRange(loads[0], 2f, 2.1f);
        Assert.InRange(loads[1] - loads[0], 9.05f, 9.2f);
        Assert.InRange(loads[2] - loads[1], 10.05f, 10.2f);

        fake.rewardReady = true;
        // Another 30 s spans about three rounds, so an unchanged count shows that a ready
        // advertisement holds back further loads.
        scene.host.RunSeconds(30f);
        Assert.Equal(3, fake.TimesOf("LoadRewardAd").Count());
    }

    [Theory]
    [InlineData("watched", "GP")]
    [InlineData("stopped", "Incompleted Watching")]
    [InlineData("none", "No Reward Ad")]
    public void A_played_reward_is_granted_once_and_a_failure_is_retried(string ends, string message)
    {
        RecordingDevice fake = null!;
        using var scene = new MenuScene(before: h => fake = Install(h));
        // Runs past the first load at 2 s before the test declares an advertisement ready.
        scene.host.RunSeconds(3f);
        fake.rewardReady = true;
        fake.rewardEnds = ends;
        scene.state.gp = 0;
        scene.Click("Exchange Button");
        scene.Click(scene.control.exchangeMenu.gameObject, "Free Button");

        Assert.Equal(scene.control.messageMenu.gameObject, scene.control.activeMenu);
        Assert.Contains(message, scene.control.messageMenu.label.text);
        // The reward is one of three amounts, so the granted balance is kept here and compared
        // again after the wait, which would reveal a second grant.
        int granted = scene.state.gp;
        if (ends == "watched") Assert.Contains(granted, new[] { 75, 200, 1000 });
        else Assert.Equal(0, granted);

        int loadsBefore = fake.TimesOf("LoadRewardAd").Count();
        // 11 s is longer than one retry round of about 10.1 s, so at least one new load must fall
        // within it whatever point the loop has reached.
        scene.host.RunSeconds(11f);
        Assert.Equal(granted, scene.state.gp);
        Assert.Single(fake.TimesOf("PlayRewardAd"));
        // Nothing is ready after the play: the loop loads a new one within one round.
        Assert.True(fake.TimesOf("LoadRewardAd").Count() > loadsBefore);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1600, 600)]
    [InlineData(720, 1280)]
    public void The_opening_zoom_ends_with_the_system_across_the_width_and_inside_the_band_between_the_panels(int width, int height)
    {
        using var scene = new EditorScene(seed: 3);
        // A bigger system, restarted at this window shape.
        scene.AddOrbit();
        scene.AddPlanet(PlanetType.gas, 1, level: 5);
        // As with "--size": the 16:9 window correction stays off, so the shape holds.
        DeviceSettings.share.windowSizeFixed = true;
        scene.host.Platform.SetWindowSize(width, height);
        scene.host.LoadScene(MainScene.Name);
        // The controller is looked up after the load, because loading the scene again builds its
        // objects anew.
        MenuUIControl c = scene.host.World.FindFirst<MenuUIControl>()!;
        scene.host.RunFrames(1);
        // Taken one frame into the zoom as its wide starting size; the 4 s that follow let it
        // finish.
        float start = c.mainCam.orthographicSize;
        scene.host.RunSeconds(4f);
        float reach = c.playerSolar!.parameter.radius + 2f;
        // The orthographic size is half the visible height, and half the visible width is size ×
        // aspect. Fitting the reach across the width thus needs reach / aspect: a reach of 22 at
        // aspect 1.6 gives 13.75.
        float widthRule = reach / c.mainCam.aspect;
        ViewInsets band = MainSceneMenus.MenuView;
        // The interface is 720 units high and the panels take band.top and band.bottom of it, so
        // the reach must fit the rest. Insets adding up to 240, for example, would leave two
        // thirds of the height and need a size of 1.5 × reach.
        float bandRule = reach * 720f / (720f - band.top - band.bottom);
        Assert.True(start > Math.Max(widthRule, bandRule), "the opening zoom starts wide");
        // The larger size wins because both limits must hold: a tall window is bound by its width,
        // a wide one by the band.
        Assert.Equal(Math.Max(widthRule, bandRule), c.mainCam.orthographicSize, 4);
        Assert.Equal((float)width / height, c.mainCam.aspect, 4);
        // On the screen: the system's reach lies inside the width and between the counters and the bar.
        float uiPerUnit = 720f / (2f * c.mainCam.orthographicSize);
        Vector3 centre = c.mainCam.WorldToViewportPoint(c.playerSolar.transform.Position);
        // Viewport Y runs from 0 at the bottom to 1 at the top, hence the 1 - centre.Y for the
        // upper gap. Each gap is the distance in interface units from a screen edge to the nearest
        // edge of the system.
        float top = (1f - centre.Y) * 720f - reach * uiPerUnit, bottom = centre.Y * 720f - reach * uiPerUnit;
        Assert.True(top >= band.top - 0.01f && bottom >= band.bottom - 0.01f, $"{top} under the top panels or {bottom} under the bar");
        Assert.True(reach * uiPerUnit <= 720f * c.mainCam.aspect * 0.5f + 0.01f, "wider than the screen");
    }

    [Fact]
    public void The_planet_detail_moves_the_system_clear_of_its_panel_as_far_as_the_screen_allows()
    {
        // The panel's inset at 16:10, where the centred system would run under it; at 16:9 it stays put.
        ViewInsets detail = MainSceneMenus.MenuView with { left = 332f };
        float size = MenuViewFit.FittedSize(20f, 1.6f, detail, 720f);
        // The left inset must not change the size: opening the detail panel shifts the camera but
        // doesn't zoom it.
        Assert.Equal(MenuViewFit.FittedSize(20f, 1.6f, MainSceneMenus.MenuView, 720f), size);
        // The 22 is the radius of 20 plus the margin of 2 that the fit adds, converted here from
        // world units to interface units.
        float unitsPerUI = 2f * size / 720f, reachUI = 22f / unitsPerUI;
        Vector2 moved = MenuViewFit.CameraOffset(20f, size, 1.6f, detail, 720f);
        // The camera goes left, so the system's left edge lands on the panel's edge.
        Assert.Equal(332f, 1.6f * 360f - moved.X / unitsPerUI - reachUI, 2);
        // At 16:9 half the width is 640 units instead of 576, which leaves the centred system
        // clear of the panel, so no sideways shift is due.
        Assert.Equal(0f, MenuViewFit.CameraOffset(20f, size, 16f / 9f, detail, 720f).X, 3);
        // On a narrow screen it moves only until its right edge meets the screen's.
        Vector2 narrow = MenuViewFit.CameraOffset(20f, size, 1f, detail, 720f);
        // At aspect 1 the screen is 720 units wide and its centre lies at 360. The size is the one
        // fitted for 1.6, so unitsPerUI and reachUI still apply.
        Assert.Equal(720f, 360f - narrow.X / unitsPerUI + reachUI, 2);
        // The band is higher than the screen's middle when the bar is thicker than the top panels: the system rises.
        Assert.True(MenuViewFit.CameraOffset(20f, size, 1.6f, detail, 720f).Y < 0f);

        using var scene = new EditorScene(seed: 3);
        DeviceSettings.share.windowSizeFixed = true;
        scene.host.Platform.SetWindowSize(1280, 800);
        scene.host.LoadScene(MainScene.Name);
        MenuUIControl c = scene.host.World.FindFirst<MenuUIControl>()!;
        scene.host.RunSeconds(3f);
        // The resting position once the zoom has ended; the camera must come back to exactly this
        // after the panel closes.
        Vector3 fitted = c.mainCam.transform.Position;
        PlanetSystem star = c.playerSolar!.Orbits[0].planetsDetail[0];
        c.ShowPlanetDetail(star);
        scene.host.RunFrames(1);
        Assert.Equal(c.FittedCameraPosition(c.mainCam.orthographicSize), c.mainCam.transform.Position);
        // A shift to the left or none is accepted, since the live system's radius decides whether
        // the panel would cover it.
        Assert.True(c.mainCam.transform.Position.X <= fitted.X);
        c.SelectNull();
        scene.host.RunFrames(1);
        Assert.Equal(fitted, c.mainCam.transform.Position);
    }

    [Fact]
    public void A_return_from_the_game_scene_shows_a_loaded_full_screen_advertisement_else_requests_one()
    {
        RecordingDevice fake = null!;
        using var scene = new MenuScene(before: h => fake = Install(h));
        // The first entry, made with the bridge, asks for nothing.
        Assert.Empty(fake.TimesOf("LoadFullScreenAd"));
        Assert.Empty(fake.TimesOf("ShowFullScreenAd"));

        // One round trip through the game scene. The recorded calls are never cleared, so the
        // counts below add up over all trips.
        void Return()
        {
            scene.host.LoadScene(MenuUIControl.GameSceneName);
            scene.host.RunFrames(3);
            scene.host.LoadScene(MainScene.Name);
            scene.host.RunFrames(3);
        }

        // Nothing is loaded yet, so this return can only ask for an advertisement, not show one.
        Return();
        Assert.Single(fake.TimesOf("LoadFullScreenAd"));
        Assert.Empty(fake.TimesOf("ShowFullScreenAd"));

        fake.fullScreenReady = true;
        Return();
        Assert.Single(fake.TimesOf("ShowFullScreenAd"));

        // Shown: no new request for 20 minutes, one after.
        Return();
        Assert.Single(fake.TimesOf("LoadFullScreenAd"));
        // Moves the platform clock instead of running frames: 21 minutes puts the last showing
        // beyond the 20-minute pause.
        scene.host.Platform.UtcNow = scene.host.Platform.UtcNow.AddMinutes(21);
        Return();
        Assert.Equal(2, fake.TimesOf("LoadFullScreenAd").Count());
        Assert.Single(fake.TimesOf("ShowFullScreenAd"));
    }

    [Fact]
    public void Escape_in_the_planet_detail_menu_and_its_view_changes_nothing()
    {
        using var s = new EditorScene();
        s.ClickPlanet(s.HomeStar);
        Assert.Equal(s.detailMenu.gameObject, s.control.activeMenu);
        Escape(s);
        Assert.Equal(s.detailMenu.gameObject, s.control.activeMenu);
        Assert.False(s.control.gameExitMenu.activeSelf);
        Assert.Same(s.HomeStar, s.detailMenu.planet);

        s.Click(s.detailMenu, "Config Button");
        // The configuration view has its own camera position. Comparing it after Escape shows that
        // the view stayed as it was, as does the planet copy still being there.
        Vector3 side = s.control.mainCam.transform.Position;
        Escape(s);
        Assert.Equal(s.detailMenu.gameObject, s.control.activeMenu);
        Assert.False(s.control.gameExitMenu.activeSelf);
        Assert.NotNull(s.detailMenu.copyedPlanet);
        Assert.Equal(side, s.control.mainCam.transform.Position);
    }

    [Fact]
    public void Picking_another_planet_while_the_detail_menu_is_open_shows_that_planet()
    {
        using var s = new EditorScene();
        s.AddOrbit();
        // The damage of 30 is what separates the two planets: the undamaged star offers no Repair
        // Button, while this one must show it together with the Injure row.
        PlanetSystem rock = s.AddPlanet(PlanetType.rock, 1, level: 4, damage: 30);
        s.ClickPlanet(s.HomeStar);
        Assert.Same(s.HomeStar, s.detailMenu.planet);
        Assert.False(s.IsShown(s.detailMenu, "Repair Button"));

        s.ClickPlanet(rock);
        Assert.Equal(s.detailMenu.gameObject, s.control.activeMenu);
        Assert.Same(rock, s.detailMenu.planet);
        Assert.Same(rock.transform, s.control.marker.transform.parent);
        Assert.True(s.IsShown(s.detailMenu, "Repair Button"));
        Assert.Contains("Injure", s.DetailRowNames());
    }

    /// <summary>
    /// Pairs each method that opens a menu with the one that leaves it. They are invoked by name
    /// without arguments, so a new entry needs two public methods that take no parameters; nameof
    /// makes a rename fail at compile time.
    /// </summary>
    public static TheoryData<string, string> Openers => new()
    {
        { nameof(MenuUIControl.LoadOrbitMenu), nameof(MenuUIControl.ExitOrbitMenu) },
        { nameof(MenuUIControl.LoadCreatePlanetMenu), nameof(MenuUIControl.ExitCreatePlanetMenu) },
        { nameof(MenuUIControl.LoadExchangeMenu), nameof(MenuUIControl.BackfromExchangeMenu) },
        { nameof(MenuUIControl.LoadStartGameMenu), nameof(MenuUIControl.BackfromStartMenu) },
        { nameof(MenuUIControl.LoadMoreMenu), nameof(MenuUIControl.BackFromMoreMenu) },
        { nameof(MenuUIControl.LoadRepairAllMenu), nameof(MenuUIControl.BackFromRepairAllMenu) },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_controllers_touch_flag_stops_picking_while_its_menu_is_open(string opener, string back)
    {
        using var s = new EditorScene();
        MenuUIControl c = s.control;
        typeof(MenuUIControl).GetMethod(opener)!.Invoke(c, null);
        // Remembered so the test can tell that the blocked tap neither closed nor replaced the
        // menu.
        GameObject open = c.activeMenu;
        Assert.True(c.isDisableTouch);
        MenuInputManager picking = c.GetComponent<MenuInputManager>()!;
        // Straight to the picking manager, as a tap beside the menu's widgets would arrive.
        picking.TouchedScreen(ScreenOf(c, s.HomeStar));
        Assert.False(c.marker.isSelect);
        Assert.Same(open, c.activeMenu);

        typeof(MenuUIControl).GetMethod(back)!.Invoke(c, null);
        Assert.False(c.isDisableTouch);
        Assert.Same(c.mainMenu.gameObject, c.activeMenu);
        // The same star is tapped again after leaving. That it is picked now shows that the first
        // tap failed because of the flag, not because it missed.
        picking.TouchedScreen(ScreenOf(c, s.HomeStar));
        Assert.True(c.marker.isSelect);
    }

    private static void Escape(EditorScene s)
    {
        s.host.Input.PressKey("escape");
        s.host.RunFrames(3);
    }

    /// <summary>
    /// Projects the planet with the menu camera at the moment of the call, so the point stays right
    /// if the camera has moved in between.
    /// </summary>
    private static Vector2 ScreenOf(MenuUIControl c, PlanetSystem p)
    {
        Vector3 v = c.mainCam.WorldToScreenPoint(p.transform.Position);
        return new Vector2(v.X, v.Y);
    }
}
