using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Editor;

/// <summary>
/// The menu scene on a headless host with a fixed seed, played with scripted mouse clicks on
/// the planet editor's menus. A data folder may be given to restart on what an earlier run saved.
/// </summary>
internal sealed class EditorScene : IDisposable
{
    public readonly HeadlessHost host;
    public MenuUIControl control = null!;

    public EditorScene(int seed = 11, string? dataFolder = null, string? deviceModel = null)
    {
        host = new HeadlessHost(seed, dataFolder);
        host.World.RethrowErrors = true;
        if (deviceModel != null) host.Platform.DeviceModel = deviceModel;
        host.RegisterScene(MainScene.Name, () => control = MainScene.Build());
        host.RegisterScene(MenuUIControl.GameSceneName, () => { });
        host.LoadScene(MainScene.Name);
        host.RunFrames(40);
    }

    public GameStateManager state => GameStateManager.share;
    public SolarSystem solar => control.playerSolar!;
    public PlanetDetailMenu detailMenu => control.planetDetailMenu!;
    public CreateOrbitMenu orbitMenu => control.createOrbitMenu!;
    public CreatePlanetMenu createMenu => control.createPlanetMenu!;
    public CreatePlanetMenuZoomed zoomedMenu => control.createPlanetMenuZoomed!;
    public AddPlanetToOrbitMenu placementMenu => control.addPlanetToOrbitMenu!;
    public UpgradeMenu dialog => detailMenu.upgradeMenu;
    public PlanetSystem HomeStar => solar.Orbits[0].planetsDetail[0];

    public void Money(int gp, int mp)
    {
        state.gp = gp;
        state.mp = mp;
    }

    // ---- building a system directly, for tests that start from a given one ----

    public PlanetOrbit AddOrbit(int slots = 1)
    {
        solar.CreateNewOrbit(Vector3.Zero);
        PlanetOrbit orbit = solar.Orbits[^1];
        orbit.detail.numberOfSlot = slots;
        return orbit;
    }

    public PlanetSystem AddPlanet(PlanetType type, int orbit, int level = 1, int damage = 0)
    {
        PlanetCreator make = PlanetCreator.share!;
        float size = PlanetLevel.share!.getPlanetRadius(type, level);
        PlanetSystem planet = type switch
        {
            PlanetType.sun => solar.AddSun(make.CreateSunDetail(size), orbit),
            PlanetType.gas => solar.AddGasPlanet(make.CreateGasPlanetDetail(size), orbit),
            _ => solar.AddRockPlanet(make.CreateRockPlanetDetail(size), orbit),
        };
        planet.info.parameter.level = level;
        planet.info.parameter.HP_Reduce = damage;
        planet.ConfigPlayerPlanet();
        solar.ReconfigOrbitPlant();
        control.UpdateCamZoom();
        // The planet takes its place on the orbit with the next frame.
        host.RunFrames(2);
        return planet;
    }

    public void AddRings(PlanetSystem planet, int count)
    {
        for (int i = 0; i < count; i++) solar.AddRing(PlanetCreator.share!.CreateRingDetail(), planet);
        Relayout(planet);
    }

    public void AddSatellites(PlanetSystem planet, int count)
    {
        for (int i = 0; i < count; i++) solar.AddSubPlanet(PlanetCreator.share!.CreateSubPlanetDetail(1f), planet);
        Relayout(planet);
    }

    private void Relayout(PlanetSystem planet)
    {
        planet.ConfigPlayerPlanet();
        solar.ReconfigOrbitPlant();
        control.UpdateCamZoom();
        host.RunFrames(2);
    }

    // ---- the mouse ----

    public void ClickAt(Vector2 pixel)
    {
        host.Input.Click(pixel.X, pixel.Y);
        host.RunFrames(3);
    }

    /// <summary>Clicks the shown UI object of that name under <paramref name="menu"/>.</summary>
    public void Click(Component menu, string name) => ClickAt(ScreenOf(Shown(menu, name)));

    public GameObject Shown(Component menu, string name) => Shown(menu.transform, name);

    public static GameObject Shown(Transform under, string name)
        => FindShown(under, name)?.gameObject ?? throw new InvalidOperationException($"No shown '{name}' under '{under.gameObject.name}'.");

    public bool IsShown(Component menu, string name) => FindShown(menu.transform, name) != null;

    /// <summary>Selects a planet by clicking where the menu camera sees it.</summary>
    public void ClickPlanet(PlanetSystem planet)
    {
        // Planets move along their orbits: wait until this one is clear of the panels.
        MenuInputManager picking = control.gameObject.GetComponent<MenuInputManager>()!;
        for (int frame = 0; frame < 900; frame++)
        {
            Vector2 pixel = PixelOf(planet.transform.Position);
            bool onScreen = pixel.X > 40 && pixel.Y > 40 && pixel.X < host.Platform.WindowWidth - 40 && pixel.Y < host.Platform.WindowHeight - 40;
            if (onScreen && !picking.doHitAnyUI(pixel))
            {
                ClickAt(pixel);
                return;
            }
            host.RunFrames(1);
        }
        throw new InvalidOperationException("The planet never came clear of the panels.");
    }

    private Vector2 PixelOf(Vector3 world)
    {
        Vector3 p = control.mainCam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(GameObject ui)
    {
        Vector3 p = control.cam.WorldToScreenPoint(ui.transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The main menu's button that opens a menu ("Orbit Button", "Create Button").</summary>
    public void ClickMainMenu(string button) => Click(control.mainMenu, button);

    /// <summary>Presses the add button of orbit <paramref name="orbit"/> in an orbit-row menu.</summary>
    public void ClickAdd(OrbitRowMenu menu, int orbit) => ClickAt(ScreenOf(Shown(Row(menu, orbit).transform, "SlotAdd")));

    public GameObject Row(OrbitRowMenu menu, int orbit) => Shown(menu, OrbitRowMenu.RowNamePrefix + orbit);

    public static Transform? FindShown(Transform t, string name)
    {
        foreach (Transform c in t.Children)
        {
            if (!c.gameObject.activeInHierarchy) continue;
            if (c.gameObject.name == name) return c;
            Transform? found = FindShown(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The texts of the rows of orbit <paramref name="orbit"/>: its label, then notes and prices.</summary>
    public List<string> RowTexts(OrbitRowMenu menu, int orbit)
    {
        GameObject row = Row(menu, orbit);
        return row.GetComponentsInChildren<Label>().Where(l => l.transform.parent == row.transform).Select(l => l.text).ToList();
    }

    public int Count(OrbitRowMenu menu, int orbit, string part)
    {
        GameObject row = Row(menu, orbit);
        return row.transform.Children.Count(c => c.gameObject.activeSelf && c.gameObject.name == part);
    }

    public List<string> DetailRowNames() => detailMenu.labels.Select(l => l.labelName!.text).ToList();

    public void Dispose() => host.Dispose();
}
