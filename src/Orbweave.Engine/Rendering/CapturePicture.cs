namespace Orbweave.Engine;

/// <summary>
/// A picture read back from the screen or from a camera: RGBA in 0–1 floats, rows from the
/// bottom up (the engine's screen origin is the bottom left).
/// </summary>
public sealed class CapturePicture
{
    private readonly Color[] pixels;

    public CapturePicture(int width, int height)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture cannot have a negative size.");
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>All pixels, row 0 at the bottom.</summary>
    public Span<Color> Pixels => pixels;

    public Color GetPixel(int x, int y) => pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => pixels[y * Width + x] = c;

    /// <summary>Fills the rectangle (clipped to the picture) with one colour.</summary>
    public void Fill(PixelRect rect, Color c)
    {
        int x0 = Math.Max(0, (int)rect.x), y0 = Math.Max(0, (int)rect.y);
        int x1 = Math.Min(Width, (int)(rect.x + rect.width)), y1 = Math.Min(Height, (int)(rect.y + rect.height));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) pixels[y * Width + x] = c;
    }
}
