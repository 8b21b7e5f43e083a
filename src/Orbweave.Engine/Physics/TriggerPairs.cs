namespace Orbweave.Engine;

/// <summary>
/// The trigger pairs that overlap, step to step. A pair is keyed by the two colliders'
/// registration numbers, so a collider that left (deactivated, disabled or destroyed) ends its
/// pairs silently, and one that comes back starts new pairs with enter events.
/// </summary>
internal sealed class TriggerPairs
{
    private struct Pair
    {
        public Collider a, b;
        public int idA, idB;
        public readonly bool Live => a.isRegistered && b.isRegistered && a.physicsId == idA && b.physicsId == idB;
    }

    private readonly World world;
    private PairSet<Pair> previous = new();
    private PairSet<Pair> current = new();
    private readonly List<Pair> enters = new();
    private readonly List<Pair> exits = new();

    public TriggerPairs(World world) { this.world = world; }

    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
        enters.Clear();
        exits.Clear();
    }

    /// <summary>The exact test of a pair the broad phase found: two objects that may act on each other and overlap.</summary>
    public bool Accepts(Collider a, Collider b)
        => a.gameObject != b.gameObject && (a.ignoreWithin == null || a.ignoreWithin != b.ignoreWithin) && a.Overlaps(b);

    /// <summary>Keeps an overlapping pair for this step; a pair not there in the last step enters.</summary>
    public void Record(Collider a, Collider b)
    {
        if (a.physicsId > b.physicsId) (a, b) = (b, a);
        ulong key = ((ulong)(uint)a.physicsId << 32) | (uint)b.physicsId;
        var pair = new Pair { a = a, b = b, idA = a.physicsId, idB = b.physicsId };
        if (current.Add(key, pair) && !previous.Contains(key)) enters.Add(pair);
    }

    public void EndStep(ref PhysicsStats stats)
    {
        for (int i = 0; i < previous.Count; i++)
            if (!current.Contains(previous.KeyAt(i)) && previous[i].Live) exits.Add(previous[i]);
        stats.overlapping = current.Count;
        stats.enters = enters.Count;
        stats.exits = exits.Count;

        // Callbacks may switch objects off; such a pair is then dropped without further events.
        foreach (Pair p in exits)
        {
            if (p.Live) Send(p.a, p.b, false);
            if (p.Live) Send(p.b, p.a, false);
        }
        foreach (Pair p in enters)
        {
            if (p.Live) Send(p.a, p.b, true);
            if (p.Live) Send(p.b, p.a, true);
        }
        enters.Clear();
        exits.Clear();
    }

    private void Send(Collider self, Collider other, bool enter)
    {
        GameObject go = self.gameObject;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed || !c.awakened) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world.Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {c} failed: {e}");
                if (world.RethrowErrors) throw;
            }
            if (!self.isRegistered) return;
        }
    }
}
