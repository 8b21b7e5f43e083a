using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Tests.Save;

namespace Orbweave.Tests.Stages;

/// <summary>Stages 40–49 play as stage 39: a win there must not wipe the reached stage.</summary>
[Collection("Scene")]
public class WinStoresReachedStageTests
{
    [Theory]
    [InlineData(45, 40, 40)] // 46 would be out of range and stored as 0
    [InlineData(40, 40, 40)]
    [InlineData(49, 12, 40)]
    [InlineData(39, 39, 40)]
    [InlineData(45, 39, 40)]
    public void A_win_stores_at_most_forty_and_never_lowers_the_reached_stage(int playing, int reached, int stored)
    {
        using var folder = new TempDataFolder();
        using (var host = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            state.stage = reached;
            state.SaveStageData();
            state.playingLevel = playing;
            state.CompletedStage();
            Assert.Equal(stored, state.stage);
        }
        using var restarted = new HeadlessHost(1, folder.Path);
        GameStateManager.share.LoadStage();
        Assert.Equal(stored, GameStateManager.share.stage);
    }
}
