/*
 * Checks that pictures survive encoding to PNG and decoding again, that other data decodes to
 * null, and that capture names containing a path, or nothing, are refused.
 */
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Capture;

public sealed class PngTests
{
    [Fact]
    public void EncodedPicturesReadBackPixelForPixelWithTheBottomRowFirst()
    {
        var pic = new CapturePicture(3, 2);
        pic.SetPixel(0, 0, new Color(1, 0, 0, 1));
        // Marks the corner opposite the red pixel, so a flipped row or column order would show up.
        pic.SetPixel(2, 1, new Color(0, 0, 1, 0.2f));
        byte[] png = CapturePng.Encode(pic);
        // These are the first four bytes of the PNG signature: 0x89 and then the letters PNG.
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        CapturePicture back = CapturePng.Decode(png)!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(new Color(1, 0, 0, 1), back.GetPixel(0, 0));
        Assert.Equal(0.2f, back.GetPixel(2, 1).a, 2);
        Assert.Equal(Color.Clear, back.GetPixel(1, 1));
    }

    [Fact]
    public void NotAPngGivesNull() => Assert.Null(CapturePng.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("/tmp/x.png")]
    [InlineData("")]
    public void CaptureFileNamesMustBeBare(string name)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => CaptureService.Current.PathOf(name));
    }
}
