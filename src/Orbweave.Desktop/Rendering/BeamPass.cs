using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Line renderers whose material is a beam ("Beam": lasers, plasma strands, bullet trails) as
/// textured additive strips: "_MainTex" sampled with its offset and scale running along the
/// strip, a wide coloured glow under a narrow bright core, no depth writes. It takes them out of
/// the frame's line list, so the ordinary line pass never sees them.
/// </summary>
internal sealed class BeamPass
{
    public const string Shader = "Beam";
    /// <summary>Share of the strip's width taken by its bright core.</summary>
    public const float CoreWidth = 0.32f;
    public const float GlowStrength = 1f;
    /// <summary>A faint wide halo around the glow, so a thin beam still reads from afar.</summary>
    public const float HaloWidth = 3.5f;
    public const float HaloStrength = 0.5f;

    private readonly TextureLibrary textures;
    private readonly List<LineRenderer> beams = new();
    private Vector3[] points = new Vector3[64];

    public BeamPass(TextureLibrary textures)
    {
        this.textures = textures;
        if (!textures.Has("streak")) textures.Add("streak", Streak());
        if (!textures.Has("crackle")) textures.Add("crackle", Crackle());
    }

    /// <summary>Moves the beam lines out of <paramref name="lines"/> (kept in order) for this frame.</summary>
    public void Take(List<LineRenderer> lines)
    {
        beams.Clear();
        int keep = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer l = lines[i];
            if (l.material.shader == Shader) beams.Add(l);
            else lines[keep++] = l;
        }
        lines.RemoveRange(keep, lines.Count - keep);
    }

    public int Count => beams.Count;

    /// <summary>When set, every quad drawn is also written down (the benchmarks' bare loop sends them again).</summary>
    public DrawRecording? Recording;

    private uint texture;

    public void Draw(in RenderView view)
    {
        if (beams.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (LineRenderer line in beams)
        {
            if (!view.Camera.Draws(line.gameObject.layer)) continue;
            Texture2D tex = textures.Get(line.material.mainTexture);
            Rlgl.SetTexture(tex.Id);
            texture = tex.Id;
            int n = Gather(line);
            if (n < 2) continue;
            Vector2 offset = line.material.mainTextureOffset, scale = line.material.mainTextureScale;
            Orbweave.Engine.Color tint = line.material.GetColor("_Color");
            Strip(view, line, n, HaloWidth, offset, scale, tint, HaloStrength, whiten: 0f);
            Strip(view, line, n, 1f, offset, scale, tint, GlowStrength, whiten: 0f);
            Strip(view, line, n, CoreWidth, offset, scale, tint, 1f, whiten: 0.75f);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private int Gather(LineRenderer line)
    {
        ReadOnlySpan<Vector3> src = line.Points;
        int n = src.Length;
        if (points.Length < n) points = new Vector3[Math.Max(n, points.Length * 2)];
        Transform t = line.transform;
        for (int i = 0; i < n; i++) points[i] = RenderView.Mirror(line.useWorldSpace ? src[i] : t.TransformPoint(src[i]));
        return n;
    }

    private void Strip(in RenderView view, LineRenderer line, int n, float widthShare, Vector2 offset, Vector2 scale,
        Orbweave.Engine.Color tint, float strength, float whiten)
    {
        for (int i = 0; i < n - 1; i++)
        {
            float f0 = (float)i / (n - 1), f1 = (float)(i + 1) / (n - 1);
            Vector3 a = points[i], b = points[i + 1];
            Vector3 dir = b - a;
            if (dir.LengthSquared() < 1e-12f) continue;
            Vector3 side = RenderView.SafeNormal(Vector3.Cross(dir, view.TowardViewer((a + b) * 0.5f)), view.Right);
            float w0 = Lerp(line.startWidth, line.endWidth, f0) * 0.5f * widthShare;
            float w1 = Lerp(line.startWidth, line.endWidth, f1) * 0.5f * widthShare;
            Orbweave.Engine.Color c0 = Shade(Orbweave.Engine.Color.Lerp(line.startColor, line.endColor, f0) * tint, strength, whiten);
            Orbweave.Engine.Color c1 = Shade(Orbweave.Engine.Color.Lerp(line.startColor, line.endColor, f1) * tint, strength, whiten);
            float u0 = f0 * scale.X + offset.X, u1 = f1 * scale.X + offset.X;
            float v0 = offset.Y, v1 = scale.Y + offset.Y;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(c0.r, c0.g, c0.b, c0.a);
            Rlgl.TexCoord2f(u0, v0); Vertex(a - side * w0);
            Rlgl.TexCoord2f(u0, v1); Vertex(a + side * w0);
            Rlgl.Color4f(c1.r, c1.g, c1.b, c1.a);
            Rlgl.TexCoord2f(u1, v1); Vertex(b + side * w1);
            Rlgl.TexCoord2f(u1, v0); Vertex(b - side * w1);
            Rlgl.End();
            Recording?.Current?.Beams.Add(new DrawRecording.BeamQuad
            {
                Texture = texture, A = a - side * w0, B = a + side * w0, C = b + side * w1, D = b - side * w1,
                UvA = new Vector2(u0, v0), UvB = new Vector2(u0, v1), UvC = new Vector2(u1, v1), UvD = new Vector2(u1, v0),
                Start = c0, End = c1,
            });
        }
    }

    /// <summary>The colour at a strength, moved toward white for the core.</summary>
    private static Orbweave.Engine.Color Shade(Orbweave.Engine.Color c, float strength, float whiten)
        => new(Lerp(c.r, 1f, whiten) * strength, Lerp(c.g, 1f, whiten) * strength, Lerp(c.b, 1f, whiten) * strength, c.a * strength);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    // ---- textures: soft across the strip, with structure along it that the offset runs ----

    /// <summary>A laser's streak: bright in the middle across, gently pulsing along.</summary>
    private static TextureFactory.Picture Streak()
    {
        const int w = 64, h = 16;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float across = 1f - MathF.Abs((y + 0.5f) / h * 2f - 1f);
                float along = 0.75f + 0.25f * MathF.Sin(x / (float)w * MathF.PI * 4f);
                Put(rgba, (y * w + x) * 4, MathF.Pow(across, 1.6f) * along);
            }
        return new TextureFactory.Picture(w, h, rgba);
    }

    /// <summary>The plasma's crackle: a bright thread that wanders across the strip, with gaps.</summary>
    private static TextureFactory.Picture Crackle()
    {
        const int w = 128, h = 16;
        var rgba = new byte[w * h * 4];
        var r = new System.Random(4242);
        float centre = 0.5f, gap = 1f;
        for (int x = 0; x < w; x++)
        {
            centre = Math.Clamp(centre + ((float)r.NextDouble() - 0.5f) * 0.18f, 0.25f, 0.75f);
            if (x % 9 == 0) gap = 0.55f + 0.45f * (float)r.NextDouble();
            for (int y = 0; y < h; y++)
            {
                float d = MathF.Abs((y + 0.5f) / h - centre);
                float core = MathF.Exp(-d * d * 220f), haze = 0.35f * MathF.Exp(-d * d * 25f);
                Put(rgba, (y * w + x) * 4, Math.Min(1f, (core + haze) * gap));
            }
        }
        return new TextureFactory.Picture(w, h, rgba);
    }

    private static void Put(byte[] rgba, int i, float a)
    {
        byte v = (byte)Math.Clamp(a * 255f, 0f, 255f);
        rgba[i] = 255; rgba[i + 1] = 255; rgba[i + 2] = 255; rgba[i + 3] = v;
    }
}
