/*
 * Checks the game's window by its pictures, log and saved files under a virtual X display. The
 * first test runs the executable directly through xvfb-run, while the other two hand XDriver a
 * shell snippet of key presses that runs on the same display as the game. Each test checks for a
 * hang and the exit code first, then reads the files left under the GameProcess root, which must
 * happen before it is disposed.
 */
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The real executable under a virtual X display, driven with real X key events.</summary>
public sealed class WindowSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// DisplayFact has already skipped the test when the tool is missing outside CI, so the
    /// assertion fails only under CI, with a readable reason.
    /// </summary>
    private static string XvfbRun()
    {
        string? p = SmokeEnvironment.Find("xvfb-run");
        Assert.True(p != null, "xvfb-run is required here (CI=true): install xvfb and xauth");
        return p!;
    }

    [DisplayFact]
    public void StartSceneDrawsARecognisablePicture()
    {
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "shot.png");
        // The virtual screen has the same size as the window, and -a lets xvfb-run pick a free
        // display number.
        GameProcess.Result r = game.Run(XvfbRun(),
            new[] { "-a", "-s", "-screen 0 1280x720x24", GameProcess.Executable, "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "120", "--screenshot", shot },
            Limit);

        // A killed run has exit code -1, so this check comes first to name the real cause.
        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("READY", r.Stdout);
        Assert.Contains("Scene 'StartScene' loaded.", game.Log);
        Assert.Contains("data folder: " + game.DataDir, game.Log);
        CapturePicture pic = PngFacts.Load(shot);
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        Assert.True(PngFacts.DistinctColours(pic) > 50, "the screenshot is (nearly) one flat colour");
        // At 1280 × 720 this box covers x 576 to 703 and y 288 to 431; the corner box is the
        // bottom left 128 × 72 pixels.
        Color centre = PngFacts.Average(pic, 0.45f, 0.4f, 0.55f, 0.6f);
        Color corner = PngFacts.Average(pic, 0f, 0f, 0.1f, 0.1f);
        // Only red and green are summed: a corner sum of 0.1 needs a centre sum above 0.6.
        Assert.True(centre.r + centre.g > corner.r + corner.g + 0.5f, $"the star should light the centre: centre {centre}, corner {corner}");
    }

    /// <summary>
    /// The loop stops pressing once the log names MainScene, and gives up after 40 rounds of half a
    /// second, about 20 seconds.
    /// </summary>
    [DisplayFact]
    public void AKeyInTheStartSceneLeadsToTheMenuScene()
    {
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "menu.png");
        // Key presses are held for 0.1 s: quicker ones are lost. The prompt waits for the title to
        // fade in, so keep pressing.
        GameProcess.Result r = XDriver.Run(game,
            new[] { "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "450", "--screenshot", shot },
            """
            xdotool mousemove 640 360
            for i in $(seq 1 40); do
              grep -q "Scene 'MainScene' loaded." "$log" 2>/dev/null && break
              xdotool keydown space; sleep 0.1; xdotool keyup space; sleep 0.4
            done
            """,
            Limit);

        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        // The driver script redirects the game's standard output to this file, so READY is not in
        // r.Stdout.
        Assert.Contains("READY", File.ReadAllText(game.OutFile));
        string log = game.Log;
        Assert.Contains("Scene 'StartScene' loaded.", log);
        Assert.Contains("Scene 'MainScene' loaded.", log);
        CapturePicture menu = PngFacts.Load(shot);
        Assert.Equal((1280, 720), (menu.Width, menu.Height));
    }

    [DisplayFact]
    public void CaptureKeysWriteATransparentCaptureAndAPlainScreenshot()
    {
        using var game = new GameProcess();
        GameProcess.Result r = XDriver.Run(game,
            new[] { "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "150", "--capture", "--scene", "MainScene" },
            """
            xdotool mousemove 640 360
            sleep 0.5
            xdotool keydown s; sleep 0.15; xdotool keyup s; sleep 0.3
            xdotool keydown c; sleep 0.15; xdotool keyup c
            """,
            Limit);

        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        // Both pictures land in the working folder that Run sets for the child.
        CapturePicture capture = PngFacts.Load(Path.Combine(game.WorkDir, "Capture-0.png"));
        CapturePicture screen = PngFacts.Load(Path.Combine(game.WorkDir, "macOS-0.png"));
        Assert.Equal((1280, 720), (capture.Width, capture.Height));
        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        // The menu camera sees the home star over empty space: the space comes out transparent, the
        // star stays, while the plain screenshot is opaque everywhere.
        int clear = 0, covered = 0;
        foreach (Color c in capture.Pixels)
        {
            // A half-faded pixel, say alpha 0.3, counts as neither clear nor covered.
            if (c == Color.Clear) clear++;
            else if (c.a > 0.5f) covered++;
        }
        // A quarter of the 921,600 pixels is 230,400.
        Assert.True(clear > capture.Pixels.Length / 4, $"only {clear} transparent pixels");
        Assert.True(covered > 100, $"only {covered} covered pixels");
        foreach (Color c in screen.Pixels) Assert.Equal(1f, c.a);
        // The first picture is numbered 0, and the stored counter must then read 1, in a single
        // entry.
        Assert.Equal(1, CountOf(File.ReadAllText(Path.Combine(game.DataDir, "prefs.txt")), "Capture-\t1"));
    }

    /// <summary>
    /// Splitting on n occurrences gives n + 1 pieces, so text without the part gives 0.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
