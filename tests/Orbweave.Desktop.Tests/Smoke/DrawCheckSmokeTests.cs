using Orbweave.Desktop.Hosting;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The real renderer draws a battle frame after frame with the draw check on, and never moves the simulation.</summary>
public sealed class DrawCheckSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [DisplayFact]
    public void DrawingTheBattleLeavesTheSimulationUnchanged()
    {
        string? xvfb = SmokeEnvironment.Find("xvfb-run");
        Assert.True(xvfb != null, "xvfb-run is required here (CI=true): install xvfb and xauth");
        using var game = new GameProcess();
        // Volleys, shields, a laser sweep, explosions and labels: every pass of the renderer draws.
        GameProcess.Result r = game.Run(xvfb!,
            new[] { "-a", "-s", "-screen 0 1280x720x24", GameProcess.Executable, "--scene", "Battle", "--data-dir", game.DataDir, "--size", "1280x720", "--frames", "300" },
            Limit, new Dictionary<string, string?> { [HostSetup.DrawCheckVariable] = "1" });
        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        Assert.Contains("Draw check on", game.Log);
        Assert.DoesNotContain("changed the simulation state", game.Log + r.Stderr);
    }
}
