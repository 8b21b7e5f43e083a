namespace Orbweave.Engine;

/// <summary>The running tweens of one world, advanced once a frame after the routines and before LateUpdate.</summary>
internal sealed class TweenRunner
{
    private readonly World world;
    private readonly List<MoveTween> active = new();

    public TweenRunner(World world) { this.world = world; }

    public int Count => active.Count;

    public MoveTween Add(GameObject target, System.Numerics.Vector3 to, float seconds, Action? onComplete)
    {
        var tween = new MoveTween(target, to, seconds, onComplete, world.Clock.timeExact);
        active.Add(tween);
        return tween;
    }

    public void Stop(GameObject target)
    {
        foreach (MoveTween t in active) if (t.target == target) t.Stop();
    }

    public void Run()
    {
        double now = world.Clock.timeExact;
        // Tweens started by a completion callback join this pass; finished ones are dropped in order.
        for (int i = 0; i < active.Count; i++)
        {
            MoveTween t = active[i];
            try
            {
                t.Advance(now);
            }
            catch (Exception e)
            {
                t.Stop();
                world.Log.Error($"Tween of {t.target} failed: {e}");
                if (world.RethrowErrors) throw;
            }
        }
        active.RemoveAll(static t => !t.isPlaying);
    }
}
