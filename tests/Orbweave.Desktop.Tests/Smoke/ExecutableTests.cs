namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>The executable's answers that need no display: bad arguments, no display, headless runs.</summary>
public sealed class ExecutableTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "1280by720")]
    [InlineData("--device", "phone")]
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
}
