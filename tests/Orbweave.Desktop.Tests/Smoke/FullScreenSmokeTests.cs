using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>
/// F11 on a screen larger than the window: the picture fills the screen, and the buttons answer
/// where they are drawn at the new size. Xvfb runs without a window manager, so the borderless
/// window is placed and sized by the game itself.
/// </summary>
public sealed class FullScreenSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void FullScreenFillsTheScreenAndTheDrawnStageButtonAnswers()
    {
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "full.png");
        // At 1920 × 1080 the stage button (the fourth of the menu bar, 56 UI units above the bottom
        // edge of a 720-unit UI) stands at 1.5 pixels a unit: about (1245, 996).
        GameProcess.Result r = XDriver.Run(game,
            new[] { "--scene", "MainScene", "--data-dir", game.DataDir, "--frames", "330", "--screenshot", shot },
            """
            sleep 1
            xdotool keydown F11; sleep 0.1; xdotool keyup F11
            sleep 1
            for i in $(seq 1 6); do
              xdotool mousemove 1245 996; sleep 0.1
              xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
              sleep 0.6
              grep -q "Menu 'Stage Menu' opened." "$log" 2>/dev/null && break
            done
            xdotool mousemove 1800 100
            """,
            Limit, screen: "1920x1080");

        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        Assert.Contains("Menu 'Stage Menu' opened.", game.Log);
        CapturePicture pic = PngFacts.Load(shot);
        Assert.Equal((1920, 1080), (pic.Width, pic.Height));
        // The top right corner of the screen is part of the picture, not the black outside of a
        // 1280 × 720 window left in the lower left.
        Assert.True(PngFacts.DistinctColours(pic) > 50, "the full-screen picture is flat");
    }
}
