using System.Collections;

namespace Orbweave.Engine;

/// <summary>What a routine may yield besides <c>null</c> (next frame) and another routine.</summary>
public abstract class Wait
{
    /// <summary>Resume in the first frame whose simulation time has reached now + seconds.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    /// <summary>Resume after drawing, in the same frame.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    internal sealed class WaitEndOfFrame : Wait { }
}

/// <summary>
/// A wait of some seconds. The time is read when the routine yields it, so a routine that
/// waits often keeps one and sets <see cref="seconds"/> before each yield instead of making a
/// new wait every time.
/// </summary>
public sealed class WaitSeconds : Wait
{
    public float seconds;

    public WaitSeconds(float seconds = 0f) { this.seconds = seconds; }

    /// <summary>Sets the time and returns this wait, for <c>yield return wait.For(t)</c>.</summary>
    public WaitSeconds For(float seconds) { this.seconds = seconds; return this; }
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
    /// <summary>Start order: routines due in the same phase resume in the order they were started.</summary>
    internal long order;
    /// <summary>Entries of this routine still in the scheduler's queues (stale ones included); only a routine with none is reused.</summary>
    internal int queued;

    internal Routine(Component owner, IEnumerator body) { this.owner = owner; this.body = body; }

    public bool IsRunning => state != State.Done;
}

/// <summary>
/// Runs routines in two phases of the frame: after Update (next frame, time) and after drawing
/// (end of frame). Each waiting state has its own queue, so a phase only touches the routines
/// that are due; a stopped routine is dropped from its queue when the queue reaches it.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>Simulation times closer than this count as reached, so 0.1 s at 1/30 s steps is 3 frames.</summary>
    private const double Tolerance = 1e-6;


    private readonly World world;
    private readonly SimulationClock clock;
    private RoutineList nextFrame = new();
    private RoutineList nextFrameTaken = new();
    private RoutineList endOfFrame = new();
    private RoutineList endOfFrameTaken = new();
    private readonly RoutineTimeQueue timed = new();
    private readonly RoutineList due = new();
    private readonly RoutineList notYet = new();
    private int running;
    private long started;
    private Routine[] sortScratch = new Routine[64];
    private long[] orderScratch = new long[64];

    public RoutineScheduler(World world) { this.world = world; clock = world.Clock; }

    public int Count => running;

    public Routine Start(Component owner, IEnumerator body) => Start(owner, body, null);

    /// <summary>
    /// Starts <paramref name="body"/>, reusing <paramref name="reuse"/> when it is a finished
    /// routine of the same owner: a routine started again and again (a bullet's flight) then
    /// allocates nothing. A routine that still runs is never reused; a new one is made instead.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body, Routine? reuse)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // A routine cannot start on an inactive object; it simply never runs.
            world.Log.Warning($"Routine not started: '{owner.gameObject.name}' is inactive.");
            return new Routine(owner, body) { state = Routine.State.Done };
        }
        Routine r;
        if (reuse != null && reuse.owner == owner && reuse.state == Routine.State.Done && reuse.queued == 0)
        {
            r = reuse;
            r.body = body;
            r.parent = null;
            r.resumeTime = 0;
            r.order = started++;
        }
        else r = new Routine(owner, body) { order = started++ };
        r.state = Routine.State.NextFrame;
        (owner.routines ??= new List<Routine>()).Add(r);
        running++;
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.state == Routine.State.Done) return;
        r.state = Routine.State.Done;
        r.owner.routines?.Remove(r);
        running--;
    }

    public void StopAll(Component owner)
    {
        // Its frame steps end with its routines: on deactivation, destruction or a stop of all.
        owner.stepEpoch++;
        if (owner.routines == null) return;
        foreach (Routine r in owner.routines)
        {
            if (r.state == Routine.State.Done) continue;
            r.state = Routine.State.Done;
            running--;
        }
        owner.routines.Clear();
    }

    /// <summary>
    /// The update-phase resume: routines waiting for the next frame or for time, in start order.
    /// The few whose time came are taken from the time queue first and sorted; the next-frame
    /// queue, nearly always in start order already, is then walked once and merged with them,
    /// each routine checked when its turn comes: one resumed before another may stop it or
    /// change what it waits for, and one that yielded in this frame (started during the phase)
    /// waits for the next.
    /// </summary>
    public void RunUpdatePhase()
    {
        long frame = clock.frameCount;
        double now = clock.timeExact;

        due.Clear();
        notYet.Clear();
        while (timed.TryPopDue(now + Tolerance, out Routine r, out double time))
        {
            r.queued--;
            if (r.state != Routine.State.Time || r.resumeTime != time) continue;
            if (r.yieldFrame >= frame) notYet.Add(r);
            else due.Add(r);
        }
        for (int i = 0; i < notYet.Count; i++) { Routine r = notYet[i]; r.queued++; timed.Push(r, r.resumeTime); }
        notYet.Clear();
        SortByStartOrder(due);

        // Routines that yielded earlier in this same frame wait for the next one.
        (nextFrame, nextFrameTaken) = (nextFrameTaken, nextFrame);
        RoutineList taken = nextFrameTaken;
        SortByStartOrder(taken);
        int t = 0, d = 0, takenCount = taken.Count, dueCount = due.Count;
        while (t < takenCount || d < dueCount)
        {
            Routine r;
            if (d >= dueCount || (t < takenCount && taken.OrderAt(t) < due.OrderAt(d)))
            {
                r = taken[t++];
                r.queued--;
                if (r.state != Routine.State.NextFrame) continue;
                if (r.yieldFrame >= frame) { Queue(nextFrame, r); continue; }
            }
            else
            {
                r = due[d++];
                if (r.state != Routine.State.Time || r.yieldFrame >= frame) continue;
            }
            Advance(r);
        }
        taken.Clear();
        due.Clear();
    }

    public void RunEndOfFramePhase()
    {
        (endOfFrame, endOfFrameTaken) = (endOfFrameTaken, endOfFrame);
        RoutineList taken = endOfFrameTaken;
        SortByStartOrder(taken);
        for (int i = 0; i < taken.Count; i++)
        {
            Routine r = taken[i];
            r.queued--;
            if (r.state == Routine.State.EndOfFrame) Advance(r);
        }
        taken.Clear();
    }

    /// <summary>
    /// Sorts by start order. A queue is made of a few runs that are each in order: routines
    /// resumed in the update phase, routines started during Update and the frame's other calls
    /// (a volley's new bullets, all later than the rest), so the runs are found in one pass and
    /// merged; an ordered queue costs that pass only. An insertion sort would move each of the
    /// earlier routines past every new one.
    /// </summary>
    private void SortByStartOrder(RoutineList queue) => queue.SortByOrder(ref sortScratch, ref orderScratch);

    private static void Queue(RoutineList queue, Routine r)
    {
        r.queued++;
        queue.Add(r);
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
            r.yieldFrame = clock.frameCount;
            object? yielded = r.body.Current;
            // The two waits of every-frame bodies first, told apart without a type test.
            if (yielded == null)
            {
                r.state = Routine.State.NextFrame;
                Queue(nextFrame, r);
                return;
            }
            if (yielded == Wait.EndOfFrame)
            {
                r.state = Routine.State.EndOfFrame;
                Queue(endOfFrame, r);
                return;
            }
            switch (yielded)
            {
                case WaitSeconds ws:
                    r.state = Routine.State.Time;
                    r.resumeTime = clock.timeExact + ws.seconds;
                    if (!double.IsNaN(r.resumeTime)) { r.queued++; timed.Push(r, r.resumeTime); } // a NaN wait never comes due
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
                    Queue(nextFrame, r);
                    return;
            }
        }
    }
}

/// <summary>
/// A plain growable array of routines for the scheduler's queues: thousands of routines are
/// queued and moved every frame, and stores into an array of the exact (sealed) type need no
/// type check, which the shared code of a generic list cannot skip.
/// </summary>
internal sealed class RoutineList
{
    private Routine[] items = new Routine[64];
    // Each routine's start order beside it: sorting reads these without visiting thousands of
    // routines. A queued routine keeps its order (only a routine queued nowhere is reused).
    private long[] orders = new long[64];
    private int count;

    public int Count => count;
    public Routine this[int i] => items[i];
    public long OrderAt(int i) => orders[i];

    public void Add(Routine r)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref orders, count * 2);
        }
        orders[count] = r.order;
        items[count++] = r;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>
    /// Sorts by start order. A queue is made of a few runs that are each in order (routines
    /// resumed in the update phase, then those started during the frame's calls, all later), so
    /// the runs are found in one pass and merged bottom-up, back and forth with the scratch
    /// arrays; an ordered queue costs that pass only. An insertion sort would move each of the
    /// earlier routines past every new one.
    /// </summary>
    public void SortByOrder(ref Routine[] scratch, ref long[] scratchOrders)
    {
        int n = count;
        int firstBreak = 1;
        while (firstBreak < n && orders[firstBreak - 1] <= orders[firstBreak]) firstBreak++;
        if (firstBreak >= n) return;
        if (scratch.Length < n)
        {
            scratch = new Routine[items.Length];
            scratchOrders = new long[items.Length];
        }

        Routine[] src = items, dst = scratch;
        long[] srcKey = orders, dstKey = scratchOrders;
        while (true)
        {
            int pairs = 0;
            int i = 0, o = 0;
            while (i < n)
            {
                int aEnd = RunEnd(srcKey, i, n);
                int bEnd = aEnd < n ? RunEnd(srcKey, aEnd, n) : aEnd;
                int a = i, b = aEnd;
                while (a < aEnd && b < bEnd)
                {
                    if (srcKey[a] <= srcKey[b]) { dstKey[o] = srcKey[a]; dst[o++] = src[a++]; }
                    else { dstKey[o] = srcKey[b]; dst[o++] = src[b++]; }
                }
                while (a < aEnd) { dstKey[o] = srcKey[a]; dst[o++] = src[a++]; }
                while (b < bEnd) { dstKey[o] = srcKey[b]; dst[o++] = src[b++]; }
                i = bEnd;
                pairs++;
            }
            (src, dst) = (dst, src);
            (srcKey, dstKey) = (dstKey, srcKey);
            if (pairs <= 1) break;
        }
        if (src != items)
        {
            Array.Copy(src, items, n);
            Array.Copy(srcKey, orders, n);
        }
        Array.Clear(scratch, 0, n);
    }

    private static int RunEnd(long[] keys, int start, int n)
    {
        int i = start + 1;
        while (i < n && keys[i - 1] <= keys[i]) i++;
        return i;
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
