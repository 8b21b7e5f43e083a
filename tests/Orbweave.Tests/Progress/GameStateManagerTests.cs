/*
 * Checks how GameStateManager stores, verifies and restores currencies and the reached stage. A
 * HeadlessHost stands for one run of the game: tests that need a restart end one host and open
 * another on the same TempDataFolder, so what the second reads must have come from disk. The
 * currencies are loaded when share is first used in a run, while the tests call LoadStage to read
 * the stage. Values are stored with codes that depend on the device model, and a mismatch gives 0
 * instead of an error.
 */
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Tests.Save;

namespace Orbweave.Tests.Progress;

/// <summary>The stored progress: currencies and stage with their integrity codes, across restarts.</summary>
[Collection("Scene")]
public class GameStateManagerTests
{
    /// <summary>Runs the game once on the folder (first start included), leaving GP, MP and the stage stored.</summary>
    private static void FirstRun(TempDataFolder folder, int gp, int mp, int stage = 0)
    {
        // The host is disposed when the method returns, so the caller can open its own host on the
        // folder as the next run.
        using var host = new HeadlessHost(1, folder.Path);
        GameStateManager state = GameStateManager.share;
        state.gp = gp;
        state.mp = mp;
        state.SaveData();
        state.stage = stage;
        state.SaveStageData();
    }

    [Fact]
    public void ShareIsOnePersistentObjectThatSurvivesSceneChanges()
    {
        using var host = new HeadlessHost(1);
        host.RegisterScene("Other", () => new GameObject("Scenery"));
        GameStateManager state = GameStateManager.share;
        host.LoadScene("Other");
        host.RunFrames(2);
        Assert.Same(state, GameStateManager.share);
        // Setup hands back the existing object instead of making a second one, so calling it again
        // cannot lose progress held in memory.
        Assert.Same(state, GameStateManager.Setup());
        Assert.Same(state, GameObject.Find(GameStateManager.ObjectName)!.GetComponent<GameStateManager>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a first run that ended on the title screen stored only the window's key
    public void TheFirstStartIsMarkedOnceAndStartsWithNothing(bool otherKeysStored)
    {
        using var folder = new TempDataFolder();
        if (otherKeysStored)
        {
            // This run stores an unrelated key and never touches share. The next run must still
            // count as the first start, so the mere presence of preferences cannot decide it.
            using var title = new HeadlessHost(1, folder.Path);
            PlayerPrefs.SetInt("InitialResetResolution", 1);
            PlayerPrefs.Save();
        }
        using (var first = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            Assert.True(state.isFirstStart);
            Assert.Equal((0, 0, 0), (state.gp, state.mp, state.stage));
            Assert.Null(state.data);
            Assert.Empty(first.World.Storage.SetAsideFiles);
            Assert.Null(state.TakeSaveNotice());
        }
        // The first run wrote the InitialStart key without any save call from the test, which is
        // why this run is no longer a first start.
        using var second = new HeadlessHost(1, folder.Path);
        Assert.False(GameStateManager.share.isFirstStart);
        Assert.Equal(1, PlayerPrefs.GetInt(GameStateManager.InitialStartKey));
    }

    [Fact]
    public void CurrenciesSurviveARestart()
    {
        using var folder = new TempDataFolder();
        FirstRun(folder, gp: 300, mp: 45);
        using var host = new HeadlessHost(1, folder.Path);
        Assert.Equal((300, 45), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    /// <summary>
    /// The rows spoil a value, a code and the device model in turn. The two currencies stand or
    /// fall together: a wrong GP value also costs the intact MP.
    /// </summary>
    [Theory]
    [InlineData(GameStateManager.GPKey)]
    [InlineData(GameStateManager.MPCodeKey)]
    [InlineData("device")]
    public void OneBadCodeResetsBothCurrencies(string edited)
    {
        using var folder = new TempDataFolder();
        FirstRun(folder, gp: 300, mp: 45);
        // The damage must come before share is first used in this run, because that first use
        // loads and checks the currencies.
        using var host = new HeadlessHost(1, folder.Path);
        if (edited == "device") host.Platform.DeviceModel = "Another Phone";
        else PlayerPrefs.SetInt(edited, PlayerPrefs.GetInt(edited) + 1000);
        Assert.Equal((0, 0), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    [Fact]
    public void LosingMoreThanIsThereStoresZero()
    {
        using var folder = new TempDataFolder();
        using (var first = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            state.gp = 300;
            state.mp = 12;
            // 300 - 500 would be -200, so the amount stops at 0. The call also stores MP, although
            // its change is 0.
            state.UpdateValue(-500, 0);
            Assert.Equal(0, state.gp);
            Assert.Equal(0, PlayerPrefs.GetInt(GameStateManager.GPKey));
        }
        using var second = new HeadlessHost(1, folder.Path);
        // Reading 12 back shows that the stored codes were good; a failed check would have given 0
        // for both.
        Assert.Equal((0, 12), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    [Fact]
    public void UpdateValueAddsAndStoresAtOnce()
    {
        using var folder = new TempDataFolder();
        using (var first = new HeadlessHost(1, folder.Path))
        {
            // GP becomes 10 + 75 = 85. No SaveData call follows, so the next run sees 85 only if
            // UpdateValue stored it.
            GameStateManager.share.gp = 10;
            GameStateManager.share.UpdateValue(75, 30);
        }
        using var second = new HeadlessHost(1, folder.Path);
        Assert.Equal((85, 30), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void PausingOrQuittingStoresTheCurrenciesAtOnce(string happening, bool stored)
    {
        using var folder = new TempDataFolder();
        FirstRun(folder, gp: 5, mp: 5);
        using (var host = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            // These amounts exist only in memory until the event. The resume row keeps the old 5
            // and 5, which also shows that disposing a host without Quit stores nothing.
            state.gp = 777;
            state.mp = 88;
            if (happening == "quit") host.Quit();
            else host.Pause(happening == "pause");
        }
        using var next = new HeadlessHost(1, folder.Path);
        Assert.Equal(stored ? (777, 88) : (5, 5), (GameStateManager.share.gp, GameStateManager.share.mp));
    }

    /// <summary>
    /// The valid range is 0 to 40, both ends included. Outside it, or with a wrong code, the stage
    /// becomes 0 and is not clamped: 41 gives 0, not 40.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(7, true, 7)]
    [InlineData(40, true, 40)]
    [InlineData(41, true, 0)]
    [InlineData(-1, true, 0)]
    [InlineData(7, false, 0)]
    public void TheStoredStageLoadsWithinItsRangeAndCode(int stored, bool codeMatches, int loaded)
    {
        using var host = new HeadlessHost(1);
        GameStateManager state = GameStateManager.share;
        // Store the value with the code a save of it would write, then perhaps spoil the code.
        state.stage = stored;
        // StageCodeOf may save the stage itself, so it has to run before the two keys are written
        // by hand.
        int code = StageCodeOf(state, stored);
        PlayerPrefs.SetInt(GameStateManager.StageKey, stored);
        PlayerPrefs.SetInt(GameStateManager.StageCodeKey, codeMatches ? code : code + 1);
        // -5 is a value no row expects, so a result of 0 must come from LoadStage and not from
        // what was left in memory.
        state.stage = -5;
        state.LoadStage();
        Assert.Equal(loaded, state.stage);
    }

    /// <summary>The code <see cref="GameStateManager.SaveStageData"/> stores for a stage value in range.</summary>
    private static int StageCodeOf(GameStateManager state, int stage)
    {
        // Values out of range are not saved here and simply get code 0.
        if (stage < 0 || stage > GameStateManager.maxStage) return 0;
        state.stage = stage;
        state.SaveStageData();
        return PlayerPrefs.GetInt(GameStateManager.StageCodeKey);
    }

    /// <summary>
    /// The rows follow max(stage, playing + 1): replaying level 1 at stage 4 keeps 4, level 10 at
    /// stage 2 gives 11, and roaming at -1 gives max(0, 0) = 0. Level 39 reaches the top value, 40.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(1, 4, 4)]
    [InlineData(39, 39, 40)]
    [InlineData(-1, 0, 0)]
    [InlineData(10, 2, 11)]
    public void CompletingALevelUnlocksTheNextOnlyWhenItWasTheFurthest(int playing, int stage, int after)
    {
        using var folder = new TempDataFolder();
        FirstRun(folder, gp: 0, mp: 0, stage: stage);
        using (var host = new HeadlessHost(1, folder.Path))
        {
            GameStateManager state = GameStateManager.share;
            state.LoadStage();
            Assert.Equal(stage, state.stage);
            state.playingLevel = playing;
            state.CompletedStage();
            Assert.Equal(after, state.stage);
        }
        // CompletedStage has to store the new stage with its code by itself, since the test saves
        // nothing after it.
        using var next = new HeadlessHost(1, folder.Path);
        GameStateManager.share.LoadStage();
        Assert.Equal(after, GameStateManager.share.stage);
    }

    [Fact]
    public void ChecksumsAreDefinedEverywhereAndDependOnTheDevice()
    {
        using var host = new HeadlessHost(1);
        GameStateManager state = GameStateManager.share;
        // The extremes are included because int.MinValue has no positive counterpart, so negating
        // it or taking its absolute value would overflow.
        int[] inputs = { 0, 1, -1, int.MinValue, int.MaxValue, 12 };
        int[] here = inputs.Select(state.CalculateChecksum).ToArray();
        Assert.Equal(here, inputs.Select(state.CalculateChecksum).ToArray());
        Assert.Equal(inputs.Length, here.Distinct().Count());

        host.Platform.DeviceModel = "Another Phone";
        // The seed was made for the first model, so it is rebuilt after the change; here[5] is the
        // earlier checksum of the same input, 12.
        state.CreateHashcodeSeed();
        Assert.NotEqual(here[5], state.CalculateChecksum(12));
    }

    [Theory]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("", 0xE78A9911u)] // no model name: the fixed fallback "Unknown Device"
    public void TheDeviceValueIsFnv1aOfTheModelName(string model, uint expected)
    {
        // The expected hashes exceed int.MaxValue, so the cast keeps the bits and wraps to a
        // negative number: 0xE40C292C becomes -468965076.
        Assert.Equal(unchecked((int)expected), DeviceHash.Of(model));
    }
}
