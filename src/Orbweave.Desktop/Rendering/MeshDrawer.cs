using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Draws a mesh with a program as Raylib's own mesh draw does, but leaves the program and its two
/// textures bound while the next draw uses the same ones: a system's bodies come sorted, so runs of
/// one program follow each other, and every switch costs the driver far more than the draw.
/// <see cref="End"/> unbinds before anything else (the shape batch, blending changes) draws.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private ShaderProgram? bound;
    private uint main, second;

    public void Draw(Mesh mesh, ShaderProgram p, Matrix4x4 transform)
    {
        Material material = p.Material;
        int* locs = p.Shader.Locs;
        uint m0 = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        uint m2 = material.Maps[(int)MaterialMapIndex.Metalness].Texture.Id;
        if (bound != p)
        {
            End();
            bound = p;
            Rlgl.EnableShader(p.Shader.Id);
            int diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
            if (diffuse != -1)
            {
                Color c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
                var v = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
                Rlgl.SetUniform(diffuse, &v, (int)ShaderUniformDataType.Vec4, 1);
            }
            main = second = 0;
        }
        if (m0 != main) { Bind(locs, 0, m0); main = m0; }
        if (m2 != second) { Bind(locs, (int)MaterialMapIndex.Metalness, m2); second = m2; }

        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        Matrix4x4 model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        Matrix4x4 modelView = Raymath.MatrixMultiply(model, view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));

        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
        Rlgl.DisableVertexArray();
    }

    private static void Bind(int* locs, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        if (texture > 0)
        {
            Rlgl.EnableTexture(texture);
            int loc = locs[(int)ShaderLocationIndex.MapAlbedo + slot];
            if (loc != -1) Rlgl.SetUniform(loc, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        else Rlgl.DisableTexture();
    }

    /// <summary>Unbinds what the last draws left bound.</summary>
    public void End()
    {
        if (bound == null) return;
        if (main > 0) { Rlgl.ActiveTextureSlot(0); Rlgl.DisableTexture(); }
        if (second > 0) { Rlgl.ActiveTextureSlot((int)MaterialMapIndex.Metalness); Rlgl.DisableTexture(); }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        bound = null;
        main = second = 0;
    }
}
