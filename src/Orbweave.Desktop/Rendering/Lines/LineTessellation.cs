using System.Numerics;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// How finely a line is cut on the screen: segments of about <see cref="SegmentPixels"/> along
/// straight-ish stretches, more where a tight curve would otherwise show its corners (the gap
/// between an arc and its chord stays under <see cref="SagittaPixels"/>). Pure arithmetic, so the
/// counts can be checked without a window.
/// </summary>
internal static class LineTessellation
{
    /// <summary>Target length of one drawn segment.</summary>
    public const float SegmentPixels = 6f;
    /// <summary>Points of a model line closer than this on the screen are merged.</summary>
    public const float MinStepPixels = 4f;
    /// <summary>Largest gap between a drawn chord and the true arc.</summary>
    public const float SagittaPixels = 0.25f;
    /// <summary>Thinnest line drawn; thinner ones break into dashes.</summary>
    public const float MinWidthPixels = 1.5f;
    /// <summary>Arcs longer than this on the screen are split before they are culled or cut.</summary>
    public const float LeafPixels = 96f;
    /// <summary>No arc turns more than this in one segment, however small it is.</summary>
    public const float MaxStepRadians = MathF.PI / 4f;
    public const int MaxSegmentsPerArc = 1024;

    /// <summary>Largest turn per segment on a circle of this radius in pixels.</summary>
    public static float MaxStepAngle(float radiusPixels)
    {
        if (!(radiusPixels > SagittaPixels)) return MaxStepRadians;
        float step = 2f * MathF.Acos(1f - SagittaPixels / radiusPixels);
        return MathF.Min(step, MaxStepRadians);
    }

    /// <summary>Segments for an arc that is <paramref name="lengthPixels"/> long on the screen and turns <paramref name="sweepRadians"/>.</summary>
    public static int ArcSegments(float lengthPixels, float sweepRadians)
    {
        float sweep = MathF.Abs(sweepRadians);
        if (!(lengthPixels > 0f) || !float.IsFinite(lengthPixels)) return sweep > 0f ? Math.Max(1, (int)MathF.Ceiling(sweep / MaxStepRadians)) : 1;
        int byLength = (int)MathF.Ceiling(lengthPixels / SegmentPixels);
        int byCurve = sweep > 0f ? (int)MathF.Ceiling(sweep / MaxStepAngle(lengthPixels / sweep)) : 1;
        return Math.Clamp(Math.Max(byLength, byCurve), 1, MaxSegmentsPerArc);
    }

    /// <summary>
    /// Recognises a model line that runs evenly round a circle about its own origin in its x–z
    /// plane (how orbits are built), so it can be drawn round from its centre and radius at any
    /// zoom. The arc starts at <see cref="CircleArc.Start"/> (radians from +z toward +x) and turns
    /// <see cref="CircleArc.Sweep"/>, negative for the other way round.
    /// </summary>
    public static bool TryCircle(ReadOnlySpan<Vector3> points, bool loop, out CircleArc arc)
    {
        arc = default;
        int n = points.Length;
        if (n < 8) return false;
        Vector3 p0 = points[0];
        float r = MathF.Sqrt(p0.X * p0.X + p0.Z * p0.Z);
        if (!(r > 1e-6f) || !float.IsFinite(r)) return false;
        float radialTolerance = r * 1e-3f, heightTolerance = r * 1e-4f;
        float start = MathF.Atan2(p0.X, p0.Z), previous = start, sweep = 0f, firstStep = 0f;
        for (int i = 1; i <= (loop ? n : n - 1); i++)
        {
            Vector3 p = points[i == n ? 0 : i];
            if (MathF.Abs(p.Y) > heightTolerance) return false;
            float len = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            if (MathF.Abs(len - r) > radialTolerance) return false;
            float angle = MathF.Atan2(p.X, p.Z);
            float step = Wrap(angle - previous);
            previous = angle;
            if (i == 1)
            {
                firstStep = step;
                if (MathF.Abs(step) < 1e-7f || MathF.Abs(step) > MaxStepRadians) return false;
            }
            else if (MathF.Abs(step - firstStep) > MathF.Abs(firstStep) * 0.25f + 1e-6f) return false;
            sweep += step;
        }
        if (MathF.Abs(sweep) > 2f * MathF.PI * 1.001f) return false;
        arc = new CircleArc(r, start, sweep);
        return true;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}

/// <summary>An arc of a circle about a line's origin in its x–z plane.</summary>
internal readonly record struct CircleArc(float Radius, float Start, float Sweep)
{
    /// <summary>The point at this angle, as the model builds it (sine on x, cosine on z).</summary>
    public Vector3 Point(float angle) => new(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
}
