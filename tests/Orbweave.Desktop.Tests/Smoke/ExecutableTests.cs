/*
 * Starts the built executable without any window and judges it by exit code, output streams and
 * log file. Each test makes its own GameProcess, whose Run returns only once the child has ended
 * or been killed, and then asserts. The log and data must be read before the using variable is
 * disposed, because that deletes the whole temporary root. Exit code 2 stands for bad arguments, 1
 * for a missing display and 0 for a complete run.
 */
namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The executable's answers that need no display: bad arguments, no display, headless runs.</summary>
public sealed class ExecutableTests
{
    /// <summary>
    /// A run over this limit is killed and reported with exit code -1, so the exit code checks
    /// below also fail on a hang.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The last row puts an option where the folder's value belongs: --headless must be refused
    /// there, not taken as a folder name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "1280by720")]
    [InlineData("--device", "phone")]
    [InlineData("--level", "9999")]
    [InlineData("--data-dir", "--headless")]
    public void BadArgumentsPrintTheUsageAndExitWith2(params string[] args)
    {
        using var game = new GameProcess();
        GameProcess.Result r = game.Run(GameProcess.Executable, args, Limit);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage:", r.Stderr);
    }

    [Fact]
    public void NoDisplayIsAClearErrorWithExitCode1()
    {
        // DISPLAY and WAYLAND_DISPLAY decide this only on Linux; elsewhere the test passes without
        // starting the game.
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameProcess();
        GameProcess.Result r = game.Run(GameProcess.Executable, new[] { "--data-dir", game.DataDir, "--frames", "5" }, Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("display", r.Stderr);
    }

    [Fact]
    public void HeadlessRunsTheStartSceneWithoutAWindow()
    {
        using var game = new GameProcess();
        GameProcess.Result r = game.Run(GameProcess.Executable, new[] { "--headless", "--frames", "120", "--data-dir", game.DataDir }, Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("READY", r.Stdout);
        Assert.Contains("Scene 'StartScene' loaded.", game.Log);
        Assert.Contains("Quit after 120 steps.", game.Log);
    }

    [Fact]
    public void HeadlessWithoutADataFolderLeavesThePlayersDataAlone()
    {
        using var game = new GameProcess();
        string xdgData = Path.Combine(game.Root, "xdg-data");
        // No --data-dir is passed, and ORBWEAVE_DATA_DIR is cleared so that the tester's own
        // setting cannot choose the folder. XDG_DATA_HOME points into the test root, so a stray
        // write shows up there.
        GameProcess.Result r = game.Run(GameProcess.Executable, new[] { "--headless", "--frames", "90", "--scene", "MainScene" }, Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["ORBWEAVE_DATA_DIR"] = null, ["XDG_DATA_HOME"] = xdgData });
        Assert.True(r.ExitCode == 0, r.Stderr + game.Log);
        Assert.False(Directory.Exists(Path.Combine(xdgData, "orbweave")), "the default data folder was touched");
        const string mark = "headless data folder (temporary, removed at exit): ";
        // Single also demands that the folder is logged exactly once.
        string line = game.Log.Split('\n').Single(l => l.Contains(mark));
        // Takes what follows the mark, so a line ending in "at exit): /tmp/x" gives "/tmp/x".
        string temp = line[(line.IndexOf(mark, StringComparison.Ordinal) + mark.Length)..].Trim();
        Assert.False(Directory.Exists(temp), "the temporary data folder was left behind");
    }

    /// <summary>Each scene a player can start directly runs headless without one logged exception (which would exit 3).</summary>
    [Theory]
    [InlineData("600", "--scene", "Battle")]
    [InlineData("900", "--scene", "GameScene")]
    [InlineData("900", "--level", "39")]
    [InlineData("300", "--scene", "Gallery")]
    public void ScenesStartedDirectlyRunHeadlessWithoutAnException(string frames, params string[] args)
    {
        using var game = new GameProcess();
        // xUnit binds a row's first string to frames and the rest to args, so the third row ends
        // in --level 39.
        GameProcess.Result r = game.Run(GameProcess.Executable,
            new[] { "--headless", "--seed", "7", "--frames", frames, "--data-dir", game.DataDir }.Concat(args).ToArray(), Limit,
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{game.Log}");
        Assert.Contains($"Quit after {frames} steps.", game.Log);
    }
}
