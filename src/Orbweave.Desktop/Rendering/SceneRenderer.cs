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
    private readonly WideGlowLayer wideGlows = new();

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
        Shaders.ForgetSentValues();
        if (walk.Cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        foreach (Camera cam in walk.Cameras)
        {
            DrawView(cam, width, height);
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
        Shaders.ForgetSentValues();
        DrawView(cam, width, height);
    }

    /// <summary>Straight alpha onto the target, and the target's own alpha kept as coverage.</summary>
    public static void BeginStraightAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawView(Camera cam, int width, int height)
    {
        var view = new RenderView(cam, width, height);
        recording?.BeginView(view);
        view.Clear(width);
        wideGlows.Begin(view, width, height, Target);
        glowPass.DrawWide(view, walk.Particles, walk.Lights, wideGlows);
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

    /// <summary>The layer of wide glows (the benchmarks' bare loops draw theirs through it too).</summary>
    public WideGlowLayer WideGlows => wideGlows;

    public void Dispose()
    {
        linePass.Program.Dispose();
        wideGlows.Dispose();
        meshPass.Rings.Dispose();
        Fonts.Dispose();
        Meshes.Dispose();
        Shaders.Dispose();
        Textures.Dispose();
    }
}
