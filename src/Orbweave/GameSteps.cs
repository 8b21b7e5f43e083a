namespace Orbweave;

/// <summary>
/// The game's lists of bodies stepped at the end of every frame, in the order they run: the
/// planets move on their orbits and the satellites around them, then asteroids and bullets fly,
/// the HP labels follow the planets they show, and last the hit labels rise and the tap and pull
/// effects shrink.
/// </summary>
public static class GameSteps
{
    public const int PlanetOrbits = 0;
    public const int Satellites = 1;
    public const int Asteroids = 2;
    public const int Bullets = 3;
    public const int HPLabels = 4;
    public const int FlyingLabels = 5;
    public const int ShrinkingEffects = 6;
}
