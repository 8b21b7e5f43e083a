namespace Orbweave.Game;

// Stub: the level loader is built on the game-scene branch.
public static class LevelLoader
{
    public static GameLevel LoadGameLevel(int number) => throw new NotImplementedException();
}
