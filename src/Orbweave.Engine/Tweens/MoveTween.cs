using System.Numerics;

namespace Orbweave.Engine;

/// <summary>One move of an object's world position to a target point, easing out along a sine.</summary>
public sealed class MoveTween
{
    private readonly Vector3 start;
    private readonly double startTime;

    internal MoveTween(GameObject target, Vector3 to, float seconds, Action? onComplete, double now)
    {
        this.target = target;
        this.to = to;
        this.seconds = seconds;
        this.onComplete = onComplete;
        start = target.transform.Position;
        startTime = now;
    }

    public readonly GameObject target;
    public readonly Vector3 to;
    public readonly float seconds;
    private readonly Action? onComplete;

    /// <summary>False once the move reached its point, was stopped, or lost its object.</summary>
    public bool isPlaying { get; private set; } = true;

    internal void Stop() => isPlaying = false;

    /// <summary>Slow at the end, fast at the start: sin(t·π/2) for t from 0 to 1.</summary>
    public static float EaseOutSine(float t) => MathF.Sin(t * (MathF.PI / 2f));

    /// <summary>Places the object for the time <paramref name="now"/>; at the end it stands exactly on the target.</summary>
    internal void Advance(double now)
    {
        if (!isPlaying) return;
        if (!target.Exists()) { isPlaying = false; return; }
        if (!target.activeInHierarchy) return;
        double elapsed = now - startTime;
        if (elapsed + 1e-6 >= seconds)
        {
            target.transform.Position = to;
            isPlaying = false;
            onComplete?.Invoke();
            return;
        }
        float t = (float)(elapsed / seconds);
        target.transform.Position = start + (to - start) * EaseOutSine(t);
    }
}
