using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Capture;

/// <summary>
/// The window's capture device: draws cameras into an off-screen target of the window's size
/// and reads it back. Drawing off screen means a capture never depends on what the window's
/// back buffer holds at that moment of the frame.
/// </summary>
internal sealed unsafe class WindowCaptureDevice : ICaptureDevice, IDisposable
{
    private readonly World world;
    private readonly SceneRenderer renderer;
    private RenderTexture2D target;

    public WindowCaptureDevice(World world, SceneRenderer renderer)
    {
        this.world = world;
        this.renderer = renderer;
    }

    public CapturePicture RenderCamera(Camera camera, PixelRect rect)
        => Read(rect, opaque: false, () => renderer.DrawCamera(world, camera, target.Texture.Width, target.Texture.Height));

    public CapturePicture CaptureScreen()
        => Read(new PixelRect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), opaque: true,
            () => renderer.DrawWorld(world, target.Texture.Width, target.Texture.Height));

    private CapturePicture Read(PixelRect rect, bool opaque, Action draw)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        EnsureTarget(w, h);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        renderer.Target = target;
        try { draw(); }
        finally { renderer.Target = null; }
        Raylib.EndTextureMode();
        // Read back from the target, rows come bottom first: the engine's own order.
        Image img = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            return ToPicture(img, rect, opaque);
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>Converts an RGBA image whose row 0 is the bottom to a picture of the rectangle.</summary>
    public static CapturePicture ToPicture(Image img, PixelRect rect, bool opaque, bool topFirst = false)
    {
        int x0 = Math.Clamp((int)rect.x, 0, img.Width), y0 = Math.Clamp((int)rect.y, 0, img.Height);
        int w = Math.Clamp((int)rect.width, 0, img.Width - x0), h = Math.Clamp((int)rect.height, 0, img.Height - y0);
        var pic = new CapturePicture(w, h);
        byte* data = (byte*)img.Data;
        for (int y = 0; y < h; y++)
        {
            int row = topFirst ? img.Height - 1 - (y0 + y) : y0 + y;
            byte* p = data + ((long)row * img.Width + x0) * 4;
            for (int x = 0; x < w; x++, p += 4)
                pic.SetPixel(x, y, new Orbweave.Engine.Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, opaque ? 1f : p[3] / 255f));
        }
        return pic;
    }

    private void EnsureTarget(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
