/*
 * Builds a demonstration scene in the current world: collision layers, a camera looking straight
 * down, the solar services, and five systems set side by side along the x axis. Each system is
 * laid out by its builder first, because the row and the camera zoom are computed from the
 * finished radii. The camera set-up is shared with SolarIcon, which then sets its own zoom and
 * background.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar.Templates;

namespace Orbweave.Solar;

/// <summary>
/// A development scene: a row of solar systems from the solar factory under a top-down camera, so
/// that the looks of stars, planets, rings, satellites and orbit lines can be judged at a glance.
/// </summary>
public static class SolarGallery
{
    public const string SceneName = "Gallery";
    private const float Gap = 3f;
    private const float CameraHeight = 100f;

    public static void Build()
    {
        World world = World.Current!;
        GameLayers.ConfigureCollisions(world.Physics);
        Camera cam = BuildCamera();
        SolarCreator creator = SolarServices.Build(cam.transform);

        var systems = new List<SolarSystem>
        {
            creator.CreateSimpleSolarSystem(null, 6, 1.5f, 2.5f),
            creator.CreateMultiStarSystem(null, 3, 4, 4, 1.5f, 2f),
            creator.CreateRandomStarSystem(null, 4, 5, 1.5f, 3f),
            StarWithSatellites(creator),
            GasPlanetWithTwoRings(creator),
        };

        // Each system takes its diameter plus one gap, and the row is centred on x = 0. Radii 5
        // and 10 give a width of 13 + 23 = 36, so x starts at -18 and the centres land at -11.5
        // and 6.5.
        float width = 0f;
        foreach (SolarSystem s in systems) width += 2f * s.parameter.radius + Gap;
        float x = -width * 0.5f;
        foreach (SolarSystem s in systems)
        {
            x += s.parameter.radius + Gap * 0.5f;
            s.transform.Position = new Vector3(x, 0f, 0f);
            x += s.parameter.radius + Gap * 0.5f;
        }
        // The orthographic size is half the visible height, so half the row's width is divided by
        // the aspect ratio. It is at least 8, with 5 percent added as margin.
        cam.orthographicSize = MathF.Max(width * 0.5f / cam.aspect, 8f) * 1.05f;
        // Comes last, when the positions and the zoom are final.
        foreach (SolarSystem s in systems) s.RedrawOrbit();
    }

    internal static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = new Vector3(0f, CameraHeight, 0f);
        // A pitch of 90 degrees points the camera straight down at the plane the systems lie in.
        go.transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        // A starting value; both scene builders replace it once they know the radii.
        cam.orthographicSize = 30f;
        cam.farClipPlane = 1000f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.02f, 0.02f, 0.05f, 1f);
        return cam;
    }

    /// <summary>A lone star with the six satellites a star may carry.</summary>
    private static SolarSystem StarWithSatellites(SolarCreator creator)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        creator.AddOrbit(s);
        PlanetSystem star = creator.AddSun(s, 0, 0, 2.5f);
        // Sizes rise from 1.0 to 1.5 in steps of 0.1.
        for (int i = 0; i < 6; i++) s.AddSubPlanet(creator.planet.CreateSubPlanetDetail(1f + 0.1f * i), star);
        s.ReconfigOrbitPlant();
        return s;
    }

    /// <summary>A gas planet with two rings and two satellites, lit from the camera.</summary>
    private static SolarSystem GasPlanetWithTwoRings(SolarCreator creator)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        // Set before the planet is added, because placing a body reads the light source.
        s.ConfingAnotherLightSource(creator.camPosition);
        creator.AddOrbit(s);
        // Added through the system and not through the creator, whose AddGasPlanet would add a
        // random ring and satellites.
        PlanetSystem gas = s.AddGasPlanet(creator.planet.CreateGasPlanetDetail(1.45f), 0);
        s.AddRing(creator.planet.CreateRingDetail(), gas);
        s.AddRing(creator.planet.CreateRingDetail(), gas);
        s.AddSubPlanet(creator.planet.CreateSubPlanetDetail(1.2f), gas);
        s.AddSubPlanet(creator.planet.CreateSubPlanetDetail(1f), gas);
        s.ReconfigOrbitPlant();
        return s;
    }
}
