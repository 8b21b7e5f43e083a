namespace Orbweave.Engine;

/// <summary>The simulation clock: advances in fixed steps, so a run replays exactly.</summary>
public sealed class SimulationClock
{
    /// <summary>The game's frame rate is 30: one step is 1/30 s.</summary>
    public const float DefaultStep = 1f / 30f;

    internal double timeExact;
    internal double unscaledTimeExact;
    private float scale = 1f;
    /// <summary>Simulation seconds of the last step: the real step times <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }
    /// <summary>The step as the host gave it, whatever the time scale (for the UI while the game is paused).</summary>
    public float unscaledDeltaTime { get; private set; }
    public float unscaledTime => (float)unscaledTimeExact;

    /// <summary>
    /// How fast simulation time runs: 1 normal, 0 stopped (a pause). Waits, delayed calls, tweens,
    /// timed destroys and every per-frame move that reads the frame time follow it; frames, input
    /// and drawing go on. Negative and non-finite values are refused.
    /// </summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            scale = value;
        }
    }
    public float time => (float)timeExact;
    public long frameCount { get; private set; }
    /// <summary>Frame time smoothed over recent frames (equal to the step while it is fixed).</summary>
    public float smoothDeltaTime { get; private set; }

    internal void Advance(float dt)
    {
        frameCount++;
        unscaledDeltaTime = dt;
        unscaledTimeExact += dt;
        // At scale 1 the step is passed on untouched, so runs without a pause replay bit for bit.
        float scaled = scale == 1f ? dt : dt * scale;
        deltaTime = scaled;
        timeExact += scaled;
        if (scaled > 0f) smoothDeltaTime = smoothDeltaTime == 0f ? scaled : smoothDeltaTime + (scaled - smoothDeltaTime) * 0.2f;
    }
}

/// <summary>Frame time for game code, read from the current world's simulation clock.</summary>
public static class Time
{
    private static SimulationClock Clock => (World.Current ?? throw new InvalidOperationException("No world is current.")).Clock;
    public static float deltaTime => Clock.deltaTime;
    public static float time => Clock.time;
    public static long frameCount => Clock.frameCount;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float unscaledTime => Clock.unscaledTime;
    /// <summary>1 normal, 0 paused; see <see cref="SimulationClock.timeScale"/>.</summary>
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    /// <summary>Real seconds since the host started; for display figures only, never for game rules.</summary>
    public static float realtimeSinceStartup => (float)(World.Current?.RealClock.Seconds ?? 0);
}

/// <summary>A real-time clock for display figures such as the frame-rate label.</summary>
public interface IRealClock
{
    double Seconds { get; }
}

internal sealed class StopwatchClock : IRealClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
}

/// <summary>A real clock that tests move by hand.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double Seconds { get; set; }
}
