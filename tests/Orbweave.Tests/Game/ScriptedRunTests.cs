/*
 * Runs the scripted roaming twice with seed 7: the first run is checked for errors, earnings and
 * stored sums, and the second must give the same replayable figures and the same save.
 */
using Orbweave.Bench;

namespace Orbweave.Tests.Game;

/// <summary>The headless scripted run of free roaming, from the stage menu to a restart on the same folder.</summary>
[Collection("Scene")]
public sealed class ScriptedRunTests
{
    [Fact]
    public void TenMinutesOfRoamingPayAndStoreExactlyAndReplayFromTheSeed()
    {
        RoamingScript.Figures first = RoamingScript.Run(new RoamingScript.Options { seed = 7 });
        Assert.Empty(first.errors);
        Assert.Empty(first.problems);
        Assert.True(first.currentGP > 0, first.Report());
        Assert.True(first.currentMP > 0, first.Report());
        // Stored GP is the start sum plus earnings less spending, floored at zero. The spending is
        // checked below as 2 × 25 = 50 for two shields.
        Assert.Equal(Math.Max(0, RoamingScript.StartGP + first.currentGP - first.usedGP), first.storedGP);
        Assert.Equal(first.currentMP, first.storedMP);
        Assert.Equal(2, first.shields);
        Assert.Equal(2 * 25, first.usedGP);
        Assert.Equal(1, first.pauses);
        Assert.True(first.populated > 0 && first.clicks > 50, first.Report());

        RoamingScript.Figures again = RoamingScript.Run(new RoamingScript.Options { seed = 7 });
        Assert.Equal(first.Replayable, again.Replayable);
        Assert.Equal(first.save, again.save);
    }
}
