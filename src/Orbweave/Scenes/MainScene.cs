using System.Numerics;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar.Templates;
using static Orbweave.Scenes.MainSceneWidgets;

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

    public static MenuUIControl Build()
    {
        SolarServices.Build();
        Camera mainCam = BuildMainCamera();
        BuildNebula();
        SelectedMarker marker = BuildMarker();

        UIRoot root = UIRoot.Create();
        Transform ui = root.transform;

        var controlObject = new GameObject("Menu UI Control");
        MenuUIControl control = controlObject.AddComponent<MenuUIControl>();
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
        control.planetDetailMenu = MainSceneEditor.BuildPlanetDetailMenu(ui, control);
        control.createOrbitMenu = MainSceneEditor.BuildCreateOrbitMenu(ui, control);
        control.createPlanetMenu = MainSceneEditor.BuildCreatePlanetMenu(ui, control);
        control.createPlanetMenuZoomed = MainSceneEditor.BuildCreatePlanetMenuZoomed(ui, control);
        control.addPlanetToOrbitMenu = MainSceneEditor.BuildAddPlanetToOrbitMenu(ui, control);

        MenuInputManager input = controlObject.AddComponent<MenuInputManager>();
        input.control = control;
        input.cam = mainCam;
        input.uiCam = root.uiCamera!;
        return control;
    }

    private static Camera BuildMainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = new Vector3(0f, CameraHeight, 0f);
        go.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = StartZoom;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.01f, 0.012f, 0.03f, 1f);
        return cam;
    }

    /// <summary>A large picture of gas and stars far below the game plane, turning slowly.</summary>
    private static void BuildNebula()
    {
        var pivot = new GameObject("Nebula");
        pivot.transform.Position = new Vector3(0f, -150f, 0f);
        pivot.AddComponent<NebulaScript>().speed = 1.5f;
        var picture = new GameObject("Picture", pivot.transform);
        picture.transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        picture.transform.LocalScale = new Vector3(220f, 220f, 1f);
        MeshRenderer r = picture.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Quad;
        r.material = new Material("Unlit") { mainTexture = "nebula", color = new Color(0.75f, 0.8f, 1f, 1f) };
    }

    private static SelectedMarker BuildMarker()
    {
        var go = new GameObject("Selected Marker");
        PointLight light = go.AddComponent<PointLight>();
        light.range = 0f;
        light.intensity = 1.6f;
        light.enabled = false;
        SelectedMarker marker = go.AddComponent<SelectedMarker>();
        marker.marker = light;
        return marker;
    }
}
