using System.Numerics;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;
using Orbweave.Solar.Templates;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Scenes;

/// <summary>
/// The menu scene "MainScene": the player's solar system under a top-down orthographic camera,
/// the background nebula, the selection light, the GP and MP counters, the main menu with its
/// totals panel and menu bar, and the small menus, all wired to one <see cref="MenuUIControl"/>.
/// </summary>
public static class MainScene
{
    public const string Name = "MainScene";
    /// <summary>The orthographic size the opening zoom starts from.</summary>
    public const float StartZoom = 36f;
    /// <summary>Height of the menu camera over the game plane; planet picking reaches 200 units.</summary>
    public const float CameraHeight = 100f;
    /// <summary>The nebula has a camera of its own, so that it stays a backdrop whatever the zoom.</summary>
    public const int NebulaLayer = 16;
    /// <summary>Pixels the top-left widgets move right on a screen with a cut-out.</summary>
    public const float CutOutShift = 80f;

    public static MenuUIControl Build()
    {
        GameLayers.ConfigureCollisions(World.Current!.Physics);
        Camera mainCam = TopDownCamera.Build(null, CameraHeight, StartZoom, NebulaLayer);
        SolarCreator solars = SolarServices.Build(mainCam.transform);
        BuildNebula();
        SelectedMarker marker = BuildMarker(mainCam);

        UIRoot root = UIRoot.Create();
        Transform ui = root.transform;

        var controlObject = new GameObject("Menu UI Control");
        MenuUIControl control = controlObject.AddComponent<MenuUIControl>();
        control.solars = solars;
        control.root = root;
        control.cam = root.uiCamera!;
        control.mainCam = mainCam;
        control.marker = marker;
        control.displayValue = MainSceneMenus.BuildCounters(ui);
        control.mainMenu = MainSceneMenus.BuildMainMenu(ui, control);
        control.exchangeMenu = MainSceneMenus.BuildExchangeMenu(ui, control);
        control.buyMenu = MainSceneMenus.BuildBuyMenu(ui, control);
        control.repairMenu = MainSceneMenus.BuildRepairMenu(ui, control);
        control.startMenu = MainSceneMenus.BuildStartMenu(ui, control);
        control.messageMenu = MainSceneMenus.BuildMessageMenu(ui, control);
        control.moreMenu = MainSceneMenus.BuildMoreMenu(ui, control);
        control.gameExitMenu = MainSceneMenus.BuildExitMenu(ui, control);
        MainSceneMenus.BuildControlsMenu(ui, control, MainSceneMenus.BuildSettingsMenu(ui, control));
        control.planetDetailMenu = MainSceneEditor.BuildPlanetDetailMenu(ui, control);
        control.createOrbitMenu = MainSceneEditor.BuildCreateOrbitMenu(ui, control);
        control.createPlanetMenu = MainSceneEditor.BuildCreatePlanetMenu(ui, control);
        control.createPlanetMenuZoomed = MainSceneEditor.BuildCreatePlanetMenuZoomed(ui, control);
        control.addPlanetToOrbitMenu = MainSceneEditor.BuildAddPlanetToOrbitMenu(ui, control);

        // On a screen with a cut-out the top-left corner widgets move clear of it.
        MenuShiftControl shift = root.gameObject.AddComponent<MenuShiftControl>();
        shift.group_UI = new[]
        {
            new ShiftGroup
            {
                group = new[] { control.displayValue.GetComponent<Anchor>()!, control.mainMenu.transform.parent!.gameObject.GetComponent<Anchor>()! },
                shift = new Vector2(CutOutShift, 0f),
            },
        };

        MenuInputManager input = controlObject.AddComponent<MenuInputManager>();
        input.control = control;
        input.cam = mainCam;
        input.uiCam = root.uiCamera!;
        PlanetKeys planetKeys = controlObject.AddComponent<PlanetKeys>();
        planetKeys.control = control;
        planetKeys.input = input;
        controlObject.AddComponent<PlanetHover>().Setup(input, marker, BuildHoverRing());
        MenuCameraZoom zoom = controlObject.AddComponent<MenuCameraZoom>();
        zoom.control = control;
        zoom.cam = mainCam;
        return control;
    }

    /// <summary>A picture of gas and stars behind everything, turning slowly, seen by its own camera.</summary>
    private static void BuildNebula()
    {
        Camera cam = SceneBackdrop.BuildCamera("Nebula Camera", NebulaLayer, new Color(0.01f, 0.012f, 0.03f, 1f));

        var pivot = new GameObject("Nebula") { layer = NebulaLayer };
        pivot.transform.Position = new Vector3(0f, -200f, 0f);
        pivot.AddComponent<NebulaScript>().speed = 1.5f;
        Transform picture = SceneBackdrop.BuildPicture("Picture", pivot.transform, 140f, "nebula", new Color(0.6f, 0.62f, 0.8f, 1f));
        NebulaCover cover = cam.gameObject.AddComponent<NebulaCover>();
        cover.cam = cam;
        cover.picture = picture;
    }

    private static LineRenderer BuildHoverRing()
    {
        var go = new GameObject("Hover Ring");
        LineRenderer line = go.AddComponent<LineRenderer>();
        MarkerRing.BuildCircle(line);
        line.enabled = false;
        return line;
    }

    private static SelectedMarker BuildMarker(Camera mainCam)
    {
        var go = new GameObject("Selected Marker");
        PointLight light = go.AddComponent<PointLight>();
        light.range = 0f;
        light.intensity = 1.6f;
        light.enabled = false;
        SelectedMarker marker = go.AddComponent<SelectedMarker>();
        marker.marker = light;
        var ringObject = new GameObject("Marker Ring");
        LineRenderer line = ringObject.AddComponent<LineRenderer>();
        MarkerRing.BuildCircle(line);
        line.enabled = false;
        MarkerRing follow = ringObject.AddComponent<MarkerRing>();
        follow.light = light;
        follow.line = line;
        follow.cam = mainCam;
        return marker;
    }
}
