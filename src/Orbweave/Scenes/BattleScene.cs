using System.Numerics;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Combat.Templates;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Scenes;

/// <summary>
/// A development scene of a fight: a seeded player system (not the save) with an ally, against
/// two enemy sides at fixed places. Volleys fly from the start; then the player raises the
/// shield and fires laser 1, laser 2 and two seconds of plasma, each with energy topped up.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";
    public const float CameraSize = 28.5f;

    public static readonly Vector3 PlayerPlace = new(-4f, 0f, -2f);
    public static readonly Vector3 AllyPlace = new(-28f, 0f, 8f);
    public static readonly Vector3 SideOnePlace = new(17f, 0f, 7f);
    public static readonly Vector3 SideTwoPlace = new(11f, 0f, -21f);

    public static void Build()
    {
        World world = World.Current!;
        GameLayers.ConfigureCollisions(world.Physics);
        Camera cam = BuildCamera();
        // The stages' own backdrop: the nebula and the drifting stars behind the fight.
        GameStarfield.Build(GameScene.StarfieldLayer, cam.transform);
        SolarCreator creator = SolarServices.Build(cam.transform);
        UIRoot root = UIRoot.Create();
        root.activeHeight = 720;
        BattleServices services = BattleServices.Build(root.transform, creator);

        SolarSystem player = Player(creator);
        player.gameObject.name = "SolarSystem-Player";
        services.control.playerSolar = player;
        SolarSystem ally = Enemy(creator, services, -1, AllyPlace, stars: 1, orbits: 2, level: 4);
        SolarSystem one = Enemy(creator, services, 1, SideOnePlace, stars: 1, orbits: 2, level: 5);
        SolarSystem two = Enemy(creator, services, 2, SideTwoPlace, stars: 2, orbits: 2, level: 5);
        services.level.solars.Add(player);
        services.level.solars.Add(one);
        services.level.solars.Add(two);
        services.level.solars.Add(ally);

        UIWeapon console = Console(services, player);
        SolarShield shield = Shield(services, player);
        foreach (SolarSystem s in services.level.solars) s.RedrawOrbit();

        var script = new GameObject("BattleScript").AddComponent<BattleScript>();
        script.services = services;
        script.console = console;
        script.shield = shield;
    }

    /// <summary>The player's system: a star, two rock planets (one with a satellite), a ringed gas planet; figures from the level tables.</summary>
    public static SolarSystem Player(SolarCreator creator)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        s.solarGroupIndex = -1;
        s.transform.Position = PlayerPlace;
        for (int i = 0; i < 3; i++) creator.AddOrbit(s);
        PlanetCreator planets = creator.planet;
        Level(s.AddSun(planets.CreateHomeSunDetail(2f), 0), 6);
        PlanetSystem rock = Level(s.AddRockPlanet(planets.CreateRockPlanetDetail(1f), 1), 5);
        s.AddSubPlanet(planets.CreateSubPlanetDetail(0.8f), rock);
        Level(s.AddRockPlanet(planets.CreateRockPlanetDetail(0.9f), 1), 4);
        PlanetSystem gas = Level(s.AddGasPlanet(planets.CreateGasPlanetDetail(1.3f), 2), 5);
        s.AddRing(planets.CreateRingDetail(), gas);
        s.ReconfigOrbitPlant();
        foreach (PlanetOrbit o in s.Orbits) foreach (PlanetSystem p in o.planetsDetail) p.ConfigPlayerPlanet();
        s.CalaulateSolorParameter();
        s.parameter.currentEnergy = s.parameter.totalMaxEnergy;
        s.EnableSolarWeapon(s.parameter.radius);
        return s;
    }

    private static PlanetSystem Level(PlanetSystem p, int level)
    {
        p.info.parameter.level = level;
        return p;
    }

    /// <summary>A computer-driven system of a side, armed by the level's strength rule, with its central weapon.</summary>
    public static SolarSystem Enemy(SolarCreator creator, BattleServices services, int side, Vector3 place, int stars, int orbits, int level)
    {
        SolarSystem s = creator.CreateMultiStarSystem(null, stars, orbits + 1, 3, 1.5f, 2f);
        s.solarGroupIndex = side;
        s.transform.Position = place;
        foreach (PlanetOrbit o in s.Orbits)
            foreach (PlanetSystem p in o.planetsDetail) services.level.ConfigPlanetParameter(p, level, 1f, 0, true);
        s.CalaulateSolorParameter();
        s.EnableSolarWeapon(s.parameter.radius + 4f);
        return s;
    }

    /// <summary>The weapon console with both lasers and the plasma, travelling with the player.</summary>
    public static UIWeapon Console(BattleServices services, SolarSystem player)
    {
        var go = new GameObject("UIWeapon");
        UIWeapon console = go.AddComponent<UIWeapon>();
        services.combat.ArmConsole(console);
        WeaponConsoleTemplate.ArmBeams(console);
        // The show has no HUD: each laser re-arms a button of its own that nobody sees.
        for (int i = 0; i < console.laserButtons.Length; i++)
            console.laserButtons[i] = new WeaponButton(new GameObject("Laser Button", go.transform).AddComponent<CountDownButton>());
        console.ConfigSolar(player);
        return console;
    }

    /// <summary>The shield, a child of the player's system, as the game controller makes it.</summary>
    public static SolarShield Shield(BattleServices services, SolarSystem player)
    {
        GameObject go = services.control.solarShieldTemplate!.Instantiate(player.transform);
        go.transform.LocalPosition = Vector3.Zero;
        go.transform.LocalScale = Vector3.One;
        SolarShield shield = go.GetComponent<SolarShield>()!;
        shield.ownerSolar = player;
        shield.control = services.control;
        services.control.playerShield = shield;
        return shield;
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = new Vector3(0f, 100f, -4.5f);
        go.transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = CameraSize;
        cam.farClipPlane = 1000f;
        // The starfield's camera clears the screen and draws first; this one only clears depth.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = ~(UILayer.Mask | (1 << GameScene.StarfieldLayer));
        return cam;
    }

    /// <summary>
    /// The data folder of a run: the battle never touches the player's saves, so without a
    /// chosen folder it gets a fresh temporary one, removed when the process ends.
    /// </summary>
    public static string? ScratchDataFolder(string? scene)
    {
        if (scene != Name) return null;
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-battle-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        return folder;
    }
}
