using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Draws a world: every enabled camera in rising depth, each clearing as it says and drawing
/// meshes, lines, glows and then its interface. It reads the scene and never changes it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneWalk walk = new();
    private readonly MeshPass meshPass;
    private readonly LinePass linePass = new();
    private readonly GlowPass glowPass;
    private readonly BeamPass beamPass;
    private readonly UiPass uiPass;
    // One layer of wide glows for each camera of a frame, in the cameras' order.
    private readonly List<WideGlowLayer> wideGlows = new();

    /// <summary>With <paramref name="pictures"/> already being made (the window host starts them before the window opens).</summary>
    public SceneRenderer(string assetsFolder, Logger? log, Task<TextureFactory.Picture[]>? pictures = null)
    {
        Textures = new TextureLibrary(log, pictures);
        Shaders = new ShaderLibrary(log);
        Meshes = new MeshLibrary();
        Fonts = new FontSet(assetsFolder, log);
        meshPass = new MeshPass(Shaders, Textures, Meshes);
        glowPass = new GlowPass(Textures);
        beamPass = new BeamPass(Textures);
        uiPass = new UiPass(Textures, Fonts);
    }

    public TextureLibrary Textures { get; }
    public ShaderLibrary Shaders { get; }
    public MeshLibrary Meshes { get; }
    public FontSet Fonts { get; }

    /// <summary>When set, the next frames are written down here too (a benchmark's bare loop sends them again).</summary>
    public DrawRecording? Recording
    {
        get => recording;
        set { recording = value; meshPass.Recording = linePass.Recording = beamPass.Recording = glowPass.Recording = uiPass.Recording = value; }
    }
    private DrawRecording? recording;

    /// <summary>The render texture being drawn into instead of the window, while the capture tools draw (layers drawn on the way return to it).</summary>
    public RenderTexture2D? Target { get; set; }

    /// <summary>Quads of lines drawn since start.</summary>
    public long LineQuads => linePass.QuadsDrawn;

    /// <summary>What the last draw gathered (the sound pass reads its sources from here).</summary>
    public SceneWalk Walk => walk;

    /// <summary>Draws every camera of the world into the current target of the given size.</summary>
    public void DrawWorld(World world, int width, int height)
    {
        walk.Gather(world);
        beamPass.Take(walk.Lines);
        if (walk.Cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        for (int i = 0; i < walk.Cameras.Count; i++) DrawWideGlows(walk.Cameras[i], WideGlowsOf(i), width, height);
        for (int i = 0; i < walk.Cameras.Count; i++)
        {
            DrawView(walk.Cameras[i], WideGlowsOf(i), width, height);
            BetweenViews?.Invoke();
        }
    }

    /// <summary>Called after each camera's drawing (the window host polls input there, so a long frame still sees short taps).</summary>
    public Action? BetweenViews { get; set; }

    /// <summary>Draws one camera alone (the capture tools ask for this), clearing as it says.</summary>
    public void DrawCamera(World world, Camera cam, int width, int height)
    {
        walk.Gather(world);
        beamPass.Take(walk.Lines);
        DrawWideGlows(cam, WideGlowsOf(0), width, height);
        DrawView(cam, WideGlowsOf(0), width, height);
    }

    /// <summary>Straight alpha onto the target, and the target's own alpha kept as coverage.</summary>
    public static void BeginStraightAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The layer of wide glows of the frame's camera at this place, made when first needed.</summary>
    private WideGlowLayer WideGlowsOf(int index)
    {
        while (wideGlows.Count <= index) wideGlows.Add(new WideGlowLayer());
        return wideGlows[index];
    }

    /// <summary>
    /// A camera's wide glows, into its layer. Every layer is drawn before any view: the rasterizer
    /// fills them while the views are being sent, so adding one over its view waits for nothing
    /// (drawn between views, a layer waited for the whole view before it, the backdrop's included).
    /// </summary>
    private void DrawWideGlows(Camera cam, WideGlowLayer layer, int width, int height)
    {
        var view = new RenderView(cam, width, height);
        recording?.BeginView(view);
        layer.Begin(view, width, height, Target);
        glowPass.DrawWide(view, walk.Particles, walk.Lights, layer);
    }

    private void DrawView(Camera cam, WideGlowLayer layer, int width, int height)
    {
        var view = new RenderView(cam, width, height);
        recording?.ResumeView();
        view.Clear(width);
        layer.AddOver();
        // Straight alpha onto the target, and the target's own alpha kept as coverage.
        BeginStraightAlpha();
        view.Begin();
        meshPass.Draw(view, walk.Meshes);
        linePass.Draw(view, walk.Lines);
        beamPass.Draw(view);
        glowPass.Draw(view, walk.Particles, walk.Lights);
        BeginStraightAlpha();
        view.End();
        Rlgl.Viewport(0, 0, width, height);
        uiPass.Draw(view, walk.UiRoots);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    /// <summary>The batch rings are drawn in (the benchmarks' bare loops send theirs through it too).</summary>
    public RingBatch Rings => meshPass.Rings;

    /// <summary>The program line strips are drawn with (the benchmarks' bare loops draw theirs with it too).</summary>
    public FeatheredLineProgram LineProgram => linePass.Program;


    public void Dispose()
    {
        linePass.Program.Dispose();
        foreach (WideGlowLayer layer in wideGlows) layer.Dispose();
        meshPass.Rings.Dispose();
        Fonts.Dispose();
        Meshes.Dispose();
        Shaders.Dispose();
        Textures.Dispose();
    }
}
