using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The primitives one drawn frame sent to the graphics library, camera by camera, kept so that a
/// benchmark can send exactly the same ones again with bare library calls (no scene walk, no
/// sorting, no property lookups, no cutting of lines). Only recorded when a benchmark asks.
/// </summary>
internal sealed class DrawRecording
{
    public sealed class View
    {
        public RenderView Camera;
        public readonly List<MeshDraw> Meshes = new();
        public readonly List<(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color c0, Raylib_cs.Color c1)> Quads = new();
        public readonly List<(Texture2D tex, Rectangle src, Vector3 pos, Vector2 size, Raylib_cs.Color tint)> Billboards = new();
        /// <summary>The glows that went to the wide glow layer.</summary>
        public readonly List<(Texture2D tex, Rectangle src, Vector3 pos, Vector2 size, Raylib_cs.Color tint)> WideBillboards = new();
        public readonly List<UiDraw> Ui = new();
        public readonly List<(Vector3 centre, Vector3 right, Vector3 up, float radius, Raylib_cs.Color colour)> Dots = new();
        /// <summary>The beam pass's textured additive quads: texture, corners with their texture coordinates, colours at both ends.</summary>
        public readonly List<BeamQuad> Beams = new();
    }

    public sealed class MeshDraw
    {
        public ShaderProgram Program = null!;
        public Mesh Mesh;
        public Matrix4x4 Matrix;
        public Texture2D Main, Second;
        public bool DepthMask;
        /// <summary>Drawn without blending (an opaque picture covering what is under it).</summary>
        public bool Unblended;
        /// <summary>Set for a ring drawn in the ring batch (no program of its own).</summary>
        public RingBatch.Ring? Ring;
        public readonly List<(int loc, Vector4 value, ShaderUniformDataType type)> Uniforms = new();
    }

    public struct UiDraw
    {
        public Texture2D Texture;
        public Rectangle Source, Destination;
        public Raylib_cs.Color Tint;
        public bool IsSector;
        public Vector2 Centre;
        public float Radius, EndAngle;
        public Font Font;
        public byte[]? Text;
        public Vector2 At;
        public float Size, Spacing;
    }

    public readonly List<View> Views = new();
    public View? Current;
    public MeshDraw? CurrentMesh;

    public void BeginView(in RenderView view)
    {
        Current = new View { Camera = view };
        Views.Add(Current);
    }

    public static Raylib_cs.Color ToColor(float r, float g, float b, float a) => new(RenderView.ToByte(r), RenderView.ToByte(g), RenderView.ToByte(b), RenderView.ToByte(a));

    public struct BeamQuad
    {
        public uint Texture;
        public Vector3 A, B, C, D;
        public Vector2 UvA, UvB, UvC, UvD;
        public Orbweave.Engine.Color Start, End;
    }
}
