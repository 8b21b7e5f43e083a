/*
 * Sends one captured frame again through plain raylib and rlgl calls, so that it can be timed
 * beside the full renderer. Record draws a frame with a DrawRecording attached and wraps the
 * filled lists; Draw then walks them view by view on every call, leaving the textured beams to
 * DrawBeams. Each view goes wide glows, meshes with rings and dots, line quads, beams, billboards,
 * UI. Rlgl queues vertices but switches state at once, so the queue is flushed around state
 * changes. The caller supplies BeginDrawing and EndDrawing around Draw.
 */
using System.Numerics;
using Orbweave.Desktop.Rendering;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>
/// The bare loop of a rendered benchmark: the very primitives one frame of ours sent (meshes with
/// their uniforms and textures, line quads, billboards, sprites and text), sent again as plain
/// Raylib-cs calls from lists made once, with no scene walk, sorting, lookups or line cutting.
/// </summary>
internal sealed unsafe class RecordedBareLoop
{
    private readonly DrawRecording recording;
    private readonly MeshDrawer drawer = new();
    private readonly int width, height;

    private readonly Texture2D circle;
    private readonly RingBatch rings;
    private readonly FeatheredLineProgram lines;
    private readonly WideGlowLayer wide;

    public RecordedBareLoop(DrawRecording recording, int width, int height, Texture2D circle, RingBatch rings, FeatheredLineProgram lines, WideGlowLayer wide)
    {
        this.wide = wide;
        this.lines = lines;
        this.circle = circle;
        this.rings = rings;
        this.recording = recording;
        this.width = width;
        this.height = height;
    }

    public int Quads => recording.Views.Sum(v => v.Quads.Count);
    /// <summary>
    /// A ring counts as one mesh here although Draw batches it; dots are added because they sit in
    /// a list of their own.
    /// </summary>
    public int Meshes => recording.Views.Sum(v => v.Meshes.Count + v.Dots.Count);
    public int Billboards => recording.Views.Sum(v => v.Billboards.Count + v.WideBillboards.Count);
    public int BeamQuads => recording.Views.Sum(v => v.Beams.Count);
    public int UiDraws => recording.Views.Sum(v => v.Ui.Count);

    /// <summary>Draws one frame of ours while recording it, and returns the loop that sends it again.</summary>
    public static RecordedBareLoop Record(SceneRenderer renderer, Orbweave.Engine.World world, int width, int height)
    {
        // Attached before DrawWorld so that this one frame fills it, and detached below so that
        // later frames leave the lists as they are.
        renderer.Recording = new DrawRecording();
        Raylib.BeginDrawing();
        renderer.DrawWorld(world, width, height);
        Raylib.EndDrawing();
        var bare = new RecordedBareLoop(renderer.Recording, width, height, renderer.Textures.Get("circle"), renderer.Rings, renderer.LineProgram, renderer.WideGlows);
        renderer.Recording = null;
        return bare;
    }

    public void Draw()
    {
        foreach (DrawRecording.View v in recording.Views)
        {
            RenderView view = v.Camera;
            view.Clear(width);
            if (v.WideBillboards.Count > 0)
            {
                wide.Begin(view, width, height);
                foreach (var (tex, src, pos, size, tint) in v.WideBillboards) wide.Add(tex, src, pos, size, tint);
                wide.Finish();
            }
            SceneRenderer.BeginStraightAlpha();
            view.Begin();
            if (v.Meshes.Count > 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                foreach (DrawRecording.MeshDraw m in v.Meshes)
                {
                    // Consecutive rings are only collected; the next ordinary mesh, or the end of
                    // the loop, flushes them. For ring, ring, planet that means two Add calls and
                    // a Flush before the planet is drawn, which keeps the recorded order.
                    if (m.Ring is RingBatch.Ring ring) { drawer.End(); Rlgl.DisableDepthMask(); rings.Add(ring); continue; }
                    rings.Flush();
                    if (m.DepthMask) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
                    foreach (var (loc, value, type) in m.Uniforms) m.Program.Replay(loc, value, type);
                    m.Program.SetTextures(m.Main, m.Second);
                    // Ending the drawer on both sides of the draw confines the blend switch to
                    // this mesh: earlier ones are finished with blending on, this one while it is
                    // off.
                    if (m.Unblended) { drawer.End(); Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
                    drawer.Draw(m.Mesh, m.Program, m.Matrix);
                    if (m.Unblended) { drawer.End(); Rlgl.EnableColorBlend(); }
                }
                drawer.End();
                rings.Flush();
                Rlgl.EnableDepthMask();
                MeshPass.DrawDots(circle, v.Dots);
                Rlgl.EnableBackfaceCulling();
            }
            if (v.Quads.Count > 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Raylib.BeginShaderMode(lines.Shader);
                Rlgl.Begin(DrawMode.Quads);
                foreach (var (a, b, c, d, c0, c1) in v.Quads)
                {
                    // Makes room for all four vertices first, so a full batch is flushed between
                    // quads and not inside one.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
                    FeatheredLineProgram.Corner(-1f, a);
                    FeatheredLineProgram.Corner(1f, b);
                    // The current colour applies to the vertices that follow, so the first two
                    // corners take c0 and the last two c1, which blends the colour from one end of
                    // the quad to the other.
                    Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
                    FeatheredLineProgram.Corner(1f, c);
                    FeatheredLineProgram.Corner(-1f, d);
                }
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Raylib.EndShaderMode();
                Rlgl.EnableDepthMask();
                Rlgl.EnableBackfaceCulling();
            }
            if (v.Beams.Count > 0) DrawBeams(v.Beams);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Additive);
            Camera3D cam = view.Raylib;
            foreach (var (tex, src, pos, size, tint) in v.Billboards)
                Raylib.DrawBillboardPro(cam, tex, src, pos, cam.Up, size, size * 0.5f, 0f, tint);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            // EndBlendMode goes back to raylib's default alpha blending, so straight alpha is set
            // again for the UI.
            SceneRenderer.BeginStraightAlpha();
            view.End();
            Rlgl.Viewport(0, 0, width, height);
            if (v.Ui.Count > 0)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                foreach (DrawRecording.UiDraw u in v.Ui)
                {
                    // The sector starts at -90 degrees, straight up on a screen whose y points
                    // down, and runs clockwise: an EndAngle of 90 fills the right half. Text is
                    // kept as bytes and passed by pointer, with no string conversion per frame;
                    // raylib reads up to a zero byte, so the bytes must end with one.
                    if (u.IsSector) Raylib.DrawCircleSector(u.Centre, u.Radius, -90f, u.EndAngle, 48, u.Tint);
                    else if (u.Text != null)
                        fixed (byte* p = u.Text) Raylib.DrawTextEx(u.Font, (sbyte*)p, u.At, u.Size, u.Spacing, u.Tint);
                    else Raylib.DrawTexturePro(u.Texture, u.Source, u.Destination, Vector2.Zero, 0f, u.Tint);
                }
                Rlgl.DrawRenderBatchActive();
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
    }

    /// <summary>The beam pass's quads, additive and textured, as it sent them.</summary>
    private static void DrawBeams(List<DrawRecording.BeamQuad> beams)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Starts at a value that stands for no bound texture, so the first quad sets its own.
        // After that only a change does: textures 5, 5, 7 cause two SetTexture calls.
        uint bound = uint.MaxValue;
        foreach (DrawRecording.BeamQuad q in beams)
        {
            if (q.Texture != bound) { Rlgl.SetTexture(q.Texture); bound = q.Texture; }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4f(q.Start.r, q.Start.g, q.Start.b, q.Start.a);
            Rlgl.TexCoord2f(q.UvA.X, q.UvA.Y); Rlgl.Vertex3f(q.A.X, q.A.Y, q.A.Z);
            Rlgl.TexCoord2f(q.UvB.X, q.UvB.Y); Rlgl.Vertex3f(q.B.X, q.B.Y, q.B.Z);
            Rlgl.Color4f(q.End.r, q.End.g, q.End.b, q.End.a);
            Rlgl.TexCoord2f(q.UvC.X, q.UvC.Y); Rlgl.Vertex3f(q.C.X, q.C.Y, q.C.Z);
            Rlgl.TexCoord2f(q.UvD.X, q.UvD.Y); Rlgl.Vertex3f(q.D.X, q.D.Y, q.D.Z);
            Rlgl.End();
        }
        // The last quads must go out while additive blending and the depth and culling settings
        // still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
