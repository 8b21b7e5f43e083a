using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>Simple facts about a picture: how many distinct colours, the average of a region.</summary>
internal static class PngFacts
{
    public static CapturePicture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        CapturePicture? pic = CapturePng.Decode(File.ReadAllBytes(path));
        Assert.NotNull(pic);
        return pic!;
    }

    public static int DistinctColours(CapturePicture pic, int step = 7)
    {
        var set = new HashSet<(int, int, int)>();
        for (int y = 0; y < pic.Height; y += step)
            for (int x = 0; x < pic.Width; x += step)
            {
                Color c = pic.GetPixel(x, y);
                set.Add(((int)(c.r * 255), (int)(c.g * 255), (int)(c.b * 255)));
            }
        return set.Count;
    }

    /// <summary>Average colour of a box given in fractions of the picture (origin bottom left).</summary>
    public static Color Average(CapturePicture pic, float x0, float y0, float x1, float y1)
    {
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = (int)(y0 * pic.Height); y < (int)(y1 * pic.Height); y++)
            for (int x = (int)(x0 * pic.Width); x < (int)(x1 * pic.Width); x++)
            {
                Color c = pic.GetPixel(x, y);
                r += c.r; g += c.g; b += c.b; n++;
            }
        return new Color(r / n, g / n, b / n, 1);
    }
}
