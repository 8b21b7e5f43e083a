using System.Runtime.InteropServices;
using Orbweave.Menu.Settings;
using Raylib_cs;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Opens the window with the smoothing the settings ask for. Edges are always smoothed in the
/// shaders; 4× multisampling comes on top when asked, or on "auto" when the graphics card is real:
/// on a software rasterizer it multiplies the CPU of every frame by two to three. Whether the
/// rasterizer is software is known only once a window has a context, so "auto" opens without
/// multisampling, reads the renderer's name, and opens again with it on a real card.
/// </summary>
internal static class EdgeSmoothing
{
    private const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);

    /// <summary>True for a renderer name of a rasterizer that runs on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
        => renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether a window with this setting on this renderer multisamples (an unknown renderer is taken for software: the safe cost).</summary>
    public static bool WantsMultisampling(SmoothEdges setting, string? renderer) => setting switch
    {
        SmoothEdges.shaderMsaa => true,
        SmoothEdges.shader => false,
        _ => renderer != null && !IsSoftware(renderer),
    };

    /// <summary>What a window was opened with.</summary>
    public readonly record struct Opened(bool Multisampling, string? Renderer)
    {
        public string Describe() => (Multisampling ? "shader edges + 4x MSAA" : "shader edges") + $" on {Renderer ?? "an unknown renderer"}";
    }

    /// <summary>Opens the window (InitWindow) with these flags and the smoothing of the setting.</summary>
    public static Opened OpenWindow(SmoothEdges setting, ConfigFlags flags, int width, int height, string title)
    {
        bool msaa = setting == SmoothEdges.shaderMsaa;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags & ~ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        string? renderer = RendererName();
        if (setting == SmoothEdges.auto && WantsMultisampling(setting, renderer))
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            msaa = true;
        }
        return new Opened(msaa, renderer);
    }

    /// <summary>The name the current context's renderer gives (GL_RENDERER), or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        try
        {
            IntPtr p = GlGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }
}
