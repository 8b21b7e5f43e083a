using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>
/// Stands in for the game scene until the stages are built: an empty starfield that the back key
/// leaves for the menu scene.
/// </summary>
public static class GameScenePlaceholder
{
    public static void Build()
    {
        new GameObject("GameScene Placeholder").AddComponent<BackToMenu>();
    }

    private sealed class BackToMenu : Component
    {
        public override void Update()
        {
            if (Orbweave.Engine.Input.GetKeyDown("escape")) SceneLoader.LoadScene("MainScene");
        }
    }
}
