/*
 * Freezes a built scene into plain arrays and replays them with direct Raylib calls. The
 * constructor reads the main camera and the world's spheres, lines, particles and labels once, so
 * later changes in the world don't reach the picture. Draw then sends spheres, orbit strips,
 * additive glows and text in that order, changing culling, depth and blend state between them.
 * Textures, programs, the impostor mesh and fonts come from the SceneRenderer and are not released
 * here. Draw has to run between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Bench;

/// <summary>
/// The bare loop of the rendering benchmark: the same spheres, orbits, billboards and labels as
/// plain Raylib-cs calls on arrays made once, with no scene walk, no sorting and no property lookup.
/// </summary>
internal sealed unsafe class BareLoop
{
    /// <summary>
    /// Everything one draw call needs, worked out beforehand. right, up and back are the camera's
    /// axes, the same for each sphere; ax, ay and az are the sphere's own rotated axes.
    /// </summary>
    private struct Sphere
    {
        public ShaderProgram program;
        public Matrix4x4 matrix;
        public Texture2D main, mask;
        public (int loc, Vector4 v)[] colours;
        public (int loc, float v)[] floats;
        public Vector4 st;
        public Vector3 right, up, back, ax, ay, az;
    }

    private readonly SceneRenderer renderer;
    private readonly Sphere[] spheres;
    private readonly Vector3[][] orbits;
    private readonly (Vector3 pos, float size, Raylib_cs.Color tint)[] billboards;
    private readonly (Vector2 pos, float size, string text)[] labels;
    private readonly Camera3D camera;
    private readonly Texture2D glow;

    public BareLoop(World world, SceneRenderer renderer)
    {
        this.renderer = renderer;
        Camera cam = Camera.main!;
        // Positions and directions taken from the 3D scene all pass through Mirror, so that
        // camera, spheres, orbits and particles stay in one space; one left out would land in the
        // wrong place relative to the rest.
        Vector3 pos = RenderView.Mirror(cam.transform.Position), fwd = RenderView.Mirror(cam.transform.Forward), up = RenderView.Mirror(cam.transform.Up);
        // Raylib reads the field of view of an orthographic camera as the full height of the view,
        // hence the doubling: a size of 10 shows 20 units.
        camera = new Camera3D(pos, pos + fwd, up, cam.orthographicSize * 2, CameraProjection.Orthographic);
        Vector3 right = Vector3.Normalize(Vector3.Cross(fwd, up)), back = -fwd;
        glow = renderer.Textures.Get("glow");

        var list = new List<Sphere>();
        foreach (MeshRenderer mr in world.FindAll<MeshRenderer>())
        {
            Orbweave.Engine.Material m = mr.material;
            ShaderProgram p = renderer.Shaders.Get(m.shader);
            Transform t = mr.transform;
            // Only the X scale counts, as a diameter: a scale of 6 gives a radius of 3.
            float r = 0.5f * t.LossyScale.X;
            Vector3 c = RenderView.Mirror(t.Position);
            var colours = new List<(int, Vector4)>();
            foreach (string name in new[] { "_Color", "_Color1", "_Color2", "_GroundColor", "_Emission", "_EmissionDeep" })
            {
                int loc = Raylib.GetShaderLocation(p.Shader, name);
                Orbweave.Engine.Color col = m.GetColor(name);
                // A location of -1 means the program has no such uniform, so the list keeps only
                // what Draw can really set.
                if (loc >= 0) colours.Add((loc, new Vector4(col.r, col.g, col.b, col.a)));
            }
            var floats = new List<(int, float)>();
            foreach (string name in new[] { "_MainColorScale", "_Brightness", "_EmissionLevel", "_ColorShift", "_MainSize" })
            {
                int loc = Raylib.GetShaderLocation(p.Shader, name);
                // A float the material never set is sent as 1.
                if (loc >= 0) floats.Add((loc, m.Floats.TryGetValue(name, out float f) ? f : 1f));
            }
            Quaternion q = t.Rotation;
            list.Add(new Sphere
            {
                program = p,
                matrix = new Matrix4x4(right.X * r, up.X * r, back.X * r, c.X, right.Y * r, up.Y * r, back.Y * r, c.Y, right.Z * r, up.Z * r, back.Z * r, c.Z, 0, 0, 0, 1),
                main = renderer.Textures.Get(m.mainTexture),
                mask = renderer.Textures.Get(m.GetTexture("_TopMask") ?? "white"),
                colours = colours.ToArray(),
                floats = floats.ToArray(),
                st = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y),
                right = right, up = up, back = back,
                ax = RenderView.Mirror(q.Rotate(Vector3.UnitX)), ay = RenderView.Mirror(q.Rotate(Vector3.UnitY)), az = RenderView.Mirror(q.Rotate(Vector3.UnitZ)),
            });
        }
        spheres = list.ToArray();

        orbits = world.FindAll<LineRenderer>().Select(l =>
        {
            // One extra slot repeats the first point, so the strip closes without a special case
            // in Draw: 100 positions give 101 points and 100 quads.
            var pts = new Vector3[l.positionCount + 1];
            for (int i = 0; i < l.positionCount; i++) pts[i] = RenderView.Mirror(l.GetPosition(i));
            pts[^1] = pts[0];
            return pts;
        }).ToArray();

        billboards = world.FindAll<ParticleEffect>().SelectMany(e => e.Particles.ToArray().Select(p =>
            (RenderView.Mirror(p.position), p.size, new Raylib_cs.Color(RenderView.ToByte(p.color.r), RenderView.ToByte(p.color.g), RenderView.ToByte(p.color.b), RenderView.ToByte(p.color.a))))).ToArray();

        float unitsToPixels = 720f / 720f;
        // Offsets from the centre of a 1280×720 window, with y turned to point down: a local
        // position of (0, -320) becomes pixel (640, 680). Only the local position is read, so a
        // parent's offset is not added.
        labels = world.FindAll<Label>().Select(l => (new Vector2(640 + l.transform.LocalPosition.X * unitsToPixels, 360 - l.transform.LocalPosition.Y * unitsToPixels), (float)l.fontSize, l.text)).ToArray();
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(5, 5, 15, 255));
        Raylib.BeginMode3D(camera);
        foreach (ref readonly Sphere s in spheres.AsSpan())
        {
            ShaderProgram p = s.program;
            // Spheres can share a program, and a uniform keeps its value until set again, so each
            // sphere sends its full set before its mesh is drawn.
            foreach (var (loc, v) in s.colours) Raylib.SetShaderValue(p.Shader, loc, v, ShaderUniformDataType.Vec4);
            foreach (var (loc, v) in s.floats) Raylib.SetShaderValue(p.Shader, loc, v, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(p.Shader, p.MainST, s.st, ShaderUniformDataType.Vec4);
            p.SetVec3(p.CamRight, s.right); p.SetVec3(p.CamUp, s.up); p.SetVec3(p.CamBack, s.back);
            p.SetVec3(p.AxisX, s.ax); p.SetVec3(p.AxisY, s.ay); p.SetVec3(p.AxisZ, s.az);
            p.SetFloat(p.HasSun, 0f);
            // Maps is a pointer into the program's shared material, so these writes replace the
            // previous sphere's textures. That works because DrawMesh draws at once instead of
            // batching.
            p.Material.Maps[0].Texture = s.main;
            p.Material.Maps[1].Texture = s.mask;
            Raylib.DrawMesh(renderer.Meshes.Impostor, p.Material, s.matrix);
        }
        // A strip's quads may face either way, depending on the direction of the segment, so
        // culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        foreach (Vector3[] pts in orbits)
        {
            // Flushes the batch first if the strip would not fit: 101 points reserve 404 vertices,
            // and 400 are used.
            Rlgl.CheckRenderBatchLimit(pts.Length * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(0.4f, 0.6f, 1f, 0.5f);
            for (int i = 0; i < pts.Length - 1; i++)
            {
                // Position minus target points back towards the viewer, so the cross product lies
                // across the segment in the view plane. With 0.3 to each side the strip is 0.6
                // units wide.
                Vector3 side = Vector3.Normalize(Vector3.Cross(pts[i + 1] - pts[i], -camera.Target + camera.Position)) * 0.3f;
                Rlgl.Vertex3f(pts[i].X - side.X, pts[i].Y - side.Y, pts[i].Z - side.Z);
                Rlgl.Vertex3f(pts[i].X + side.X, pts[i].Y + side.Y, pts[i].Z + side.Z);
                Rlgl.Vertex3f(pts[i + 1].X + side.X, pts[i + 1].Y + side.Y, pts[i + 1].Z + side.Z);
                Rlgl.Vertex3f(pts[i + 1].X - side.X, pts[i + 1].Y - side.Y, pts[i + 1].Z - side.Z);
            }
            Rlgl.End();
        }
        // Batched vertices take the state in force when they are flushed, so the strips must go
        // out before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Glows are still tested against the spheres' depth but write none, so overlapping glows
        // add up instead of hiding each other.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        var src = new Rectangle(0, 0, glow.Width, glow.Height);
        foreach (var (pos, size, tint) in billboards)
            Raylib.DrawBillboardPro(camera, glow, src, pos, camera.Up, new Vector2(size, size), new Vector2(size / 2, size / 2), 0, tint);
        // Flushed while additive blending is on and depth writes are off; otherwise the glows
        // could be drawn under the states restored below.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // Labels are placed in pixels, so they come after EndMode3D has restored the 2D
        // projection.
        foreach (var (pos, size, text) in labels)
        {
            Font f = renderer.Fonts.For(size);
            Raylib.DrawTextEx(f, text, pos, size, size / 20f, Raylib_cs.Color.White);
        }
    }
}
