/*
 * Checks how lines are cut into segments for drawing. ArcSegments picks a segment count from the
 * length in pixels and the angle swept, and TryCircle decides whether a list of points is really
 * an evenly spaced flat circle that can be drawn as an arc. Orbit builds the point lists for the
 * TryCircle tests, which then bend or raise single points to get lines that must be refused.
 */
using System.Numerics;
using Orbweave.Desktop.Rendering;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class LineTessellationTests
{
    [Theory]
    // A full circle 100 px round: segments of about 6 px.
    [InlineData(2 * MathF.PI * 100f, 2 * MathF.PI, 105, 105)]
    // A tiny circle (radius 3 px) is cut by its curve, not by its length: at least 8 segments.
    [InlineData(2 * MathF.PI * 3f, 2 * MathF.PI, 8, 12)]
    // A straight run of 60 px: ten segments.
    [InlineData(60f, 0f, 10, 10)]
    // Nothing on the screen still gives one segment.
    [InlineData(0f, 0f, 1, 1)]
    public void Segments_follow_the_size_on_the_screen(float lengthPixels, float sweep, int min, int max)
    {
        int n = LineTessellation.ArcSegments(lengthPixels, sweep);
        Assert.InRange(n, min, max);
        // At 628 px and 105 segments each is just under 6 px long. The zero-length case is left
        // out because it has no segment length to judge.
        if (lengthPixels > 0) Assert.InRange(lengthPixels / n, 0f, 8f);
    }

    [Fact]
    public void The_cost_of_a_circle_grows_with_its_size_on_the_screen_not_with_its_model_points()
    {
        int small = LineTessellation.ArcSegments(2 * MathF.PI * 50f, 2 * MathF.PI);
        int large = LineTessellation.ArcSegments(2 * MathF.PI * 500f, 2 * MathF.PI);
        // About 314 px gives some 53 segments and 3142 px some 524, a ratio near 9.9; rounding up
        // keeps it from being exactly 10. The cast avoids integer division.
        Assert.InRange(large / (float)small, 9f, 11f);
    }

    /// <summary>
    /// Returns segments + 1 points on the XZ plane, the last one meeting the first after a full
    /// turn, so the circle is closed without the loop flag. Angles run from +Z towards +X, since X
    /// takes the sine and Z the cosine.
    /// </summary>
    private static Vector3[] Orbit(float radius, int segments, float startDegrees = 20f)
    {
        var pts = new Vector3[segments + 1];
        float angle = startDegrees, step = 360f / segments;
        for (int j = 0; j <= segments; j++)
        {
            float rad = angle * MathF.PI / 180f;
            pts[j] = new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius);
            angle += step;
        }
        return pts;
    }

    [Theory]
    [InlineData(1.5f, 30)]
    [InlineData(160f, 51200)]
    public void An_orbit_built_from_points_is_recognised_as_its_circle(float radius, int segments)
    {
        Assert.True(LineTessellation.TryCircle(Orbit(radius, segments), loop: false, out CircleArc arc));
        Assert.Equal(radius, arc.Radius, 3);
        Assert.Equal(20f * MathF.PI / 180f, arc.Start, 3);
        // Allows a looser tolerance than radius and start, as 51200 float additions of the step
        // let the end angle drift slightly.
        Assert.Equal(2 * MathF.PI, arc.Sweep, 2);
    }

    [Fact]
    public void Lines_that_are_no_even_circle_are_drawn_from_their_points()
    {
        Vector3[] bent = Orbit(5f, 40);
        // Pushes one point from radius 5 out to 5.5, enough to spoil an otherwise even circle.
        bent[7] *= 1.1f;
        Assert.False(LineTessellation.TryCircle(bent, false, out _));
        Assert.False(LineTessellation.TryCircle(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, false, out _));
        Vector3[] raised = Orbit(5f, 40);
        // Lifts one point off the plane while its X and Z still lie on the circle, so height has
        // to be checked too.
        raised[3].Y = 1f;
        Assert.False(LineTessellation.TryCircle(raised, false, out _));
    }
}
