using Orbweave.Engine;
using Orbweave.Scenes;

namespace Orbweave.Desktop.Hosting;

/// <summary>Where the host hands the world to the game: its scenes and the first scene's name.</summary>
internal static class GameEntry
{
    public const string FirstScene = GameScenes.First;

    public static void Register(World world) => GameScenes.Register(world);
}
