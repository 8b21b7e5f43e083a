/*
 * Drives the menu's stage page in a headless scene and checks its locks, its paging and what
 * choosing a stage stores. WithStage puts the reached stage, and optionally a page, into the
 * preferences before the scene starts; a test then clicks "Stage Button" and reads the outcome
 * from StartMenu, GameStateManager or PlayerPrefs. Stage indices count from 0 while labels count
 * from 1, and the stored stage is the index of the furthest open one. The tests use static state,
 * so they sit in the "Scene" collection, whose tests xUnit runs one after another.
 */
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Progress;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Menu;

[Collection("Scene")]
public sealed class StageMenuTests
{
    /// <summary>The reached stage as the stored preferences hold it, with its code, before the scene starts.</summary>
    private static MenuScene WithStage(int stage, int? pageIndex = null)
        => new(before: _ =>
        {
            // SaveStageData writes the matching code beside the stage; a value whose code does not
            // match would load as 0.
            GameStateManager state = GameStateManager.share;
            state.stage = stage;
            state.SaveStageData();
            // The page is stored without a range check, so a test can pass 4 or -1 and see how the
            // menu treats it.
            if (pageIndex != null) PlayerPrefs.SetInt(StartMenu.PageIndexKey, pageIndex.Value);
        });

    private static (string label, bool enabled, bool locked)[] Page(StartMenu menu)
        => menu.buttons.Select(b => (b.label!.text, b.GetComponent<BoxCollider>()!.enabled, b.lockImage!.activeSelf)).ToArray();

    [Fact]
    public void PageOneShowsStagesElevenToTwentyWithTheReachedOnesOpen()
    {
        using MenuScene scene = WithStage(12, pageIndex: 1);
        scene.Click("Stage Button");
        StartMenu menu = scene.control.startMenu;
        Assert.Equal(1, menu.pageIndex);
        var page = Page(menu);
        Assert.Equal(Enumerable.Range(11, 10).Select(n => n.ToString()), page.Select(p => p.label));
        // A button is open while its index is at most the stored stage: with 12 stored, indices
        // 10, 11 and 12 are open, labelled 11, 12 and 13.
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false, false }, page.Select(p => p.enabled));
        Assert.Equal(page.Select(p => !p.enabled), page.Select(p => p.locked));
        // A locked button shows its number 18 units lower.
        Assert.Equal(-18f, menu.buttons[3].label!.transform.LocalPosition.Y);
        Assert.Equal(0f, menu.buttons[2].label!.transform.LocalPosition.Y);
        // Buttons sit five to a row, 120 units apart: button 7 is column 2 of row 1, so x = -240 +
        // 240 = 0 and y = 75 - 120 = -45.
        Assert.Equal(new System.Numerics.Vector3(-240f + 120f * 2, 75f - 120f, 0f), menu.buttons[7].transform.LocalPosition);
    }

    [Fact]
    public void TheArrowsStopAtTheFirstAndLastPages()
    {
        using MenuScene scene = WithStage(0);
        scene.Click("Stage Button");
        StartMenu menu = scene.control.startMenu;
        Assert.Equal(0, menu.pageIndex);
        Assert.False(menu.PrevButton.activeSelf);
        Assert.True(menu.NextButton.activeSelf);
        for (int i = 0; i < 3; i++) scene.Click(menu.gameObject, "Next");
        Assert.Equal(3, menu.pageIndex);
        Assert.Equal("31", menu.buttons[0].label!.text);
        Assert.True(menu.PrevButton.activeSelf);
        Assert.False(menu.NextButton.activeSelf);
        // Next is hidden on the last page, so the handler is called directly to show that it keeps
        // the limit itself.
        menu.OnClickNextButton();
        Assert.Equal(3, menu.pageIndex);
        scene.Press(KeyNames.PageUp);
        Assert.Equal(2, menu.pageIndex);
        Assert.True(menu.NextButton.activeSelf);
    }

    /// <summary>
    /// Pages run from 0 to 3. A number outside that range falls back to page 0, not to the nearest
    /// page: 4 gives 0, not 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void TheStoredPageIsUsedWhenItIsOneOfTheFour(int stored, int shown)
    {
        using MenuScene scene = WithStage(0, pageIndex: stored);
        scene.Click("Stage Button");
        Assert.Equal(shown, scene.control.startMenu.pageIndex);
    }

    [Fact]
    public void ALockedStageIgnoresClicksAndItsNumberKey()
    {
        using MenuScene scene = WithStage(0);
        scene.Click("Stage Button");
        StartMenu menu = scene.control.startMenu;
        // With stage 0 stored, button 1 is locked; the click at its position and the key "2" try
        // both ways of choosing it.
        scene.ClickAt(scene.ScreenOf(menu.buttons[1].gameObject));
        scene.Press("2");
        Assert.Equal(menu.gameObject, scene.control.activeMenu);
        Assert.Equal("MainScene", SceneLoader.ActiveScene);
    }

    [Fact]
    public void WonStagesCarryATickTheNextIsMarkedAndALockedOneSaysWhichWinOpensIt()
    {
        using MenuScene scene = WithStage(12, pageIndex: 1);
        scene.Click("Stage Button");
        StartMenu menu = scene.control.startMenu;
        // Stages 11 and 12 (indices 10, 11) are won, 13 is the next to play, 14 on are locked.
        Assert.Equal(new[] { true, true, false, false, false, false, false, false, false, false }, menu.buttons.Select(b => b.tickImage!.activeSelf));
        Assert.Equal(new[] { false, false, true, false, false, false, false, false, false, false }, menu.buttons.Select(b => b.nextMark!.activeSelf));

        // Number keys count from 1 within the page: button 5 is stage 10 + 5 + 1 = 16, and key 8
        // means button 7, stage 18.
        scene.ClickAt(scene.ScreenOf(menu.buttons[5].gameObject));
        scene.host.RunFrames(10);
        Assert.Equal("*Stage 16 opens when stage 15 is won", menu.lockedMessage!.label!.text);
        scene.Press("8");
        scene.host.RunFrames(10);
        Assert.Equal("*Stage 18 opens when stage 17 is won", menu.lockedMessage.label.text);
        Assert.Equal(menu.gameObject, scene.control.activeMenu); // the stage itself stays shut
        Assert.Equal(12, scene.state.stage);
    }

    [Fact]
    public void ChoosingAStageStoresEverythingZoomsOutAndLoadsTheGameScene()
    {
        using MenuScene scene = WithStage(3);
        // Set in memory only, so finding both amounts in PlayerPrefs later shows that the choice
        // itself stored them.
        scene.state.gp = 120;
        scene.state.mp = 900;
        scene.Click("Stage Button");
        scene.Click(scene.control.startMenu.gameObject, "Stage");  // the first button: stage 1
        Assert.Equal(0, scene.state.playingLevel);
        Assert.False(scene.control.startMenu.gameObject.activeSelf);
        // Currencies and the system are stored as soon as the choice is made.
        Assert.Equal((120, 900), (PlayerPrefs.GetInt("GP"), PlayerPrefs.GetInt("MP")));
        Assert.NotNull(PlayerLoader.LoadFile());
        Assert.NotNull(scene.state.data);
        Assert.True(scene.host.RunUntil(() => SceneLoader.ActiveScene == "GameScene", 120));
        Assert.True(scene.control.mainCam.orthographicSize >= 100f);
        Assert.Single(scene.state.data!.orbitPlanets[0]);
    }

    [Fact]
    public void FreeRoamingPlaysLevelMinusOneAndThePageSurvivesTheSceneChange()
    {
        using MenuScene scene = WithStage(25);
        scene.Click("Stage Button");
        scene.Press(KeyNames.PageDown);
        scene.Press(KeyNames.PageDown);
        scene.Click(scene.control.startMenu.gameObject, "Roaming");
        // Level -1 lies below the first stage index, so a roaming game is not tied to any stage.
        Assert.Equal(-1, scene.state.playingLevel);
        Assert.True(scene.host.RunUntil(() => SceneLoader.ActiveScene == "GameScene", 120));
        Assert.Equal(2, PlayerPrefs.GetInt(StartMenu.PageIndexKey));
    }
}
