using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Hud;

/// <summary>
/// A headless scene with what the HUD needs: the solar services, a top-down orthographic world
/// camera over the origin (size 36 on a 1280 × 720 window) and a UI root with its camera.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly SolarCreator creator;
    public readonly Camera mainCam;
    public readonly UIRoot ui;

    public HudFixture(int seed = 7)
    {
        host = new HeadlessHost(seed);
        host.World.RethrowErrors = true;
        GameLayers.ConfigureCollisions(host.World.Physics);
        creator = SolarServices.Build();
        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camObject.transform.Position = new Vector3(0f, 100f, 0f);
        camObject.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        mainCam = camObject.AddComponent<Camera>();
        mainCam.orthographic = true;
        mainCam.orthographicSize = 36f;
        mainCam.farClipPlane = 1000f;
        ui = UIRoot.Create();
    }

    public World world => host.World;

    public void Frames(int n = 1) => host.RunFrames(n);

    /// <summary>An empty solar system at a point of the game plane.</summary>
    public SolarSystem Solar(float x, float z)
    {
        SolarSystem s = creator.CreateEmptySolarSystem();
        s.transform.Position = new Vector3(x, 0f, z);
        return s;
    }

    /// <summary>A plain world object standing for a target or a system.</summary>
    public static Transform Thing(string name, float x, float z)
    {
        var go = new GameObject(name);
        go.transform.Position = new Vector3(x, 0f, z);
        return go.transform;
    }

    /// <summary>The radar and the marks as the scene builds them, around a player at the origin.</summary>
    public (RadarDisplay radar, TargetMark marks, SolarSystem player) Radar(float radarRange = 36f)
    {
        RadarDisplay radar = GameHud.BuildRadar(ui.transform);
        TargetMark marks = GameHud.BuildTargetMark(ui.transform);
        SolarSystem player = Solar(0f, 0f);
        radar.solars = new List<SolarSystem> { player };
        radar.ConfigRadar(radarRange);
        radar.FinishedConfigRadar();
        return (radar, marks, player);
    }

    /// <summary>Where the UI camera shows a UI point, in window pixels.</summary>
    public Vector2 Pixel(Vector3 uiPoint)
    {
        Vector3 s = ui.uiCamera!.WorldToScreenPoint(uiPoint);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => host.Dispose();
}

internal static class PixelAssert
{
    /// <summary>Screen positions agree to a thousandth of a pixel (they go through two cameras in 32-bit floats).</summary>
    public static void Near(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual)
        => Assert.True(System.Numerics.Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
