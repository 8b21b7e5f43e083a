using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>Where the host hands the world to the game: its scenes and the first scene's name.</summary>
internal static class GameEntry
{
    public const string FirstScene = Orbweave.Scenes.GameScenes.First;

    public static void Register(World world) => Orbweave.Scenes.GameScenes.Register(world);
}
