using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Line renderers as flat strips that face the camera, with the width and colour running from
/// start to end. Each line is cut by its size on the screen, not by its model points: a circle
/// (an orbit) is drawn round from its centre and radius, any other line merges the points that
/// fall within a few pixels of each other, and only the parts inside the view are drawn. So the
/// cost follows the screen, and an orbit stays round at any zoom. Lines are never thinner than
/// <see cref="LineTessellation.MinWidthPixels"/>. Quads through the batch are portable (line
/// widths are not) and respect depth.
/// </summary>
internal sealed class LinePass
{
    /// <summary>What was recognised in a line's points, kept until they change.</summary>
    private struct Shape
    {
        public int Version;
        public bool IsCircle;
        public CircleArc Arc;
    }

    /// <summary>One end of a drawn segment.</summary>
    private struct StripPoint
    {
        public Vector3 Position;
        public Vector3 Side;
        public float HalfWidth;
        public Orbweave.Engine.Color Colour;
    }

    private readonly Dictionary<LineRenderer, Shape> shapes = new();
    private readonly List<LineRenderer> gone = new();
    private Vector3[] points = new Vector3[64];
    private Vector2[] pixels = new Vector2[64];
    private bool[] onScreen = new bool[64];
    private int[] kept = new int[64];
    private int framesSincePrune;

    /// <summary>Set while a benchmark records the frame.</summary>
    public DrawRecording? Recording;

    /// <summary>The feathered program the strips are drawn with (a benchmark's bare loop draws its quads with it too).</summary>
    public FeatheredLineProgram Program { get; } = new();

    /// <summary>Quads drawn since start (the benchmarks count them).</summary>
    public long QuadsDrawn { get; private set; }

    // Per line while it is drawn.
    private ScreenProjector proj;
    private RenderView currentView;
    private LineRenderer current = null!;
    private Orbweave.Engine.Color tint;
    private Vector3 centre, axisX, axisZ;
    private CircleArc arc;
    private bool hasPrevious;
    private StripPoint previous;

    public void Draw(in RenderView view, List<LineRenderer> lines)
    {
        if (!AnyDrawn(view.Camera, lines)) return;
        PruneNowAndThen();
        proj = new ScreenProjector(view);
        currentView = view;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(Program.Shader);
        Rlgl.Begin(DrawMode.Quads);
        foreach (LineRenderer line in lines)
        {
            if (!view.Camera.Draws(line.gameObject.layer)) continue;
            DrawLine(line);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        current = null!;
    }

    private static bool AnyDrawn(Camera cam, List<LineRenderer> lines)
    {
        foreach (LineRenderer line in lines) if (cam.Draws(line.gameObject.layer) && line.Points.Length >= 2) return true;
        return false;
    }

    /// <summary>Forgets the shapes of destroyed lines once in a while, without allocating.</summary>
    private void PruneNowAndThen()
    {
        if (++framesSincePrune < 300) return;
        framesSincePrune = 0;
        gone.Clear();
        foreach (LineRenderer l in shapes.Keys) if (l.IsDestroyed) gone.Add(l);
        foreach (LineRenderer l in gone) shapes.Remove(l);
        gone.Clear();
    }

    private void DrawLine(LineRenderer line)
    {
        ReadOnlySpan<Vector3> src = line.Points;
        if (src.Length < 2) return;
        current = line;
        tint = line.material.GetColor("_Color");
        hasPrevious = false;
        Shape shape = ShapeOf(line);
        if (shape.IsCircle) DrawCircle(line, shape.Arc);
        else DrawPolyline(line, src);
    }

    private Shape ShapeOf(LineRenderer line)
    {
        if (shapes.TryGetValue(line, out Shape s) && s.Version == line.pointsVersion) return s;
        s = new Shape { Version = line.pointsVersion };
        s.IsCircle = LineTessellation.TryCircle(line.Points, line.loop, out s.Arc);
        shapes[line] = s;
        return s;
    }

    // ---- circles ----

    private void DrawCircle(LineRenderer line, CircleArc a)
    {
        arc = a;
        // The line's space is affine, so the circle is its centre plus two axes in renderer space.
        Transform t = line.transform;
        Vector3 c = line.useWorldSpace ? Vector3.Zero : t.TransformPoint(Vector3.Zero);
        Vector3 x = (line.useWorldSpace ? Vector3.UnitX * a.Radius : t.TransformPoint(Vector3.UnitX * a.Radius)) - c;
        Vector3 z = (line.useWorldSpace ? Vector3.UnitZ * a.Radius : t.TransformPoint(Vector3.UnitZ * a.Radius)) - c;
        centre = RenderView.Mirror(c);
        axisX = RenderView.Mirror(x);
        axisZ = RenderView.Mirror(z);
        // A whole turn seen from three points is no box to cull by: start from eighths.
        int parts = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(a.Sweep) / (MathF.PI / 4f)));
        for (int i = 0; i < parts; i++)
        {
            float f0 = (float)i / parts, f1 = (float)(i + 1) / parts;
            VisitArc(f0, f1, 0);
        }
    }

    private Vector3 CirclePoint(float f, out Vector3 tangent)
    {
        float angle = arc.Start + arc.Sweep * f;
        float s = MathF.Sin(angle), c = MathF.Cos(angle);
        tangent = (axisX * c - axisZ * s) * MathF.Sign(arc.Sweep);
        return centre + axisX * s + axisZ * c;
    }

    /// <summary>Splits the arc from f0 to f1 (shares of the sweep) until it is short on the screen, then cuts it; arcs out of view are skipped.</summary>
    private void VisitArc(float f0, float f1, int depth)
    {
        Vector3 a = CirclePoint(f0, out _), b = CirclePoint(f1, out _), m = CirclePoint((f0 + f1) * 0.5f, out _);
        bool sa = proj.ToScreen(a, out Vector2 pa), sb = proj.ToScreen(b, out Vector2 pb), sm = proj.ToScreen(m, out Vector2 pm);
        float length;
        if (sa && sb && sm)
        {
            float bulge = Vector2.Distance(pm, (pa + pb) * 0.5f);
            float margin = bulge + WidthPixels(f0, f1, m) + 2f;
            if (!proj.Meets(Vector2.Min(Vector2.Min(pa, pb), pm), Vector2.Max(Vector2.Max(pa, pb), pm), margin))
            {
                hasPrevious = false;
                return;
            }
            length = Vector2.Distance(pa, pm) + Vector2.Distance(pm, pb);
        }
        else length = LineTessellation.LeafPixels; // partly behind a perspective camera: cut it evenly
        if (length > LineTessellation.LeafPixels && depth < 16)
        {
            float mid = (f0 + f1) * 0.5f;
            VisitArc(f0, mid, depth + 1);
            VisitArc(mid, f1, depth + 1);
            return;
        }
        int n = LineTessellation.ArcSegments(length, arc.Sweep * (f1 - f0));
        if (!hasPrevious) Emit(CircleStripPoint(f0));
        for (int k = 1; k <= n; k++) Emit(CircleStripPoint(f0 + (f1 - f0) * k / n));
    }

    private StripPoint CircleStripPoint(float f)
    {
        Vector3 p = CirclePoint(f, out Vector3 tangent);
        return MakePoint(p, tangent, f);
    }

    private float WidthPixels(float f0, float f1, Vector3 at)
    {
        float w = MathF.Max(Lerp(current.startWidth, current.endWidth, f0), Lerp(current.startWidth, current.endWidth, f1));
        return MathF.Max(w * proj.PixelsPerUnit(at), LineTessellation.MinWidthPixels);
    }

    // ---- any other line ----

    private void DrawPolyline(LineRenderer line, ReadOnlySpan<Vector3> src)
    {
        int n = src.Length;
        int total = line.loop ? n + 1 : n;
        Grow(total);
        Transform t = line.transform;
        for (int i = 0; i < n; i++)
        {
            points[i] = RenderView.Mirror(line.useWorldSpace ? src[i] : t.TransformPoint(src[i]));
            onScreen[i] = proj.ToScreen(points[i], out pixels[i]);
        }
        if (line.loop) { points[n] = points[0]; pixels[n] = pixels[0]; onScreen[n] = onScreen[0]; }

        // Keep the ends and every point at least a few pixels from the last one kept.
        int count = 0;
        kept[count++] = 0;
        for (int i = 1; i < total - 1; i++)
        {
            int last = kept[count - 1];
            if (!onScreen[i] || !onScreen[last] || Vector2.DistanceSquared(pixels[i], pixels[last]) >= LineTessellation.MinStepPixels * LineTessellation.MinStepPixels)
                kept[count++] = i;
        }
        kept[count++] = total - 1;

        float last1 = total - 1;
        for (int k = 0; k < count - 1; k++)
        {
            int i = kept[k], j = kept[k + 1];
            Vector3 a = points[i], b = points[j];
            if ((b - a).LengthSquared() < 1e-12f) continue;
            if (onScreen[i] && onScreen[j])
            {
                float margin = WidthPixels(i / last1, j / last1, a) + 2f;
                if (!proj.Meets(Vector2.Min(pixels[i], pixels[j]), Vector2.Max(pixels[i], pixels[j]), margin))
                {
                    hasPrevious = false;
                    continue;
                }
            }
            if (!hasPrevious) Emit(MakePoint(a, Direction(k, count), i / last1));
            Emit(MakePoint(b, Direction(k + 1, count), j / last1));
        }
    }

    /// <summary>The line's direction at kept point k: the mean of the segments on either side.</summary>
    private Vector3 Direction(int k, int count)
    {
        Vector3 before = k > 0 ? RenderView.SafeNormal(points[kept[k]] - points[kept[k - 1]], Vector3.Zero) : Vector3.Zero;
        Vector3 after = k < count - 1 ? RenderView.SafeNormal(points[kept[k + 1]] - points[kept[k]], Vector3.Zero) : Vector3.Zero;
        Vector3 sum = before + after;
        return sum.LengthSquared() > 1e-8f ? sum : (after.LengthSquared() > 0f ? after : before);
    }

    private void Grow(int total)
    {
        if (points.Length >= total) return;
        int size = Math.Max(total, points.Length * 2);
        points = new Vector3[size];
        pixels = new Vector2[size];
        onScreen = new bool[size];
        kept = new int[size];
    }

    // ---- the strip ----

    private StripPoint MakePoint(Vector3 p, Vector3 direction, float f)
    {
        Vector3 side = RenderView.SafeNormal(Vector3.Cross(direction, currentView.TowardViewer(p)), currentView.Right);
        float half = Lerp(current.startWidth, current.endWidth, f) * 0.5f;
        float ppu = proj.PixelsPerUnit(p);
        if (ppu > 0f) half = MathF.Max(half, LineTessellation.MinWidthPixels * 0.5f / ppu) + FeatheredLineProgram.FeatherPixels / ppu;
        Orbweave.Engine.Color colour = Orbweave.Engine.Color.Lerp(current.startColor, current.endColor, f) * tint;
        return new StripPoint { Position = p, Side = side, HalfWidth = half, Colour = colour };
    }

    /// <summary>Adds a point to the strip; from the second on, each closes a quad with the one before.</summary>
    private void Emit(in StripPoint p)
    {
        if (hasPrevious)
        {
            StripPoint a = previous;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4f(a.Colour.r, a.Colour.g, a.Colour.b, a.Colour.a);
            FeatheredLineProgram.Corner(-1f, a.Position - a.Side * a.HalfWidth);
            FeatheredLineProgram.Corner(1f, a.Position + a.Side * a.HalfWidth);
            Rlgl.Color4f(p.Colour.r, p.Colour.g, p.Colour.b, p.Colour.a);
            FeatheredLineProgram.Corner(1f, p.Position + p.Side * p.HalfWidth);
            FeatheredLineProgram.Corner(-1f, p.Position - p.Side * p.HalfWidth);
            QuadsDrawn++;
            Recording?.Current?.Quads.Add((a.Position - a.Side * a.HalfWidth, a.Position + a.Side * a.HalfWidth, p.Position + p.Side * p.HalfWidth, p.Position - p.Side * p.HalfWidth,
                DrawRecording.ToColor(a.Colour.r, a.Colour.g, a.Colour.b, a.Colour.a), DrawRecording.ToColor(p.Colour.r, p.Colour.g, p.Colour.b, p.Colour.a)));
        }
        previous = p;
        hasPrevious = true;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
