namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The game scene in the real window: a real click flies the system, Space is held for the pull.</summary>
public sealed class GameSceneSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void AClickOnSpaceFliesTheSystemAndTheSceneIsDrawn()
    {
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "game.png");
        // A point of space right of the home system, clear of every panel; the click is repeated
        // until the game has seen one (a click sent before the level started moves nothing).
        GameProcess.Result r = XDriver.Run(game,
            new[] { "--scene", "GameScene", "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "600", "--screenshot", shot },
            """
            sleep 1.5
            for i in $(seq 1 8); do
              xdotool mousemove 900 420; sleep 0.05
              xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
              sleep 0.5
              grep -q "Player moves to" "$log" 2>/dev/null && break
            done
            xdotool keydown space; sleep 1; xdotool keyup space
            xdotool mousemove 1200 100
            """,
            Limit);

        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        Assert.Contains("Scene 'GameScene' loaded.", game.Log);
        Assert.Contains("Player moves to", game.Log);
        Assert.DoesNotContain("Error:", game.Log);
        Engine.CapturePicture pic = PngFacts.Load(shot);
        Assert.True(PngFacts.DistinctColours(pic) > 200, "the picture is flat");
    }
}
