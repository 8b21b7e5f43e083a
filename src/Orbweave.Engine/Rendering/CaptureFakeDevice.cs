namespace Orbweave.Engine;

/// <summary>
/// The capture device of the headless host. It cannot draw, so a camera "renders" as its clear
/// colour with the test's opaque or translucent patches laid over it; the screen is the
/// patches over black.
/// </summary>
public sealed class CaptureFakeDevice : ICaptureDevice
{
    private readonly IPlatform platform;

    public CaptureFakeDevice(IPlatform platform) { this.platform = platform; }

    /// <summary>Content "drawn" by every camera, painted in order with alpha blending over the clear colour.</summary>
    public List<(PixelRect rect, Color color)> Content { get; } = new();

    public int RenderCount { get; private set; }

    public CapturePicture RenderCamera(Camera camera, PixelRect rect)
    {
        RenderCount++;
        Color clear = camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : new Color(0, 0, 0, 0);
        return Paint(rect, clear);
    }

    public CapturePicture CaptureScreen() => Paint(new PixelRect(0, 0, platform.WindowWidth, platform.WindowHeight), new Color(0, 0, 0, 1));

    private CapturePicture Paint(PixelRect rect, Color clear)
    {
        var pic = new CapturePicture((int)rect.width, (int)rect.height);
        pic.Pixels.Fill(clear);
        foreach (var (r, c) in Content)
        {
            var local = new PixelRect(r.x - rect.x, r.y - rect.y, r.width, r.height);
            int x0 = Math.Max(0, (int)local.x), y0 = Math.Max(0, (int)local.y);
            int x1 = Math.Min(pic.Width, (int)(local.x + local.width)), y1 = Math.Min(pic.Height, (int)(local.y + local.height));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    Color d = pic.GetPixel(x, y);
                    float a = c.a;
                    pic.SetPixel(x, y, new Color(c.r * a + d.r * (1 - a), c.g * a + d.g * (1 - a), c.b * a + d.b * (1 - a), a + d.a * (1 - a)));
                }
        }
        return pic;
    }
}
