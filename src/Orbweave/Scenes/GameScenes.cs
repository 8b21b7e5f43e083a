/*
 * Maps scene names to builder delegates in the given world; no builder is called here.
 */
using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>The game's scenes by name, for every host.</summary>
public static class GameScenes
{
    public const string First = "StartScene";

    public static void Register(World world)
    {
        world.Scenes.Register(StartScene.Name, StartScene.Build);
        world.Scenes.Register(MainScene.Name, () => MainScene.Build());
        // Build works on World.Current rather than the world registered here, so that must be set,
        // and be this same world, when the builder runs.
        world.Scenes.Register(GameScene.Name, () => GameScene.Build());
        world.Scenes.Register("Gallery", Orbweave.Solar.SolarGallery.Build);
        world.Scenes.Register(Orbweave.Solar.SolarIcon.SceneName, Orbweave.Solar.SolarIcon.Build);
        world.Scenes.Register(BattleScene.Name, BattleScene.Build);
    }
}
