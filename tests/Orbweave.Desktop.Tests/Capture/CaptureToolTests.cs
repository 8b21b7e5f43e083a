/*
 * Drives the capture components through key presses on a headless host and checks the picture
 * files, counters and log lines they leave. Each test builds a camera or label, runs a frame so
 * the components are started, presses a key and runs further frames for the capture to finish. The
 * constructor points the shared CaptureService at a folder under the host's data folder and sets a
 * small window. Because that service is reached through static members, the class belongs to the
 * "Scene" collection, whose tests do not run in parallel with each other.
 */
using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Capture;

/// <summary>The capture tools on the headless host, with the fake capture device standing in for drawing.</summary>
[Collection("Scene")]
public sealed class CaptureToolTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly string pictures;

    public CaptureToolTests()
    {
        pictures = Path.Combine(host.DataFolder, "pictures");
        CaptureService.Current.Folder = pictures;
        // The window size becomes the picture size, so 40 by 20 keeps the pixel positions in the
        // tests easy to follow.
        host.Platform.WindowWidth = 40;
        host.Platform.WindowHeight = 20;
    }

    public void Dispose() => host.Dispose();

    private CaptureFakeDevice Device => (CaptureFakeDevice)CaptureService.Current.Device;

    private Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera cam = go.AddComponent<Camera>();
        // Neither this flag nor the colour below suits a capture against a plain background, so a
        // tool that forgot to restore them would be noticed.
        cam.clearFlags = CameraClearFlags.Depth;
        cam.backgroundColor = new Color(0.2f, 0.3f, 0.4f, 0f);
        return cam;
    }

    /// <summary>
    /// Decode returns null for data that is not a PNG; the tests expect a valid file, so a bad one
    /// fails at the first use of the picture.
    /// </summary>
    private CapturePicture ReadPicture(string name) => CapturePng.Decode(File.ReadAllBytes(Path.Combine(pictures, name)))!;

    [Fact]
    public void TransparentCaptureKeepsContentAndClearsTheBackground()
    {
        CaptureService.Enabled = true;
        Camera cam = MakeCamera();
        cam.gameObject.AddComponent<CameraImage>();
        // The two strips cover x 0 to 9 and x 20 to 29. The gap between them stays background,
        // which is why x = 5, 15 and 25 are sampled below.
        Device.Content.Add((new PixelRect(0, 0, 10, 20), new Color(0.8f, 0.4f, 0.2f, 1f)));   // opaque
        Device.Content.Add((new PixelRect(20, 0, 10, 20), new Color(1f, 0f, 0f, 0.5f)));      // half see-through
        host.RunFrames(1);
        host.Input.PressKey("s");
        host.RunFrames(3);

        CapturePicture pic = ReadPicture("Capture-0.png");
        Assert.Equal((40, 20), (pic.Width, pic.Height));
        Assert.Equal(new Color(0.8f, 0.4f, 0.2f, 1f), Round(pic.GetPixel(5, 5)));
        Assert.Equal(Color.Clear, pic.GetPixel(15, 5));
        Color half = Round(pic.GetPixel(25, 5));
        Assert.Equal(0.5f, half.a, 1);
        // Red is still 1 at half alpha: the colour comes back at full strength, not darkened by
        // the background it was rendered over.
        Assert.Equal(1f, half.r, 1);
        // The camera's own settings come back after the two renders.
        Assert.Equal(CameraClearFlags.Depth, cam.clearFlags);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0f), cam.backgroundColor);
        Assert.Equal(1, cam.GetComponent<CameraImage>()!.count);
    }

    [Fact]
    public void AlphaZeroStaysTransparentInsteadOfDividing()
    {
        var b = new CapturePicture(2, 1);
        var w = new CapturePicture(2, 1);
        b.SetPixel(0, 0, new Color(0, 0, 0, 1));      // opaque black over black ...
        w.SetPixel(0, 0, new Color(1, 1, 1, 1));      // ... and white over white: pure background
        b.SetPixel(1, 0, new Color(0.3f, 0.3f, 0.3f, 1));
        w.SetPixel(1, 0, new Color(0.3f, 0.3f, 0.3f, 1));
        // Combine leaves its result in the second picture. In the first pixel white minus black is
        // 1, so alpha is 0 and there is no colour to recover by division; in the second the
        // difference is 0, so the pixel is opaque.
        TransparencyCaptureTool.zzTransparencyCapture.Combine(b, w);
        Assert.Equal(Color.Clear, w.GetPixel(0, 0));
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1f), Round(w.GetPixel(1, 0)));
    }

    [Fact]
    public void ScreenshotsAreNamedByScreenClassAndCountersAreStoredAtQuit()
    {
        CaptureService.Enabled = true;
        host.Platform.WindowWidth = 2048;
        host.Platform.WindowHeight = 1536;
        MakeCamera();
        var go = new GameObject("Capture");
        ScreenCapture sc = go.AddComponent<ScreenCapture>();
        host.RunFrames(1);
        Assert.Equal(ScreenType.iPadPro, sc.type);
        host.Input.PressKey("c");
        host.RunFrames(2);
        host.Input.PressKey("c");
        host.RunFrames(2);
        Assert.True(File.Exists(Path.Combine(pictures, "iPad-0.png")));
        Assert.True(File.Exists(Path.Combine(pictures, "iPad-1.png")));
        Assert.Equal(2, sc.count);
        // The count lives in the component while the program runs, and the preference is written
        // at quit, so the key must not exist yet.
        Assert.False(host.World.Prefs.HasKey("ScreenCapture-iPadPro"));

        host.Quit();
        Assert.Equal(2, host.World.Prefs.GetInt("ScreenCapture-iPadPro"));
        Assert.Contains("ScreenCapture-iPadPro", File.ReadAllText(Path.Combine(host.DataFolder, Prefs.FileName)));

        host.Input.PressKey("q");
        host.RunFrames(2);
        Assert.Equal(0, sc.count);
        Assert.True(host.World.Log.Contains("Reset Count"));
    }

    [Fact]
    public void AFailedWriteDoesNotAdvanceTheCounter()
    {
        CaptureService.Enabled = true;
        Directory.CreateDirectory(host.DataFolder);
        // A plain file at the folder's path makes it impossible to create the folder, which forces
        // the write to fail.
        File.WriteAllText(pictures, "a file where the folder should be");
        MakeCamera().gameObject.AddComponent<CameraSnapshot>();
        host.RunFrames(1);
        host.Input.PressKey("s");
        host.RunFrames(3);
        // The counter stays at 0, so the next attempt uses the same file name and leaves no gap in
        // the numbering.
        Assert.Equal(0, host.World.FindFirst<CameraSnapshot>()!.count);
        Assert.True(host.World.Log.Contains("Cannot write Capture-0.png"));
    }

    [Fact]
    public void WithoutTheCaptureSwitchTheKeysDoNothing()
    {
        // CaptureService.Enabled is not set here, so the test depends on the switch being off when
        // it begins, whatever an earlier test did.
        Camera cam = MakeCamera();
        cam.gameObject.AddComponent<CameraImage>();
        cam.gameObject.AddComponent<ScreenCapture>();
        host.RunFrames(1);
        host.Input.PressKey("s").PressKey("c");
        host.RunFrames(4);
        Assert.False(Directory.Exists(pictures));
        Assert.Equal(0, Device.RenderCount);
    }

    /// <summary>
    /// Orientation counts: 2048 by 1536 is classed as iPad, but 1536 by 2048, with the same two
    /// sides, as macOS.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, "iPad-")]
    [InlineData(2048, 2732, "iPad-")]
    [InlineData(1536, 2048, "macOS-")]
    [InlineData(1000, 1000, "icon-")]
    [InlineData(640, 1136, "i4-")]
    [InlineData(2208, 1242, "i6+")]
    [InlineData(1280, 720, "macOS-")]
    public void ScreenClassFromTheShortSide(int w, int h, string prefix)
        => Assert.Equal(prefix, ScreenTypeNames.Classify(w, h).FilePrefix());

    [Fact]
    public void FrameRateLabelShowsTwiceASecond()
    {
        var go = new GameObject("FPS");
        Label label = go.AddComponent<Label>();
        go.AddComponent<ShowFPS>().fpsLabel = label;
        // Ten frames at 30 a second are a third of a second, too early for the first half-second
        // update; sixteen frames are just past it.
        host.RunFrames(10);
        Assert.Equal("", label.text);
        host.RunFrames(6);
        Assert.Equal("FPS : 30.00", label.text);
    }

    /// <summary>
    /// Rounds each channel to hundredths so that small errors from combining and encoding do not
    /// break exact equality: 0.298 and 0.302 both become 0.3.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r * 100) / 100, MathF.Round(c.g * 100) / 100, MathF.Round(c.b * 100) / 100, MathF.Round(c.a * 100) / 100);
}
