namespace Orbweave.Engine;

/// <summary>The two points of a frame where waiting work resumes: after Update, and after drawing.</summary>
public enum FramePhase { Update, EndOfFrame }

/// <summary>A component that takes one step a frame from a step list (see <see cref="FrameSteps"/>).</summary>
public interface IFrameStep
{
    /// <summary>One step; false when done, and the component leaves its list.</summary>
    bool FrameStep();
}

/// <summary>
/// Lists of components that take one step every frame, for the bodies that would otherwise be
/// thousands of routines re-queued each frame (spins, orbits, flights). A list is one kind of
/// body: the game names it by a phase and an order number, and within it the components step
/// in the order they were started. A component steps as a routine of it would: from the next
/// pass of its phase (a start during Update or during that phase waits for the next frame's
/// pass, as a routine yielding then would), until its step returns false, it is stopped, its
/// routines are all stopped, or its object goes inactive or is destroyed. The lists of a phase
/// run after that phase's routines, by ascending order number.
/// </summary>
public static class FrameSteps
{
    /// <summary>
    /// Steps <paramref name="item"/> in list <paramref name="order"/> of <paramref name="phase"/>;
    /// a component already stepping starts again at the end of its list. A component steps in
    /// one list at a time; one on an inactive object never steps, as a routine would not start.
    /// </summary>
    /// <returns>Whether the component steps (false on an inactive object).</returns>
    public static bool Start<T>(T item, FramePhase phase, int order) where T : Component, IFrameStep
    {
        World world = item.gameObject.world;
        item.stepEpoch++;
        if (item.IsDestroyed || !item.gameObject.activeInHierarchy)
        {
            world.Log.Warning($"Frame steps not started: '{item.gameObject.name}' is inactive.");
            return false;
        }
        world.Steps.List(phase, order).Add(item, item, world.Steps.Stamp(world));
        return true;
    }

    /// <summary>Ends the steps of <paramref name="item"/>; its entry leaves its list at the next pass.</summary>
    public static void Stop(Component item) => item.stepEpoch++;

    /// <summary>The components stepping in <paramref name="phase"/> now, in every list.</summary>
    public static int Count(World world, FramePhase phase) => world.Steps.Count(phase);
}

/// <summary>The step lists of one world, by phase and order number.</summary>
internal sealed class FrameStepLists
{
    private readonly List<FrameStepList> update = new(), endOfFrame = new();
    private bool inEndPhase;

    /// <summary>When an entry was added: frame by frame, the end phase after the rest of the frame.</summary>
    public long Stamp(World world) => world.Clock.frameCount * 2 + (inEndPhase ? 1 : 0);

    public FrameStepList List(FramePhase phase, int order)
    {
        List<FrameStepList> lists = phase == FramePhase.Update ? update : endOfFrame;
        int at = 0;
        while (at < lists.Count && lists[at].order < order) at++;
        if (at < lists.Count && lists[at].order == order) return lists[at];
        var made = new FrameStepList(order);
        lists.Insert(at, made);
        return made;
    }

    public int Count(FramePhase phase)
    {
        int n = 0;
        foreach (FrameStepList l in phase == FramePhase.Update ? update : endOfFrame) n += l.LiveCount();
        return n;
    }

    /// <summary>After the update-phase routines: entries added in an earlier frame step.</summary>
    public void RunUpdatePhase(World world)
    {
        long due = world.Clock.frameCount * 2;
        for (int i = 0; i < update.Count; i++) update[i].Pass(world, due);
    }

    /// <summary>Marks the start of the end phase: entries added from now on wait for the next frame.</summary>
    public void BeginEndPhase() => inEndPhase = true;

    /// <summary>After the end-of-frame routines: entries added before the end phase began step.</summary>
    public void RunEndOfFramePhase(World world)
    {
        long due = world.Clock.frameCount * 2 + 1;
        for (int i = 0; i < endOfFrame.Count; i++) endOfFrame[i].Pass(world, due);
        inEndPhase = false;
    }
}

/// <summary>One kind of body stepped in one loop, in start order.</summary>
internal sealed class FrameStepList
{
    private struct Entry
    {
        public Component owner;
        public IFrameStep step;
        public int epoch;
        public long stamp;
    }

    public readonly int order;
    private Entry[] entries = new Entry[64];
    private int count;

    public FrameStepList(int order) { this.order = order; }

    /// <summary>The entries not stopped (a stopped one stays in the array until the next pass).</summary>
    public int LiveCount()
    {
        int n = 0;
        for (int i = 0; i < count; i++) if (entries[i].owner.stepEpoch == entries[i].epoch && !entries[i].owner.IsDestroyed) n++;
        return n;
    }

    public void Add(Component owner, IFrameStep step, long stamp)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = new Entry { owner = owner, step = step, epoch = owner.stepEpoch, stamp = stamp };
    }

    /// <summary>
    /// Steps every live entry stamped before <paramref name="due"/>, dropping the stopped and the
    /// finished and keeping the rest in order. Entries added during the pass sit after the first
    /// n and wait for the next pass.
    /// </summary>
    public void Pass(World world, long due)
    {
        int n = count, kept = 0;
        for (int i = 0; i < n; i++)
        {
            ref Entry e = ref entries[i];
            Component owner = e.owner;
            if (owner.stepEpoch != e.epoch || owner.IsDestroyed) continue;
            bool more = true;
            if (e.stamp < due)
            {
                try { more = e.step.FrameStep(); }
                catch (Exception ex)
                {
                    world.Log.Error($"Frame step of {owner} failed: {ex}");
                    more = false;
                }
            }
            // Stopped from inside its own step, or restarted (a new entry sits at the end).
            if (!more || owner.stepEpoch != e.epoch) continue;
            entries[kept++] = entries[i];
        }
        int added = count - n;
        if (kept != n) Array.Copy(entries, n, entries, kept, added);
        int end = kept + added;
        Array.Clear(entries, end, count - end);
        count = end;
    }
}
