using System.Numerics;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers one camera sees: spheres as camera-facing impostor quads, quads,
/// discs and rings as flat meshes. Opaque spheres first, then the see-through ones far to near.
/// A satellite, rock or gas planet less than <see cref="DotPixels"/> across on the screen is a
/// shaded dot in one batch instead of a draw of its own: at that size it looks the same, and a
/// large system has a thousand of them (each draw costs far more than its few pixels).
/// </summary>
internal sealed class MeshPass
{
    private struct Item
    {
        public MeshRenderer renderer;
        public ShaderProgram program;
        public Vector3 center;
        public float depth;
        public bool transparent;
    }

    private static readonly Comparison<Item> Order = (a, b) =>
    {
        int q = a.renderer.material.renderQueue.CompareTo(b.renderer.material.renderQueue);
        if (q != 0) return q;
        if (a.transparent != b.transparent) return a.transparent ? 1 : -1;
        return a.transparent ? b.depth.CompareTo(a.depth) : a.depth.CompareTo(b.depth);
    };

    // Within a run of opaque spheres the depth test settles what covers what, so the run goes by
    // program (consecutive draws of one program keep it bound), near to far within one.
    private static readonly Comparison<Item> ByProgram = (a, b) =>
    {
        int p = string.CompareOrdinal(a.program.Name, b.program.Name);
        return p != 0 ? p : a.depth.CompareTo(b.depth);
    };

    private static bool OpaqueSphere(in Item it) => !it.transparent && it.program.IsSphere;

    private readonly ShaderLibrary shaders;
    private readonly TextureLibrary textures;
    private readonly MeshLibrary meshes;
    private readonly RingBatch rings = new();
    private readonly MeshDrawer drawer = new();
    private readonly List<Item> items = new();
    private readonly List<(Vector3 centre, Vector3 right, Vector3 up, float radius, Raylib_cs.Color colour)> dots = new();

    /// <summary>Bodies whose radius on the screen is below this many pixels are drawn as dots.</summary>
    public const float DotPixels = 2.5f;

    /// <summary>Set while a benchmark records the frame.</summary>
    public DrawRecording? Recording;

    public MeshPass(ShaderLibrary shaders, TextureLibrary textures, MeshLibrary meshes)
    {
        this.shaders = shaders;
        this.textures = textures;
        this.meshes = meshes;
    }

    public void Draw(in RenderView view, List<MeshRenderer> renderers)
    {
        items.Clear();
        var proj = new ScreenProjector(view);
        foreach (MeshRenderer r in renderers)
        {
            if (!view.Camera.Draws(r.gameObject.layer)) continue;
            if (OutOfView(proj, r)) continue;
            // A ring material is always drawn as the flat ring, whatever mesh it sits on.
            ShaderProgram p = shaders.For(r.material.shader, r.mesh == MeshKind.Sphere && r.material.shader != "Ring");
            Vector3 c = RenderView.Mirror(r.transform.Position);
            items.Add(new Item { renderer = r, program = p, center = c, depth = view.Depth(c), transparent = shaders.IsTransparent(p) || r.material.color.a < 1f && !p.IsSphere });
        }
        if (items.Count == 0) return;
        items.Sort(Order);
        for (int i = 0; i < items.Count;)
        {
            int j = i;
            while (j < items.Count && OpaqueSphere(items[j])) j++;
            if (j - i > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items).Slice(i, j - i).Sort(ByProgram);
            i = Math.Max(j, i + 1);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        dots.Clear();
        float pixelsPerUnit = view.Orthographic && view.Camera.orthographicSize > 0f ? view.Height / (2f * view.Camera.orthographicSize) : 0f;
        foreach (Item it in items)
        {
            if (it.transparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
            if (it.program.Name == "Ring") { drawer.End(); AddRing(it, pixelsPerUnit); continue; }
            rings.Flush();
            if (it.program.IsSphere) { if (!AsDot(view, it, pixelsPerUnit)) DrawSphere(view, it); }
            else DrawFlat(it);
        }
        drawer.End();
        rings.Flush();
        Rlgl.EnableDepthMask();
        DrawDots(textures.Get("circle"), dots);
        if (Recording?.Current != null) Recording.Current.Dots.AddRange(dots);
        Rlgl.EnableBackfaceCulling();
    }

    private void AddRing(in Item it, float pixelsPerUnit)
    {
        MeshRenderer r = it.renderer;
        Transform t = r.transform;
        Vector3 s = t.LossyScale;
        Quaternion q = t.Rotation;
        Vector3 ax = RenderView.Mirror(q.Rotate(Vector3.UnitX)) * s.X;
        Vector3 az = RenderView.Mirror(q.Rotate(Vector3.UnitZ)) * s.Z;
        Orbweave.Engine.Material m = r.material;
        Orbweave.Engine.Color c = m.GetColor("_Color"), g = m.GetColor("_GroundColor");
        float scale = m.Floats.TryGetValue("_MainColorScale", out float f) ? f : 1f;
        float brightness = m.Floats.TryGetValue("_Brightness", out float b) ? b : 1f;
        float outerPixels = pixelsPerUnit > 0f ? MathF.Max(ax.Length(), az.Length()) * pixelsPerUnit : 40f;
        var ring = new RingBatch.Ring(it.center, ax, az, new Vector3(c.r, c.g, c.b) * scale,
            new Raylib_cs.Color(RenderView.ToByte(g.r), RenderView.ToByte(g.g), RenderView.ToByte(g.b), RenderView.ToByte(c.a)),
            brightness, RingBatch.SegmentsFor(outerPixels));
        rings.Add(ring);
        Recording?.Current?.Meshes.Add(new DrawRecording.MeshDraw { Ring = ring });
    }

    /// <summary>Sends the rings gathered so far (a benchmark's bare loop shares the batch).</summary>
    public RingBatch Rings => rings;

    /// <summary>
    /// True for a renderer whose bounding sphere lies wholly outside the view: a zoomed-in menu
    /// would otherwise still send every body of the system.
    /// </summary>
    private static bool OutOfView(in ScreenProjector proj, MeshRenderer r)
    {
        Transform t = r.transform;
        Vector3 s = t.LossyScale;
        // Rings reach out to their unit radius, spheres to half their scale, quads to half a diagonal.
        float reach = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        Vector3 c = RenderView.Mirror(t.Position);
        if (!proj.ToScreen(c, out Vector2 p)) return false;
        float radius = reach * proj.PixelsPerUnit(c) + 2f;
        return !proj.Meets(p, p, radius);
    }

    /// <summary>Queues a body too small to be worth a draw of its own as a dot; false when it is drawn whole.</summary>
    private bool AsDot(in RenderView view, in Item it, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0f || it.transparent) return false;
        string shader = it.program.Name;
        if (shader != "SubPlanet" && shader != "RockPlanet" && shader != "GasPlanet") return false;
        Vector3 s = it.renderer.transform.LossyScale;
        float radius = 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        if (radius * pixelsPerUnit >= DotPixels || radius <= 0f) return false;
        Orbweave.Engine.Color c = it.renderer.material.GetColor("_Color");
        // About the mean of the lit disc the body's program would draw.
        float k = shader == "SubPlanet" ? 0.62f : 0.7f;
        float r = shader == "SubPlanet" ? 0.2f * 0.25f + 0.8f * c.r : c.r, g = shader == "SubPlanet" ? 0.05f + 0.8f * c.g : c.g, b = shader == "SubPlanet" ? 0.05f + 0.8f * c.b : c.b;
        dots.Add((it.center, view.Right, view.Up, radius, new Raylib_cs.Color(RenderView.ToByte(r * k), RenderView.ToByte(g * k), RenderView.ToByte(b * k), (byte)255)));
        return true;
    }

    /// <summary>Dots as textured quads in one batch.</summary>
    public static void DrawDots(Texture2D circle, List<(Vector3 centre, Vector3 right, Vector3 up, float radius, Raylib_cs.Color colour)> dots)
    {
        if (dots.Count == 0) return;
        Rlgl.SetTexture(circle.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (c, right, up, radius, colour) in dots)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Vector3 x = right * radius, y = up * radius;
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.TexCoord2f(0f, 0f); V(c - x + y);
            Rlgl.TexCoord2f(0f, 1f); V(c - x - y);
            Rlgl.TexCoord2f(1f, 1f); V(c + x - y);
            Rlgl.TexCoord2f(1f, 0f); V(c + x + y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void V(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private void DrawSphere(in RenderView view, in Item it)
    {
        MeshRenderer r = it.renderer;
        Transform t = r.transform;
        Vector3 s = t.LossyScale;
        float radius = 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        if (radius <= 0f) return;
        Vector3 back = view.TowardViewer(it.center);
        Vector3 right = RenderView.SafeNormal(Vector3.Cross(view.Up, back), view.Right);
        Vector3 up = Vector3.Cross(back, right);

        ShaderProgram p = it.program;
        BeginRecord(p);
        p.Apply(r.material);
        // An orthographic depth buffer is linear, so the sphere's front lies radius / (far - near) nearer.
        float span = view.Camera.farClipPlane - view.Camera.nearClipPlane;
        p.SetFloat(p.SurfaceDepth, view.Orthographic && span > 0f ? radius / span : 0f);
        p.SetVec3(p.CamRight, right);
        p.SetVec3(p.CamUp, up);
        p.SetVec3(p.CamBack, back);
        Quaternion q = t.Rotation;
        p.SetVec3(p.AxisX, RenderView.Mirror(q.Rotate(Vector3.UnitX)));
        p.SetVec3(p.AxisY, RenderView.Mirror(q.Rotate(Vector3.UnitY)));
        p.SetVec3(p.AxisZ, RenderView.Mirror(q.Rotate(Vector3.UnitZ)));
        if (r.material.HasProperty("_Sun"))
        {
            Vector4 sun = r.material.GetVector("_Sun");
            Vector3 dir = RenderView.Mirror(new Vector3(sun.X, sun.Y, sun.Z)) - it.center;
            p.SetVec3(p.SunDir, RenderView.SafeNormal(dir, back));
            p.SetFloat(p.HasSun, 1f);
        }
        else p.SetFloat(p.HasSun, 0f);
        p.SetTextures(MainTexture(r.material, p), textures.Get(r.material.GetTexture("_TopMask") ?? "white"));

        // Columns: right, up, toward the viewer, each times the radius; then the centre.
        var m = new Matrix4x4(
            right.X * radius, up.X * radius, back.X * radius, it.center.X,
            right.Y * radius, up.Y * radius, back.Y * radius, it.center.Y,
            right.Z * radius, up.Z * radius, back.Z * radius, it.center.Z,
            0, 0, 0, 1);
        drawer.Draw(meshes.Impostor, p, m);
        EndRecord(p, meshes.Impostor, m, it.transparent);
    }

    private void BeginRecord(ShaderProgram p)
    {
        if (Recording == null) return;
        p.Record = new DrawRecording.MeshDraw { Program = p };
    }

    private void EndRecord(ShaderProgram p, Mesh mesh, Matrix4x4 m, bool transparent)
    {
        if (p.Record == null || Recording?.Current == null) return;
        DrawRecording.MeshDraw d = p.Record;
        p.Record = null;
        d.Mesh = mesh;
        d.Matrix = m;
        (d.Main, d.Second) = p.BoundTextures;
        d.DepthMask = !transparent;
        Recording.Current.Meshes.Add(d);
    }

    private void DrawFlat(in Item it)
    {
        MeshRenderer r = it.renderer;
        Transform t = r.transform;
        Vector3 s = t.LossyScale;
        Quaternion q = t.Rotation;
        Vector3 ax = RenderView.Mirror(q.Rotate(Vector3.UnitX)) * s.X;
        Vector3 ay = RenderView.Mirror(q.Rotate(Vector3.UnitY)) * s.Y;
        Vector3 az = RenderView.Mirror(q.Rotate(Vector3.UnitZ)) * s.Z;
        Vector3 c = it.center;
        var m = new Matrix4x4(
            ax.X, ay.X, az.X, c.X,
            ax.Y, ay.Y, az.Y, c.Y,
            ax.Z, ay.Z, az.Z, c.Z,
            0, 0, 0, 1);
        ShaderProgram p = it.program;
        BeginRecord(p);
        p.Apply(r.material);
        p.SetTextures(MainTexture(r.material, p), textures.White);
        Mesh mesh = p.Name == "Ring" ? meshes.Ring : r.mesh switch
        {
            MeshKind.Ring => meshes.Ring,
            MeshKind.Disc => meshes.Disc,
            _ => meshes.Quad,
        };
        // An unlit picture that covers what is under it (the backdrop's nebula, most of the window)
        // blends to its own colour: drawn without blending, the rasterizer need not read what it covers.
        bool covers = p.Name == "Unlit" && r.material.color.a >= 1f && textures.IsOpaque(MainTextureName(r.material, p));
        if (covers) { drawer.End(); Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
        drawer.Draw(mesh, p, m);
        if (covers) { drawer.End(); Rlgl.EnableColorBlend(); }
        if (p.Record != null) p.Record.Unblended = covers;
        EndRecord(p, mesh, m, it.transparent);
    }

    private Texture2D MainTexture(Orbweave.Engine.Material m, ShaderProgram p) => textures.Get(MainTextureName(m, p));

    private static string? MainTextureName(Orbweave.Engine.Material m, ShaderProgram p)
    {
        string? name = m.GetTexture("_MainTex");
        if (name == null && p.Name == "SubPlanet") name = "rock1";
        return name;
    }
}
