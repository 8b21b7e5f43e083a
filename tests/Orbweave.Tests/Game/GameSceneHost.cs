using System.Numerics;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Tests.Save;

namespace Orbweave.Tests.Game;

/// <summary>The game scene through its real builder on a headless host, a fixed seed and scripted input.</summary>
internal sealed class GameSceneHost : IDisposable
{
    public readonly HeadlessHost host;
    public GameControl control = null!;
    public readonly List<string> errors = new();
    public readonly List<string> lines = new();

    /// <param name="replaceLevel">Called in the first frame, before the controller's start, to put a level of the test's own in place.</param>
    public GameSceneHost(int seed = 7, SolarData? player = null, int gp = 0, int mp = 0, int level = -1,
        bool runToStart = true, Func<GameLevel>? replaceLevel = null, string? folder = null, Action<HeadlessHost>? before = null)
    {
        host = new HeadlessHost(seed, folder);
        host.World.RethrowErrors = true;
        host.World.Log.AddSink((lvl, message) =>
        {
            lines.Add(message);
            if (lvl >= LogLevel.Warning) errors.Add(message);
        });
        GameScenes.Register(host.World);
        GameStateManager state = GameStateManager.share;
        state.gp = gp;
        state.mp = mp;
        state.data = player;
        state.playingLevel = level;
        before?.Invoke(host);
        host.LoadScene(GameScene.Name);
        control = GameControl.share!;
        if (replaceLevel != null)
        {
            host.RunFrames(1);
            if (control.level != null) GameObject.Destroy(control.level.gameObject);
            control.level = replaceLevel();
        }
        if (runToStart && !host.RunUntil(() => control.level != null && control.level.isStarted, 300))
            throw new InvalidOperationException("The level never started.");
    }

    public GameStateManager state => GameStateManager.share;
    public GameUIControl ui => control.controlUI!;
    public GameLevel level => control.level!;
    public SolarSystem player => control.playerSolar!;
    public Camera cam => control.mainCam!;

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object '{name}'.");

    /// <summary>The window pixel of a UI object's centre.</summary>
    public Vector2 ScreenOf(GameObject ui)
    {
        Vector3 p = control.playerControl!.uiCam.WorldToScreenPoint(ui.transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The window pixel above a world point.</summary>
    public Vector2 ScreenOfWorld(Vector3 world)
    {
        Vector3 p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void ClickAt(Vector2 pixel, int settle = 2)
    {
        host.Input.Click(pixel.X, pixel.Y);
        host.RunFrames(1 + settle);
    }

    public void Press(string key, int settle = 2)
    {
        host.Input.PressKey(key);
        host.RunFrames(1 + settle);
    }

    /// <summary>A generated enemy system of one rock planet, at a point of the game plane.</summary>
    public SolarSystem AddSystem(Vector3 at, int group = 0)
    {
        SolarCreator creator = SolarCreator.share!;
        SolarSystem s = creator.CreateSoloPlanet(creator.CreateEmptySolarSystem(), true);
        s.solarGroupIndex = group;
        s.transform.Position = at;
        level.solars.Add(s);
        return s;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Player records for the game scene.</summary>
internal static class GamePlayers
{
    /// <summary>
    /// Three orbits: two stars in the centre, a ringed gas planet with a satellite, and a rock
    /// planet, strong enough for all three beam weapons.
    /// </summary>
    public static SolarData Three(int starLevel = 4)
    {
        var data = new SolarData(3);
        data.orbits[0] = SolarFixtures.Orbit(2, 0f, 0, 0, 0);
        data.orbits[1] = SolarFixtures.Orbit(1, 0f, 5, 0, 0);
        data.orbits[2] = SolarFixtures.Orbit(1, 0f, 0, 0, -4);
        data.orbitPlanets[0].Add(SolarFixtures.Sun(0, level: starLevel, damage: 0, satellites: 0));
        data.orbitPlanets[0].Add(SolarFixtures.Sun(3, level: starLevel, damage: 0, satellites: 0));
        data.orbitPlanets[1].Add(SolarFixtures.Gas(1, level: 4, rings: 1, satellites: 1, damage: 0));
        data.orbitPlanets[2].Add(SolarFixtures.Rock(0, 1, level: 3, rings: 0, satellites: 0, damage: 0));
        return data;
    }
}
