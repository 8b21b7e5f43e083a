using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The battle scene under a virtual X display: a laser sweep must show on screen.</summary>
public sealed class BattleSmokeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>Pixels of laser 1's red glow: strong red, little green and blue.</summary>
    private static int LaserPixels(CapturePicture pic)
    {
        int n = 0;
        for (int y = 0; y < pic.Height; y++)
            for (int x = 0; x < pic.Width; x++)
            {
                Color c = pic.GetPixel(x, y);
                if (c.r > 0.55f && c.g < 0.35f && c.b < 0.4f && c.r > 2f * c.g) n++;
            }
        return n;
    }

    private static CapturePicture Shot(int frames)
    {
        string? xvfb = SmokeEnvironment.Find("xvfb-run");
        Assert.True(xvfb != null, "xvfb-run is required here (CI=true): install xvfb and xauth");
        using var game = new GameProcess();
        string shot = Path.Combine(game.Root, "battle.png");
        GameProcess.Result r = game.Run(xvfb!,
            new[] { "-a", "-s", "-screen 0 1280x720x24", GameProcess.Executable, "--scene", "Battle", "--data-dir", game.DataDir, "--size", "1280x720", "--frames", frames.ToString(), "--screenshot", shot },
            Limit);
        Assert.False(r.TimedOut, "the game hung and was killed");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("Scene 'Battle' loaded.", game.Log);
        return PngFacts.Load(shot);
    }

    [DisplayFact]
    public void TheBattleMidSweepShowsTheLaser()
    {
        CapturePicture before = Shot(150);  // volleys and the shield, no beam yet
        CapturePicture sweep = Shot(200);   // laser 1 a second into its sweep
        Assert.True(PngFacts.DistinctColours(sweep) > 50, "the screenshot is (nearly) one flat colour");
        int red = LaserPixels(sweep), base0 = LaserPixels(before);
        // The nebula behind the fight has a few reddish pixels of its own: count what the beam adds.
        Assert.True(red > base0 + 200, $"no laser on screen: {red} laser-coloured pixels mid-sweep, {base0} before");
    }
}
