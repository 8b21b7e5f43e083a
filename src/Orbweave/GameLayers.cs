using Orbweave.Engine;

namespace Orbweave;

/// <summary>
/// The game's physics layers and which of them meet in trigger pairs: planet weapons see planet
/// bodies, solar weapons see solar bodies, the gravity weapon sees asteroids, bullets and
/// asteroids see planet bodies and shields, planet bodies see each other and shields. Weapon
/// spheres never see each other, and the UI keeps to itself.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = UILayer.Index;
    public const int PlanetBody = 8;
    public const int PlanetWeapon = 9;
    public const int SolarBody = 10;
    public const int SolarWeapon = 11;
    public const int GravityWeapon = 12;
    public const int Asteroid = 13;
    public const int Bullet = 14;
    public const int Shield = 15;

    private static readonly (int, int)[] pairs =
    {
        (PlanetWeapon, PlanetBody),
        (SolarWeapon, SolarBody),
        (GravityWeapon, Asteroid),
        (Bullet, PlanetBody),
        (Bullet, Shield),
        (Asteroid, PlanetBody),
        (Asteroid, Shield),
        (PlanetBody, PlanetBody),
        (PlanetBody, Shield),
        (UI, UI),
    };

    /// <summary>
    /// Sets the collision matrix of a world: only the pairs above meet, plus the default layer,
    /// which still meets every layer but the UI (scene content that picks no layer keeps working).
    /// </summary>
    public static void ConfigureCollisions(PhysicsWorld physics)
    {
        physics.Layers.SetAll(false);
        for (int i = 0; i < LayerMatrix.LayerCount; i++) if (i != UI) physics.SetLayerCollision(Default, i, true);
        foreach ((int a, int b) in pairs) physics.SetLayerCollision(a, b, true);
    }
}
