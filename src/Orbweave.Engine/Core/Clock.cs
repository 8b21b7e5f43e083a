namespace Orbweave.Engine;

/// <summary>The simulation clock: advances in fixed steps, so a run replays exactly.</summary>
public sealed class SimulationClock
{
    /// <summary>The game's frame rate is 30: one step is 1/30 s.</summary>
    public const float DefaultStep = 1f / 30f;

    internal double timeExact;
    public float deltaTime { get; private set; }
    public float time => (float)timeExact;
    public long frameCount { get; private set; }
    /// <summary>Frame time smoothed over recent frames (equal to the step while it is fixed).</summary>
    public float smoothDeltaTime { get; private set; }

    internal void Advance(float dt)
    {
        frameCount++;
        deltaTime = dt;
        timeExact += dt;
        smoothDeltaTime = smoothDeltaTime == 0f ? dt : smoothDeltaTime + (dt - smoothDeltaTime) * 0.2f;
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
