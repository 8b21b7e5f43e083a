using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The program line strips are drawn with: each quad carries its place across the strip (−1 on
/// one side, +1 on the other) and fades to nothing over the outer pixel on both sides, from the
/// screen derivative of that place. Strips are widened by half a pixel a side to match, so a line
/// keeps its width and its edges stay smooth without multisampling.
/// </summary>
internal sealed class FeatheredLineProgram : IDisposable
{
    /// <summary>How far each side of a strip reaches beyond the line's own edge, in pixels.</summary>
    public const float FeatherPixels = 0.5f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out float across;
        out vec4 colour;
        void main() {
            across = vertexTexCoord.y;
            colour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in float across;
        in vec4 colour;
        out vec4 finalColor;
        void main() {
            float cover = clamp((1.0 - abs(across)) / max(fwidth(across), 1e-4), 0.0, 1.0);
            finalColor = vec4(colour.rgb, colour.a * cover);
        }
        """;

    public FeatheredLineProgram() { Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment); }

    public Shader Shader { get; }

    /// <summary>One corner of a quad: its place across the strip, then the point.</summary>
    public static void Corner(float across, System.Numerics.Vector3 p)
    {
        Rlgl.TexCoord2f(0f, across);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
