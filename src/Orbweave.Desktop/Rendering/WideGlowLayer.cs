using System.Numerics;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Glows wider than <see cref="MinPixels"/> on the screen (a star's halo, its light) drawn at a
/// quarter of the window's width and height, then added over the view in one full-window quad
/// before the bodies are drawn. Such glows are soft pictures magnified many times, so the smaller
/// layer looks the same, and a large star's half-dozen halos, each nearly as big as the window,
/// cost a sixteenth of their pixels. Under the bodies rather than over them, they still meet a
/// body's smoothed rim as they meet the space around it; a body hid them before as it does now.
/// </summary>
internal sealed class WideGlowLayer : IDisposable
{
    /// <summary>A glow at least this many pixels across goes to the layer.</summary>
    public const float MinPixels = 64f;

    /// <summary>The layer is this many times smaller than the window on each side.</summary>
    public const int Reduction = 4;

    private RenderTexture2D target;
    private int width, height;
    private bool open;
    private Camera3D camera;
    private RenderView view, small;
    private int targetWidth, targetHeight;
    private RenderTexture2D? returnTo;
    private ScreenProjector projector;
    // The pixels the glows cover, in the view (y up): only they are added back.
    private Vector2 coverMin, coverMax;

    /// <summary>True when a glow of this size, seen at this scale, goes to the layer.</summary>
    public static bool IsWide(float size, float pixelsPerUnit) => size * pixelsPerUnit >= MinPixels;

    /// <summary>
    /// Readies the layer for a view of a target this size (the window, or <paramref name="into"/>);
    /// nothing is drawn until a wide glow comes.
    /// </summary>
    public void Begin(in RenderView fullView, int targetWidth, int targetHeight, RenderTexture2D? into = null)
    {
        returnTo = into;
        projector = new ScreenProjector(fullView);
        view = fullView;
        this.targetWidth = targetWidth;
        this.targetHeight = targetHeight;
    }

    /// <summary>Adds a glow; the first opens the layer (the view's own target comes back with <see cref="Finish"/>).</summary>
    public void Add(Texture2D tex, Rectangle src, Vector3 pos, Vector2 size, Raylib_cs.Color tint)
    {
        if (!open) Open();
        Raylib.DrawBillboardPro(camera, tex, src, pos, camera.Up, size, size * 0.5f, 0f, tint);
        if (!projector.ToScreen(pos, out Vector2 centre)) { coverMin = Vector2.Zero; coverMax = new Vector2(projector.Width, projector.Height); return; }
        Vector2 half = new Vector2(size.X * 0.5f * projector.PixelsPerUnit(pos));
        coverMin = Vector2.Min(coverMin, centre - half);
        coverMax = Vector2.Max(coverMax, centre + half);
    }

    private void Open()
    {
        int w = Math.Max(1, (targetWidth + Reduction - 1) / Reduction), h = Math.Max(1, (targetHeight + Reduction - 1) / Reduction);
        if (w != width || h != height)
        {
            if (width > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = w;
            height = h;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        small = new RenderView(view.Camera, w, h);
        small.Begin();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        camera = small.Raylib;
        open = true;
        coverMin = new Vector2(float.MaxValue);
        coverMax = new Vector2(float.MinValue);
    }

    /// <summary>Ends the layer, if a glow was added, and adds it over the current target.</summary>
    public void Finish()
    {
        if (!open) return;
        open = false;
        small.End();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndTextureMode();
        // Back to the target the view draws into: the window, or the capture tools' texture.
        if (returnTo is RenderTexture2D back) Raylib.BeginTextureMode(back);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        // Only the layer's pixels the glows cover, grown to whole layer pixels (one more for the
        // filtering): a star's halo leaves most of a zoomed-out view untouched.
        float sx = (float)targetWidth / width, sy = (float)targetHeight / height;
        int x0 = Math.Max(0, (int)MathF.Floor((view.X + coverMin.X) / sx) - 1), y0 = Math.Max(0, (int)MathF.Floor((view.Y + coverMin.Y) / sy) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling((view.X + coverMax.X) / sx) + 1), y1 = Math.Min(height, (int)MathF.Ceiling((view.Y + coverMax.Y) / sy) + 1);
        if (x1 > x0 && y1 > y0)
        {
            Raylib.BeginBlendMode(BlendMode.AddColors);
            // Render textures come upside down: a negative source height turns them back.
            var src = new Rectangle(x0, y0, x1 - x0, -(y1 - y0));
            var dst = new Rectangle(x0 * sx, targetHeight - y1 * sy, (x1 - x0) * sx, (y1 - y0) * sy);
            Raylib.DrawTexturePro(target.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (width > 0) Raylib.UnloadRenderTexture(target);
        width = height = 0;
    }
}
