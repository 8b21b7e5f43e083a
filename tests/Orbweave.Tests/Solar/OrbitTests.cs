/*
 * Checks a single orbit: the line it draws, the speed it turns at, and the mass and width it
 * gathers from its planets. Most tests call the orbit's methods directly, without a full layout,
 * so radius, index and direction can be chosen freely. The zoom test goes through the whole
 * system, because line width depends on the main camera.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class OrbitTests
{
    /// <summary>
    /// Radius 3 would give 18 segments and is raised to 30; radius 5 gives 50, and 10.5 gives
    /// 220.5, cut to 220. One extra point closes the circle.
    /// </summary>
    [Theory]
    [InlineData(3f, 31)]
    [InlineData(5f, 51)]
    [InlineData(10.5f, 221)]
    public void The_circle_has_twice_the_radius_squared_segments_and_at_least_thirty(float radius, int positions)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        s.Orbits[0].DrawOrbit(radius);
        LineRenderer line = s.Orbits[0].gameObject.GetComponent<LineRenderer>()!;
        Assert.True(line.enabled);
        Assert.Equal(positions, line.positionCount);
        // The circle starts at 20 degrees, measured from the Z axis towards X.
        float first = 20f * Mathf.Deg2Rad;
        Assert.Equal(new Vector3(MathF.Sin(first) * radius, 0, MathF.Cos(first) * radius), line.GetPosition(0));
        Assert.Equal(line.GetPosition(0).X, line.GetPosition(positions - 1).X, 3); // closed
        s.Orbits[0].Hidden(radius);
        Assert.False(line.enabled);
    }

    /// <summary>
    /// The speed is the radius plus deltaSpeed, negated for direction -1. Orbit 0 turns at a fifth
    /// of that, 6 / 5 = 1.2, and a deltaSpeed of -6 cancels a radius of 6.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 6f, 2, -6f)]
    [InlineData(-1, 0, 6f, 0, -1.2f)]
    [InlineData(0, 0, 6f, 3, 6f)]
    [InlineData(0, -6, 6f, 3, 0f)]
    public void Revolution_speed_follows_radius_direction_and_the_star_orbit(int direction, int deltaSpeed, float radius, int index, float speed)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(1);
        PlanetOrbit o = s.Orbits[0];
        o.index = index;
        o.detail.direction = direction;
        o.detail.deltaSpeed = deltaSpeed;
        o.DrawOrbit(radius, new Vector3(10, 0, 0));
        Assert.Equal(speed, o.revolutionSpeed);
        Assert.Equal(10f, o.transform.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void An_orbit_counts_satellite_masses_of_living_planets_and_the_width_of_all()
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem rock = f.Rock(s, 1, 1f);
        PlanetSystem dead = f.Rock(s, 1, 1.4f);
        var m1 = f.planets.CreateSubPlanetDetail(1f); m1.mass = 150;
        var m2 = f.planets.CreateSubPlanetDetail(1f); m2.mass = 299;
        s.AddSubPlanet(m1, rock);
        s.AddSubPlanet(m2, rock);
        dead.gameObject.SetActive(false);
        PlanetOrbit o = s.Orbits[1];
        // 500 for the living rock plus 150 and 299 for its satellites; the inactive rock adds
        // nothing.
        Assert.Equal(949, o.totalMass);
        o.CalculateWidth();
        Assert.Equal(1.6f, o.width, 5); // the destroyed planet still takes room
        Assert.Equal(1, o.numberOfActivePlanet);
        Assert.Equal(2, o.numberOfPlanet);
    }

    [Fact]
    public void Orbit_lines_follow_the_camera_zoom()
    {
        using var f = new SolarFixture();
        // The tag is what lets Camera.main find this camera, and with it the zoom.
        var camGo = new GameObject("Cam") { tag = Camera.MainCameraTag };
        Camera cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 40f;
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        f.Rock(s, 1, 1f);
        s.ReconfigOrbitPlant();
        f.host.RunFrames(1);
        s.RedrawOrbit();
        Assert.Equal(0.1f, s.Orbits[1].gameObject.GetComponent<LineRenderer>()!.startWidth, 5);
    }
}
