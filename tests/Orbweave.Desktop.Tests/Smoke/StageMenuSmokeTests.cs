using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The menu scene in the real window: a real mouse click on the stage button opens the stage menu.</summary>
public sealed class StageMenuSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void ClickingTheStageButtonShowsTheStageMenu()
    {
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "stage.png");
        // The stage button is the fourth of the five buttons of the menu bar (orbits, new planet,
        // exchange, stages, more), 56 UI units above the bottom edge (1280 × 720 pixels: one pixel a
        // UI unit). Press and release are held for 0.1 s, and the
        // click is repeated until the game has seen one: a click sent too early is lost.
        GameProcess.Result r = XDriver.Run(game,
            new[] { "--scene", "MainScene", "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "300", "--screenshot", shot },
            """
            sleep 1
            for i in $(seq 1 6); do
              xdotool mousemove 830 664; sleep 0.1
              xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
              sleep 0.6
              grep -q "Menu 'Stage Menu' opened." "$log" 2>/dev/null && break
            done
            xdotool mousemove 1200 100
            """,
            Limit);

        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        Assert.Contains("Scene 'MainScene' loaded.", game.Log);
        Assert.Contains("Menu 'Stage Menu' opened.", game.Log);
        CapturePicture pic = PngFacts.Load(shot);
        // The first stage button (open, blue) and the dark panel below the stage buttons, where
        // the main menu shows the home star.
        Color stageOne = PngFacts.Average(pic, 0.277f, 0.57f, 0.293f, 0.66f);
        Color panel = PngFacts.Average(pic, 0.42f, 0.18f, 0.58f, 0.21f);
        Assert.True(stageOne.b > 0.45f && stageOne.b > stageOne.r + 0.25f, $"no open stage button where stage 1 belongs: {stageOne}");
        Assert.True(panel.r + panel.g + panel.b < 0.6f, $"no stage menu panel below the stage buttons: {panel}");
    }
}
