namespace Orbweave.Engine;

/// <summary>
/// Runs a world without a window: a fixed 1/30 s clock, a fake platform and scripted input.
/// Used by the tests, the benchmarks and <c>--headless</c> runs. Drawing is a no-op unless a
/// test sets <see cref="World.Draw"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsFolder;

    // Temporary folders of hosts that were never disposed are removed when the process ends.
    private static readonly HashSet<string> liveFolders = new();

    static HeadlessHost()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            string[] left;
            lock (liveFolders) left = liveFolders.ToArray();
            foreach (string folder in left) DeleteFolder(folder);
        };
    }
    private ScriptedInput? input;

    public HeadlessHost(int seed = 0, string? dataFolder = null, float step = SimulationClock.DefaultStep)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "orbweave-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        if (ownsFolder) lock (liveFolders) liveFolders.Add(DataFolder);
        Platform = new FakePlatform(DataFolder);
        RealClock = new ManualRealClock();
        World = new World(Platform, seed, RealClock) { RethrowErrors = false };
        Step = step;
    }

    public World World { get; }
    public FakePlatform Platform { get; }
    public ManualRealClock RealClock { get; }
    public string DataFolder { get; }
    public float Step { get; }
    /// <summary>The scripted input of this host (made the world's input source on first use).</summary>
    public ScriptedInput Input => input ??= ScriptedInput.Attach(World);

    /// <summary>Runs whole frames of the fixed step; the real clock moves along with it.</summary>
    public void RunFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            RealClock.Seconds += Step;
            World.Step(Step);
        }
    }

    /// <summary>Runs the frames that cover the given simulated seconds.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Step - 1e-6));

    /// <summary>Runs until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }
        return condition();
    }

    public void RegisterScene(string name, Action builder) => World.Scenes.Register(name, builder);

    public void LoadScene(string name) => World.Scenes.LoadSceneNow(name);

    public void Pause(bool paused) => World.RaisePause(paused);

    public void Quit() => World.RaiseQuit();

    public void Dispose()
    {
        if (!ownsFolder) return;
        lock (liveFolders) liveFolders.Remove(DataFolder);
        DeleteFolder(DataFolder);
    }

    private static void DeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* temp folder, best effort */ }
    }
}
