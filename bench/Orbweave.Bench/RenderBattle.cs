using System.Numerics;
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Orbweave.Scenes;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;
using Transform = Orbweave.Engine.Transform;

namespace Orbweave.Bench;

/// <summary>
/// The rendered frame of the battle benchmark's fight, every shape on screen at 1280×720, against
/// a bare Raylib-cs loop in the same run drawing the same counts of sphere impostors, orbit
/// strips, additive billboards and textured strips. Blocks alternate so drift hits both.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render-battle
/// </summary>
internal static class RenderBattle
{
    private const int Width = 1280, Height = 720, Settle = 300, Warmup = 30, Block = 50, Blocks = 6;

    public static int Run(string? screenshot)
    {
        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("render-battle benchmark: " + problem);
            return 1;
        }
        using var host = new HeadlessHost(seed: 20);
        host.Platform.WindowWidth = Width;
        host.Platform.WindowHeight = Height;
        World world = host.World;
        Camera cam = BuildCamera();
        BattleServices services = BattleArena.Build(world, seed: 20, tough: true, cam.transform);
        host.RunFrames(Settle);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Orbweave render-battle benchmark");
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), world.Log);
        var bare = new BattleBareLoop(world, renderer, cam);

        Action oursDraw = () => renderer.DrawWorld(world, Width, Height), bareDraw = bare.Draw;
        FrameTimes times = Alternate(oursDraw, bareDraw, Warmup, Block, Blocks);
        if (screenshot != null) WriteShot(renderer, world, Width, Height, screenshot);

        double mo = Median(times.Ours), mb = Median(times.Bare);
        Console.WriteLine($"render-battle: {bare.Spheres} sphere impostors, {bare.Orbits} orbit strips, {bare.Billboards} additive billboards, {bare.Strips} textured strips ({BattleArena.InFlight(services)} bullets in flight), {bare.Labels} labels at {Width}x{Height}");
        Console.WriteLine($"  ours: median {mo:0.00} ms, p95 {P95(times.Ours):0.00} ms, {times.BytesPerFrame:0} bytes allocated a frame");
        Console.WriteLine($"  bare: median {mb:0.00} ms, p95 {P95(times.Bare):0.00} ms");
        Console.WriteLine($"  ratio (ours / bare, medians): {mo / mb:0.00} (target <= 1.30)");
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.Position = new Vector3(0, 100, 0);
        go.transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 2.6f * BattleArena.Spacing;
        cam.farClipPlane = 1000f;
        cam.backgroundColor = new Orbweave.Engine.Color(0.015f, 0.015f, 0.04f, 1);
        return cam;
    }
}

/// <summary>
/// The bare loop of the battle: the battle's shapes taken once into plain arrays and drawn with
/// plain Raylib-cs calls and the same programs and textures, with no scene walk and no lookup.
/// </summary>
internal sealed unsafe class BattleBareLoop
{
    private struct Sphere
    {
        public ShaderProgram program;
        public Matrix4x4 matrix;
        public Texture2D main, mask;
        public Vector4 st;
        public Vector3 ax, ay, az;
    }

    private struct Strip
    {
        public Vector3[] points;
        public float width0, width1;
        public Vector4 color;
        public Texture2D texture;
    }

    private readonly SceneRenderer renderer;
    private readonly Sphere[] spheres;
    private readonly Vector3[][] orbits;
    private readonly Strip[] strips;
    private readonly (Vector3 pos, float size, Raylib_cs.Color tint)[] billboards;
    private readonly Camera3D camera;
    private readonly Vector3 right, up, back;
    private readonly Texture2D glow;

    public int Spheres => spheres.Length;
    public int Orbits => orbits.Length;
    public int Strips => strips.Length;
    public int Billboards => billboards.Length;
    public int Labels => 0;

    public BattleBareLoop(World world, SceneRenderer renderer, Camera cam)
    {
        this.renderer = renderer;
        Vector3 pos = RenderView.Mirror(cam.transform.Position), fwd = RenderView.Mirror(cam.transform.Forward);
        up = RenderView.Mirror(cam.transform.Up);
        camera = new Camera3D(pos, pos + fwd, up, cam.orthographicSize * 2, CameraProjection.Orthographic);
        right = Vector3.Normalize(Vector3.Cross(fwd, up));
        back = -fwd;
        glow = renderer.Textures.Get("glow");

        var list = new List<Sphere>();
        foreach (MeshRenderer mr in world.FindAll<MeshRenderer>())
        {
            if (!mr.visible) continue;
            Transform t = mr.transform;
            float r = 0.5f * t.LossyScale.X;
            Vector3 c = RenderView.Mirror(t.Position);
            Quaternion q = t.Rotation;
            list.Add(new Sphere
            {
                program = renderer.Shaders.Get(mr.material.shader),
                matrix = new Matrix4x4(right.X * r, up.X * r, back.X * r, c.X, right.Y * r, up.Y * r, back.Y * r, c.Y, right.Z * r, up.Z * r, back.Z * r, c.Z, 0, 0, 0, 1),
                main = renderer.Textures.Get(mr.material.mainTexture),
                mask = renderer.Textures.Get(mr.material.GetTexture("_TopMask") ?? "white"),
                st = new Vector4(mr.material.mainTextureScale, mr.material.mainTextureOffset.X, mr.material.mainTextureOffset.Y),
                ax = RenderView.Mirror(q.Rotate(Vector3.UnitX)), ay = RenderView.Mirror(q.Rotate(Vector3.UnitY)), az = RenderView.Mirror(q.Rotate(Vector3.UnitZ)),
            });
        }
        spheres = list.ToArray();

        var rings = new List<Vector3[]>();
        var beams = new List<Strip>();
        foreach (LineRenderer l in world.FindAll<LineRenderer>())
        {
            if (!l.enabled || l.positionCount < 2) continue;
            int n = l.positionCount + (l.loop ? 1 : 0);
            var pts = new Vector3[n];
            for (int i = 0; i < l.positionCount; i++) pts[i] = RenderView.Mirror(l.useWorldSpace ? l.GetPosition(i) : l.transform.TransformPoint(l.GetPosition(i)));
            if (l.loop) pts[^1] = pts[0];
            if (l.material.shader == BeamPass.Shader)
                beams.Add(new Strip { points = pts, width0 = l.startWidth, width1 = l.endWidth, color = new Vector4(l.startColor.r, l.startColor.g, l.startColor.b, l.startColor.a), texture = renderer.Textures.Get(l.material.mainTexture) });
            else rings.Add(pts);
        }
        orbits = rings.ToArray();
        strips = beams.ToArray();

        var boards = new List<(Vector3, float, Raylib_cs.Color)>();
        foreach (ParticleEffect e in world.FindAll<ParticleEffect>())
            foreach (ParticleEffect.Particle p in e.Particles.ToArray())
                boards.Add((RenderView.Mirror(e.simulateInWorldSpace ? p.position : e.transform.TransformPoint(p.position)), p.size, Tint(p.color, 0.45f)));
        foreach (PointLight l in world.FindAll<PointLight>())
            boards.Add((RenderView.Mirror(l.transform.Position), l.range * GlowPass.LightGlowPerRange, Tint(l.color, 0.4f)));
        billboards = boards.ToArray();
    }

    private static Raylib_cs.Color Tint(Orbweave.Engine.Color c, float a)
        => new(RenderView.ToByte(c.r), RenderView.ToByte(c.g), RenderView.ToByte(c.b), RenderView.ToByte(c.a * a));

    public void Draw()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(4, 4, 10, 255));
        Raylib.BeginMode3D(camera);
        foreach (ref readonly Sphere s in spheres.AsSpan())
        {
            ShaderProgram p = s.program;
            Raylib.SetShaderValue(p.Shader, p.MainST, s.st, ShaderUniformDataType.Vec4);
            p.SetVec3(p.CamRight, right); p.SetVec3(p.CamUp, up); p.SetVec3(p.CamBack, back);
            p.SetVec3(p.AxisX, s.ax); p.SetVec3(p.AxisY, s.ay); p.SetVec3(p.AxisZ, s.az);
            p.SetFloat(p.HasSun, 0f);
            p.Material.Maps[0].Texture = s.main;
            p.Material.Maps[1].Texture = s.mask;
            Raylib.DrawMesh(renderer.Meshes.Impostor, p.Material, s.matrix);
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (Vector3[] pts in orbits) Quads(pts, 0.1f, 0.1f, new Vector4(0.4f, 0.6f, 1f, 0.5f));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (ref readonly Strip s in strips.AsSpan())
        {
            Rlgl.SetTexture(s.texture.Id);
            // Halo, glow and core, as the beam pass draws them.
            Quads(s.points, s.width0 * 3.5f, s.width1 * 3.5f, s.color * 0.5f);
            Quads(s.points, s.width0, s.width1, s.color);
            Quads(s.points, s.width0 * 0.32f, s.width1 * 0.32f, Vector4.One);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        var src = new Rectangle(0, 0, glow.Width, glow.Height);
        foreach (var (pos, size, tint) in billboards)
            Raylib.DrawBillboardPro(camera, glow, src, pos, camera.Up, new Vector2(size, size), new Vector2(size / 2, size / 2), 0, tint);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void Quads(Vector3[] pts, float w0, float w1, Vector4 c)
    {
        Rlgl.CheckRenderBatchLimit(pts.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(c.X, c.Y, c.Z, c.W);
        for (int i = 0; i < pts.Length - 1; i++)
        {
            Vector3 side = Vector3.Normalize(Vector3.Cross(pts[i + 1] - pts[i], back));
            Vector3 a0 = side * (w0 * 0.5f), a1 = side * (w1 * 0.5f);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(pts[i].X - a0.X, pts[i].Y - a0.Y, pts[i].Z - a0.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(pts[i].X + a0.X, pts[i].Y + a0.Y, pts[i].Z + a0.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(pts[i + 1].X + a1.X, pts[i + 1].Y + a1.Y, pts[i + 1].Z + a1.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(pts[i + 1].X - a1.X, pts[i + 1].Y - a1.Y, pts[i + 1].Z - a1.Z);
        }
        Rlgl.End();
    }
}
