using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Planet rings in one batch instead of a draw call each (a large system has hundreds, and each
/// draw costs far more than its pixels). The ring program's figures travel with the vertices:
/// the colour times its scale in the normal, the ground colour and alpha in the vertex colour,
/// the brightness in the second texture coordinate. A ring is cut by its size on the screen.
/// </summary>
internal sealed class RingBatch : IDisposable
{
    public const int MinSegments = 12, MaxSegments = 96;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 bandColor;
        out vec4 groundColor;
        void main() {
            fragTexCoord = vertexTexCoord;
            bandColor = vertexNormal;
            groundColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same picture as the single ring program: bands across the radius, soft inner and outer edges.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 bandColor;
        in vec4 groundColor;
        out vec4 finalColor;
        void main() {
            float r = fragTexCoord.x;
            float bands = 0.5 + 0.25 * sin(r * 41.0) + 0.25 * sin(r * 97.0 + 1.3);
            vec3 c = mix(groundColor.rgb, bandColor, bands) * fragTexCoord.y;
            // Edges at least a pixel soft, so a small ring stays smooth without multisampling.
            float px = fwidth(r);
            float a = smoothstep(0.0, max(0.08, px), r) * smoothstep(1.0, 1.0 - max(0.1, px), r) * (0.45 + 0.5 * bands);
            finalColor = vec4(c, a * groundColor.a);
        }
        """;

    private readonly Shader shader;
    private bool open;

    public RingBatch() { shader = Raylib.LoadShaderFromMemory(Vertex, Fragment); }

    /// <summary>One ring: its centre and its two axes in the ring's plane (each as long as the outer radius).</summary>
    public readonly record struct Ring(Vector3 Centre, Vector3 AxisX, Vector3 AxisZ, Vector3 Band, Raylib_cs.Color Ground, float Brightness, int Segments);

    /// <summary>Segments for a ring whose outer edge is this many pixels from its centre.</summary>
    public static int SegmentsFor(float outerPixels)
        => Math.Clamp(LineTessellation.ArcSegments(2f * MathF.PI * outerPixels, 2f * MathF.PI), MinSegments, MaxSegments);

    public void Add(in Ring ring)
    {
        if (!open)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginShaderMode(shader);
            Rlgl.Begin(DrawMode.Quads);
            open = true;
        }
        Rlgl.Normal3f(ring.Band.X, ring.Band.Y, ring.Band.Z);
        Rlgl.Color4ub(ring.Ground.R, ring.Ground.G, ring.Ground.B, ring.Ground.A);
        int n = ring.Segments;
        float inner = MeshLibrary.RingInner;
        Vector3 prevDir = ring.AxisX;
        for (int i = 1; i <= n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            Vector3 dir = ring.AxisX * MathF.Cos(a) + ring.AxisZ * MathF.Sin(a);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Normal3f(ring.Band.X, ring.Band.Y, ring.Band.Z);
            Rlgl.Color4ub(ring.Ground.R, ring.Ground.G, ring.Ground.B, ring.Ground.A);
            Point(ring.Centre + prevDir * inner, 0f, ring.Brightness);
            Point(ring.Centre + prevDir, 1f, ring.Brightness);
            Point(ring.Centre + dir, 1f, ring.Brightness);
            Point(ring.Centre + dir * inner, 0f, ring.Brightness);
            prevDir = dir;
        }
    }

    /// <summary>Sends the rings gathered so far; the next drawing is no longer a ring.</summary>
    public void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        open = false;
    }

    private static void Point(Vector3 p, float radial, float brightness)
    {
        Rlgl.TexCoord2f(radial, brightness);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
