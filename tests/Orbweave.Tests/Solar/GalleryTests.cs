/*
 * Builds the gallery scene in a headless host and checks what a viewer would see. The scene is
 * registered before it is loaded by name, then ten frames run so that bodies take their places
 * before anything is measured. Materials, orbit lines and system positions are then read from the
 * world.
 */
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class GalleryTests
{
    [Fact]
    public void The_gallery_shows_a_row_of_systems_with_every_kind_of_body_under_a_top_down_camera()
    {
        using var host = new HeadlessHost(1);
        host.World.RethrowErrors = true;
        host.RegisterScene(SolarGallery.SceneName, SolarGallery.Build);
        host.LoadScene(SolarGallery.SceneName);
        host.RunFrames(10);

        Camera cam = Camera.main!;
        Assert.True(cam.orthographic);
        Assert.Equal(90f, cam.transform.EulerAngles.X, 3);
        List<SolarSystem> systems = host.World.FindAll<SolarSystem>();
        Assert.Equal(5, systems.Count);

        var shaders = host.World.FindAll<MeshRenderer>().Where(r => r.visible).Select(r => r.material.shader).ToHashSet();
        foreach (string shader in new[] { "Sun", "GasPlanet", "RockPlanet", "Ring", "SubPlanet" }) Assert.Contains(shader, shaders);
        // A drawn orbit has at least 31 points, so this finds a real circle.
        Assert.Contains(host.World.FindAll<LineRenderer>(), l => l.enabled && l.positionCount > 30);

        // Every system stands inside the camera's view, and none overlaps its neighbour.
        float halfWidth = cam.orthographicSize * cam.aspect;
        var ordered = systems.OrderBy(s => s.transform.Position.X).ToList();
        foreach (SolarSystem s in ordered)
            Assert.InRange(MathF.Abs(s.transform.Position.X) + s.parameter.radius, 0f, halfWidth);
        // After sorting by X, comparing neighbours is enough: centres must be at least the two
        // radii apart.
        for (int i = 1; i < ordered.Count; i++)
            Assert.True(ordered[i].transform.Position.X - ordered[i - 1].transform.Position.X >= ordered[i].parameter.radius + ordered[i - 1].parameter.radius);
    }
}
