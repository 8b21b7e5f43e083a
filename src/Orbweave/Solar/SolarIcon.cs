using Orbweave.Engine;
using Orbweave.Solar.Templates;

namespace Orbweave.Solar;

/// <summary>
/// The picture the desktop entry shows: one solar system from the solar factory, a star on three
/// orbits with a few planets, filling a square frame. Drawn by the game's own renderer from a fixed
/// seed, so the icon always matches the game's looks.
/// </summary>
public static class SolarIcon
{
    public const string SceneName = "Icon";
    /// <summary>Share of the frame the system's radius fills, leaving a thin margin for glows.</summary>
    private const float Fill = 0.9f;

    public static void Build()
    {
        World world = World.Current!;
        GameLayers.ConfigureCollisions(world.Physics);
        Camera cam = SolarGallery.BuildCamera();
        cam.backgroundColor = new Color(0.03f, 0.03f, 0.09f, 1f);
        SolarCreator creator = SolarServices.Build(cam.transform);
        SolarSystem s = creator.CreateSimpleSolarSystem(null, 3, 2f, 2f);
        cam.orthographicSize = s.parameter.radius / Fill;
        s.RedrawOrbit();
    }
}
