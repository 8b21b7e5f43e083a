using System.Collections;

namespace Orbweave.Engine;

/// <summary>What a routine may yield besides <c>null</c> (next frame) and another routine.</summary>
public abstract class Wait
{
    /// <summary>Resume in the first frame whose simulation time has reached now + seconds.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    /// <summary>Resume after drawing, in the same frame.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitSeconds(float seconds) : Wait { public readonly float seconds = seconds; }
    internal sealed class WaitEndOfFrame : Wait { }
}

/// <summary>A running iterator owned by a component.</summary>
public sealed class Routine
{
    internal enum State { NextFrame, Time, EndOfFrame, Child, Done }

    internal readonly Component owner;
    internal IEnumerator body;
    internal State state;
    internal long yieldFrame;
    internal double resumeTime;
    internal Routine? parent;

    internal Routine(Component owner, IEnumerator body) { this.owner = owner; this.body = body; }

    public bool IsRunning => state != State.Done;
}

/// <summary>Runs routines in two phases of the frame: after Update (next frame, time) and after drawing (end of frame).</summary>
internal sealed class RoutineScheduler
{
    /// <summary>Simulation times closer than this count as reached, so 0.1 s at 1/30 s steps is 3 frames.</summary>
    private const double Tolerance = 1e-6;

    private readonly World world;
    private readonly List<Routine> active = new();
    private readonly List<Routine> pass = new();

    public RoutineScheduler(World world) { this.world = world; }

    public int Count => active.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // A routine cannot start on an inactive object; it simply never runs.
            world.Log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            return new Routine(owner, body) { state = Routine.State.Done };
        }
        var r = new Routine(owner, body);
        (owner.routines ??= new List<Routine>()).Add(r);
        active.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.state == Routine.State.Done) return;
        r.state = Routine.State.Done;
        r.owner.routines?.Remove(r);
        active.Remove(r);
    }

    public void StopAll(Component owner)
    {
        if (owner.routines == null) return;
        foreach (Routine r in owner.routines)
        {
            r.state = Routine.State.Done;
            active.Remove(r);
        }
        owner.routines.Clear();
    }

    /// <summary>The update-phase resume: routines waiting for the next frame or for time.</summary>
    public void RunUpdatePhase()
    {
        long frame = world.Clock.frameCount;
        double now = world.Clock.timeExact;
        pass.Clear();
        pass.AddRange(active);
        foreach (Routine r in pass)
        {
            if (r.yieldFrame >= frame) continue;
            if (r.state == Routine.State.NextFrame || (r.state == Routine.State.Time && now + Tolerance >= r.resumeTime))
                Advance(r);
        }
        pass.Clear();
    }

    public void RunEndOfFramePhase()
    {
        pass.Clear();
        pass.AddRange(active);
        foreach (Routine r in pass)
            if (r.state == Routine.State.EndOfFrame) Advance(r);
        pass.Clear();
    }

    private void Advance(Routine r)
    {
        while (r.state != Routine.State.Done)
        {
            bool more;
            try
            {
                more = r.body.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Error($"Routine of {r.owner} failed: {e}");
                more = false;
            }
            if (r.state == Routine.State.Done) return; // stopped from inside its own body
            if (!more)
            {
                Stop(r);
                Routine? parent = r.parent;
                if (parent != null && parent.state == Routine.State.Child) Advance(parent);
                return;
            }
            r.yieldFrame = world.Clock.frameCount;
            switch (r.body.Current)
            {
                case null:
                    r.state = Routine.State.NextFrame;
                    return;
                case Wait.WaitSeconds ws:
                    r.state = Routine.State.Time;
                    r.resumeTime = world.Clock.timeExact + ws.seconds;
                    return;
                case Wait.WaitEndOfFrame:
                    r.state = Routine.State.EndOfFrame;
                    return;
                case Routine child:
                    if (!child.IsRunning) continue;
                    r.state = Routine.State.Child;
                    child.parent = r;
                    return;
                case IEnumerator nested:
                    Routine sub = Start(r.owner, nested);
                    if (!sub.IsRunning) continue;
                    r.state = Routine.State.Child;
                    sub.parent = r;
                    return;
                default:
                    r.state = Routine.State.NextFrame;
                    return;
            }
        }
    }
}

/// <summary>Delayed and repeating named calls on one component.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Component target = null!;
        public string method = "";
        public double due;
        public float repeat;
        public bool cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> pass = new();

    public InvokeScheduler(World world) { this.world = world; }

    public void Add(Component target, string method, float delay, float repeat)
        => entries.Add(new Entry { target = target, method = method, due = world.Clock.timeExact + Math.Max(0f, delay), repeat = repeat });

    public void Cancel(Component target, string? method)
    {
        foreach (Entry e in entries)
            if (e.target == target && (method == null || e.method == method)) e.cancelled = true;
        entries.RemoveAll(e => e.cancelled);
    }

    public bool IsPending(Component target, string method)
    {
        foreach (Entry e in entries) if (!e.cancelled && e.target == target && e.method == method) return true;
        return false;
    }

    public void Run()
    {
        if (entries.Count == 0) return;
        double now = world.Clock.timeExact;
        pass.Clear();
        pass.AddRange(entries);
        foreach (Entry e in pass)
        {
            if (e.cancelled || now + 1e-6 < e.due) continue;
            if (e.target.IsDestroyed) { e.cancelled = true; continue; }
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            Messages.CallOn(e.target, e.method, null);
        }
        pass.Clear();
        entries.RemoveAll(e => e.cancelled);
    }
}
