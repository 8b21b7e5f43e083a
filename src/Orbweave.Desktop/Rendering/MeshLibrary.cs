/*
 * Builds the shared meshes once, in the constructor, and keeps them until Dispose. Each shape
 * starts as managed arrays of positions, texture coordinates and triangle indices, which Build
 * copies into raylib's buffers and uploads. Construction and disposal both need the window's
 * graphics context to be open. Sizes are in model units, so the matrix passed at draw time sets
 * the final scale.
 */
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The few meshes the host draws with: the impostor quad (−1…1 in x and y, facing +z), a unit quad
/// and disc in the object's x–y plane, and a flat ring in its x–z plane whose texture u runs from
/// the inner edge (0) to the outer edge (1).
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>
    /// Inner radius as a share of the outer one, which is 1.
    /// </summary>
    public const float RingInner = 0.55f;

    public MeshLibrary()
    {
        Impostor = Build(new[] { -1f, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0 }, new[] { 0f, 1, 1, 1, 1, 0, 0, 0 }, new ushort[] { 0, 1, 2, 0, 2, 3 });
        Quad = Build(new[] { -0.5f, -0.5f, 0, 0.5f, -0.5f, 0, 0.5f, 0.5f, 0, -0.5f, 0.5f, 0 }, new[] { 0f, 1, 1, 1, 1, 0, 0, 0 }, new ushort[] { 0, 1, 2, 0, 2, 3 });
        Disc = BuildDisc(48);
        Ring = BuildRing(96);
    }

    public Mesh Impostor { get; }
    public Mesh Quad { get; }
    public Mesh Disc { get; }
    public Mesh Ring { get; }

    private static Mesh BuildDisc(int segments)
    {
        var v = new List<float> { 0, 0, 0 };
        var t = new List<float> { 0.5f, 0.5f };
        var idx = new List<ushort>();
        // Runs one step past the last segment, so the rim's first point is repeated to close it:
        // 48 segments give 50 vertices with the centre.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.PI * 2 / segments;
            v.AddRange(new[] { MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0 });
            t.AddRange(new[] { 0.5f + MathF.Cos(a) * 0.5f, 0.5f - MathF.Sin(a) * 0.5f });
            // Rim point i sits at index i + 1, after the centre, so this joins the centre to the
            // previous and current rim points.
            if (i > 0) idx.AddRange(new[] { (ushort)0, (ushort)i, (ushort)(i + 1) });
        }
        return Build(v.ToArray(), t.ToArray(), idx.ToArray());
    }

    private static Mesh BuildRing(int segments)
    {
        var v = new List<float>();
        var t = new List<float>();
        var idx = new List<ushort>();
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.PI * 2 / segments, c = MathF.Cos(a), s = MathF.Sin(a);
            v.AddRange(new[] { c * RingInner, 0, s * RingInner, c, 0, s });
            // The repeated last pair has v = 1 where the first has 0; sharing vertices would
            // squeeze the whole texture backwards into the last segment.
            t.AddRange(new[] { 0f, (float)i / segments, 1f, (float)i / segments });
            if (i > 0)
            {
                // Each step adds an inner then an outer vertex, so b is the current inner one. At
                // i = 1 the triangles are 0, 1, 3 and 0, 3, 2.
                ushort b = (ushort)(i * 2);
                idx.AddRange(new[] { (ushort)(b - 2), (ushort)(b - 1), (ushort)(b + 1), (ushort)(b - 2), (ushort)(b + 1), b });
            }
        }
        return Build(v.ToArray(), t.ToArray(), idx.ToArray());
    }

    private static Mesh Build(float[] vertices, float[] texcoords, ushort[] indices)
    {
        var mesh = new Mesh(vertices.Length / 3, indices.Length / 3);
        // The buffers are sized from the counts given above, so allocate before copying.
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        vertices.AsSpan().CopyTo(mesh.VerticesAs<float>());
        texcoords.AsSpan().CopyTo(mesh.TexCoordsAs<float>());
        indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        // False uploads the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Impostor);
        Raylib.UnloadMesh(Quad);
        Raylib.UnloadMesh(Disc);
        Raylib.UnloadMesh(Ring);
    }
}
