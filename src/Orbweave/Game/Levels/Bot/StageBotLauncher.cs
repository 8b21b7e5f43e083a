using Orbweave.Engine;

namespace Orbweave.Game.Levels.Bot;

/// <summary>
/// What <c>--bot</c> and a replay run hand to the host: the bot joins every game scene as it
/// loads, and the state hash is one line at exit.
/// </summary>
public static class StageBotLauncher
{
    public const string GameSceneName = "GameScene";

    /// <summary>From now on, every game scene that loads gets a stage bot.</summary>
    public static void Install(World world)
        => world.SceneLoaded += name => { if (name == GameSceneName) StageBot.Attach(); };

    /// <summary>The line a headless run prints at exit: "state hash: 0123456789abcdef".</summary>
    public static string HashLine(World world) => "state hash: " + StateHash.Text(StateHash.Of(world));
}
