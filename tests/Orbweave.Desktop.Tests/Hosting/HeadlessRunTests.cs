/*
 * Runs the desktop host without a window, inside the test process, and checks exit codes, stored
 * progress and the handling of logged exceptions. Small components put into test scenes either
 * fail, record what they see or win a stage, and the tests then read the result from the log, from
 * static fields or from a second host opened on the same data folder. The watch and the on-screen
 * notice are also tested directly, without a full run. Scene and game state is reached through
 * statics, so the class belongs to the "Scene" collection, whose tests xUnit does not run in
 * parallel.
 */
using Orbweave.Desktop.Hosting;
using Orbweave.Engine;

namespace Orbweave.Desktop.Tests.Hosting;

/// <summary>A headless run of the executable: the desktop's device model, its own temporary data, and exit 3 when an exception was logged.</summary>
[Collection("Scene")]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string logFolder = Path.Combine(Path.GetTempPath(), "orbweave-headless-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes no log leaves no folder to delete; the exception for that is an
        // IOException too.
        try { Directory.Delete(logFolder, true); } catch (IOException) { /* temp folder */ }
    }

    /// <summary>
    /// The message thrown here is the text the exit code test looks for in the log.
    /// </summary>
    private sealed class FailsAtStart : Component
    {
        public override void Start() => throw new InvalidOperationException("the scene could not start");
    }

    private sealed class Records : Component
    {
        /// <summary>
        /// Static because the run creates the component itself and the test never holds the
        /// instance. The values outlive a run, so a test must clear them before it relies on them.
        /// </summary>
        public static string? model, folder;
        public override void Start()
        {
            model = Application.deviceModel;
            folder = Application.persistentDataPath;
        }
    }

    private int Run(string scene, string? dataDir = null)
    {
        // The log is disposed when this method returns, so callers read the file only after it is
        // closed.
        using var log = new HostLog(logFolder);
        var options = new HostOptions { Headless = true, Frames = 10, Scene = scene, DataDir = dataDir };
        return HeadlessRun.Run(options, log, world =>
        {
            world.Scenes.Register("Broken", () => new GameObject("Broken").AddComponent<FailsAtStart>());
            world.Scenes.Register("Recording", () => new GameObject("Recording").AddComponent<Records>());
        });
    }

    [Theory]
    [InlineData("Recording", 0)]
    [InlineData("Broken", ExceptionWatch.ExitCode)]
    public void A_logged_exception_gives_exit_code_3(string scene, int code)
    {
        Assert.Equal(code, Run(scene));
        string log = File.ReadAllText(Path.Combine(logFolder, HostLog.FileName));
        // The message must be in the log of the failing run and absent from the other, so one
        // assertion covers both rows.
        Assert.Equal(code != 0, log.Contains("the scene could not start"));
    }

    [Fact]
    public void Without_a_data_folder_it_works_in_a_temporary_one_with_the_desktops_device_model()
    {
        // Clears what an earlier run may have recorded; otherwise old values could pass for this
        // run's.
        Records.model = Records.folder = null;
        Assert.Equal(0, Run("Recording"));
        Assert.Equal(DesktopPlatform.ReadDeviceModel(), Records.model);
        Assert.NotNull(Records.folder);
        Assert.NotEqual(Storage.DefaultDataFolder(), Records.folder);
        Assert.StartsWith(Path.GetTempPath(), Records.folder);
        // The folder was in use during the run, as the recorded path shows, and must be gone once
        // Run has returned.
        Assert.False(Directory.Exists(Records.folder), "the temporary data folder was left behind");
    }

    /// <summary>Wins the stage as soon as the game scene has started it.</summary>
    private sealed class WinsTheStage : Component
    {
        private bool won;
        public override void Update()
        {
            // Waits through the frames before the game scene has set up its control and the
            // player's system. The flag is set before the call, so the stage is won only once.
            if (won || Orbweave.Game.GameControl.share?.playerSolar == null) return;
            won = true;
            Orbweave.Game.GameControl.share.GameCompleted();
        }
    }

    private static int StoredStage(string folder)
    {
        // A fresh host on the same folder reads what was written to disk. The device model is set
        // before loading, just as the test sets it before saving, so both sides work under the
        // same one.
        using var host = new HeadlessHost(1, folder);
        host.Platform.DeviceModel = DesktopPlatform.ReadDeviceModel();
        Orbweave.Progress.GameStateManager.share.LoadStage();
        return Orbweave.Progress.GameStateManager.share.stage;
    }

    [Theory]
    [InlineData("--level 5", 39, 39)]
    [InlineData("--level 5 --bot", 39, 39)]
    [InlineData("--level 39", 39, 40)]
    [InlineData("--level 12", 3, 13)]
    public void A_win_in_a_run_started_on_a_stage_never_lowers_the_reached_stage(string args, int reached, int after)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orbweave-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This host stores the reached stage and is disposed before the run opens the same
            // folder.
            using (var earlier = new HeadlessHost(1, folder))
            {
                earlier.Platform.DeviceModel = DesktopPlatform.ReadDeviceModel();
                Orbweave.Progress.GameStateManager.share.stage = reached;
                Orbweave.Progress.GameStateManager.share.SaveStageData();
            }
            (HostOptions? parsed, string? error) = CommandLine.Parse((args + " --headless --frames 30 --data-dir " + folder).Split(' '));
            Assert.Null(error);
            using (var log = new HostLog(logFolder))
            {
                Assert.Equal(0, HeadlessRun.Run(parsed!, log, world =>
                {
                    var winner = new GameObject("Winner");
                    // The run loads scenes after this object is made; without this call the winner
                    // would be destroyed before the game scene starts.
                    GameObject.DontDestroyOnLoad(winner);
                    winner.AddComponent<WinsTheStage>();
                }));
            }
            // The expected stage is the larger of the reached stage and the one after the stage
            // won: level 5 with 39 reached stays at 39, level 39 gives 40, and level 12 with 3
            // reached gives 13.
            Assert.Equal(after, StoredStage(folder));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { /* temp folder */ }
        }
    }

    [Fact]
    public void The_watch_counts_only_logged_exceptions()
    {
        // Both the level and the text decide. An error that names no exception does not count, nor
        // does an exception named in a warning or an info line.
        var watch = new ExceptionWatch();
        watch.See(LogLevel.Error, "Cannot read prefs.txt: it is not a regular file");
        watch.See(LogLevel.Warning, "System.Exception: only a warning");
        watch.See(LogLevel.Info, "SerializationException: a damaged save, handled");
        Assert.Equal(0, watch.Count);
        watch.See(LogLevel.Error, "Start of Broken failed: System.InvalidOperationException: the scene could not start\n   at Start()");
        watch.See(LogLevel.Error, "Routine of X failed: Orbweave.Game.LevelException\n   at Next()");
        Assert.Equal(2, watch.Count);
        // First keeps the earliest counted message, cut at its first line break, so the stack
        // trace is left out.
        Assert.Equal("Start of Broken failed: System.InvalidOperationException: the scene could not start", watch.First);
    }

    [Fact]
    public void The_window_shows_its_notice_once_an_exception_was_logged_and_keeps_it_across_scenes()
    {
        using var host = new HeadlessHost(1);
        ExceptionWatch watch = ExceptionWatch.Attach(host.World);
        ErrorNotice notice = ErrorNotice.Install(host.World, watch, "/logs/orbweave.log");
        host.RegisterScene("Calm", () => new GameObject("Calm"));
        host.RegisterScene("Broken", () => new GameObject("Broken").AddComponent<FailsAtStart>());
        host.LoadScene("Calm");
        host.RunFrames(3);
        Assert.False(notice.IsShown);

        host.LoadScene("Broken");
        host.RunFrames(3);
        Assert.True(notice.IsShown);
        Assert.Equal("Something went wrong; see the log at /logs/orbweave.log", notice.label!.text);
        // Loading a healthy scene must not hide the notice, since the exception stays in the log.
        host.LoadScene("Calm");
        host.RunFrames(3);
        Assert.True(notice.IsShown);
    }
}
