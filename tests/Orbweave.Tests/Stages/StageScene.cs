using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Stages;

/// <summary>
/// A stage in the real game scene on a headless host: fixed 1/30 s clock, fixed seed, a chosen
/// player. The level can be swapped for a test's own subclass before the controller configures it.
/// </summary>
internal sealed class StageScene : IDisposable
{
    /// <summary>The game scene's builder is part of the game (not its stand-in placeholder).</summary>
    public static bool GameSceneBuilt => typeof(GameControl).Assembly.GetType("Orbweave.Scenes.GameScene") != null;

    public const string NeedsGameScene = "Needs the game scene's builder, controller and level base.";

    public readonly HeadlessHost host;
    public readonly GameControl control;
    public readonly List<string> errors = new();

    public StageScene(int level, SolarData? player = null, int seed = 1, int reached = 0, Func<GameLevel>? replaceLevel = null)
    {
        host = new HeadlessHost(seed);
        host.World.Log.AddSink((lvl, message) => { if (lvl == LogLevel.Error) errors.Add(message); });
        GameScenes.Register(host.World);
        GameStateManager state = GameStateManager.share;
        state.data = player ?? Orbweave.Game.Levels.Bot.StagePlayers.Strong();
        state.playingLevel = level;
        state.stage = reached;
        state.SaveStageData();
        host.LoadScene("GameScene");
        control = GameControl.share ?? throw new InvalidOperationException("The game scene has no controller.");
        if (replaceLevel != null)
        {
            host.RunFrames(1);
            if (control.level != null) GameObject.Destroy(control.level.gameObject);
            control.level = replaceLevel();
        }
    }

    public GameStateManager state => GameStateManager.share;
    public GameLevel level => control.level!;
    public SolarSystem player => control.playerSolar!;
    public float time => host.World.Clock.time;
    public string missionText => control.controlUI?.missionMessage?.text ?? "";

    /// <summary>Runs until the stage script has built the stage.</summary>
    public StageScene Started()
    {
        if (!host.RunUntil(() => control.level is ScriptedLevel { isScripted: true }, 600))
            throw new InvalidOperationException("The stage never started.");
        return this;
    }

    public bool RunUntil(Func<bool> condition, float seconds) => host.RunUntil(condition, (int)(seconds * 30f));

    public IEnumerable<SolarSystem> Specials => level.solars.Where(s => s.name.EndsWith("-S") || s.name.EndsWith("-F"));

    /// <summary>Destroys every planet of a system through the hit rule.</summary>
    public static void Destroy(SolarSystem s)
    {
        foreach (PlanetOrbit o in s.Orbits.ToList())
            foreach (PlanetSystem p in o.planetsDetail.ToList())
                Destroy(p);
    }

    public static void Destroy(PlanetSystem p)
    {
        if (!p.isDestroy) p.OnWeaponHitPosition(10_000_000, 0, p.transform.Position);
    }

    public void Dispose() => host.Dispose();
}

/// <summary>A fact that runs once the game scene is built; until then it is skipped with the reason.</summary>
public sealed class GameSceneFactAttribute : FactAttribute
{
    public GameSceneFactAttribute() { if (!StageScene.GameSceneBuilt) Skip = StageScene.NeedsGameScene; }
}

/// <summary>A theory that runs once the game scene is built.</summary>
public sealed class GameSceneTheoryAttribute : TheoryAttribute
{
    public GameSceneTheoryAttribute() { if (!StageScene.GameSceneBuilt) Skip = StageScene.NeedsGameScene; }
}
