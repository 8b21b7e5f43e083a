using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Line renderers as flat strips that face the camera, with the width and colour running from
/// start to end. Quads through the batch are portable (line widths are not) and respect depth.
/// </summary>
internal sealed class LinePass
{
    private Vector3[] points = new Vector3[64];

    public void Draw(in RenderView view, List<LineRenderer> lines)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (LineRenderer line in lines)
        {
            if (!view.Camera.Draws(line.gameObject.layer)) continue;
            DrawLine(view, line);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLine(in RenderView view, LineRenderer line)
    {
        ReadOnlySpan<Vector3> src = line.Points;
        int n = src.Length;
        if (n < 2) return;
        int total = line.loop ? n + 1 : n;
        if (points.Length < total) points = new Vector3[Math.Max(total, points.Length * 2)];
        Transform t = line.transform;
        for (int i = 0; i < n; i++) points[i] = RenderView.Mirror(line.useWorldSpace ? src[i] : t.TransformPoint(src[i]));
        if (line.loop) points[n] = points[0];

        Orbweave.Engine.Color tint = line.material.GetColor("_Color");
        for (int i = 0; i < total - 1; i++)
        {
            float f0 = (float)i / (total - 1), f1 = (float)(i + 1) / (total - 1);
            Vector3 a = points[i], b = points[i + 1];
            Vector3 dir = b - a;
            if (dir.LengthSquared() < 1e-12f) continue;
            Vector3 toViewer = view.TowardViewer((a + b) * 0.5f);
            Vector3 side = RenderView.SafeNormal(Vector3.Cross(dir, toViewer), view.Right);
            float w0 = Lerp(line.startWidth, line.endWidth, f0) * 0.5f, w1 = Lerp(line.startWidth, line.endWidth, f1) * 0.5f;
            Orbweave.Engine.Color c0 = Orbweave.Engine.Color.Lerp(line.startColor, line.endColor, f0) * tint;
            Orbweave.Engine.Color c1 = Orbweave.Engine.Color.Lerp(line.startColor, line.endColor, f1) * tint;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(c0.r, c0.g, c0.b, c0.a);
            Vertex(a - side * w0);
            Vertex(a + side * w0);
            Rlgl.Color4f(c1.r, c1.g, c1.b, c1.a);
            Vertex(b + side * w1);
            Vertex(b - side * w1);
            Rlgl.End();
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
