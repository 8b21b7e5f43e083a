namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The game scene in the real window: a real click flies the system, Space is held for the pull.</summary>
public sealed class GameSceneSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void AClickOnSpaceFliesTheSystemAndTheSceneIsDrawn()
    {
        string? xvfb = SmokeEnvironment.Find("xvfb-run");
        Assert.True(xvfb != null, "xvfb-run is required here (CI=true): install xvfb and xauth");
        Assert.True(SmokeEnvironment.Find("xdotool") != null, "xdotool is required here (CI=true): install xdotool");
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "game.png");
        string outFile = Path.Combine(game.Root, "stdout.txt");
        string script = Path.Combine(game.Root, "drive.sh");
        // A point of space right of the home system, clear of every panel; the click is repeated
        // until the game has seen one (a click sent before the level started moves nothing).
        File.WriteAllText(script, """
            set -u
            "$1" --scene GameScene --data-dir "$2" --size 1280x720 --frames 600 --screenshot "$3" > "$4" 2>/dev/null &
            pid=$!
            for i in $(seq 1 300); do grep -q READY "$4" && break; sleep 0.1; done
            timeout 20 xdotool search --sync --name '^Orbweave$' windowfocus --sync >/dev/null 2>&1 || true
            sleep 1.5
            for i in $(seq 1 8); do
              xdotool mousemove 900 420; sleep 0.05
              xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
              sleep 0.5
              grep -q "Player moves to" "$5" 2>/dev/null && break
            done
            xdotool keydown space; sleep 1; xdotool keyup space
            xdotool mousemove 1200 100
            wait $pid
            """);
        GameProcess.Result r = game.Run(xvfb!,
            new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", script, GameProcess.Executable, game.DataDir, shot, outFile, game.LogFile },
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
