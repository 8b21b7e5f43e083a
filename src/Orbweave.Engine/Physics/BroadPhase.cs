using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Sweep and prune on x: colliders stay sorted by the left edge of their bounds between steps
/// (insertion sort, nearly linear when things move a little), and only pairs whose x extents
/// overlap are looked at. The buffers grow to the largest count seen and are reused.
/// </summary>
internal sealed class BroadPhase
{
    private struct Entry
    {
        public float minX, maxX, minY, maxY, minZ, maxZ;
        public uint layerBit, sees;
        public bool trigger;
        public Collider collider;
    }

    private readonly List<Collider> sorted = new();
    private Entry[] entries = new Entry[64];

    /// <summary>A collider that left and came back between two steps is still listed once.</summary>
    public void Add(Collider c)
    {
        if (c.inBroadPhase) return;
        c.inBroadPhase = true;
        sorted.Add(c);
    }

    /// <summary>Refreshes bounds, sorts, and calls <paramref name="pair"/> for each candidate pair of the exact test.</summary>
    public void FindPairs(LayerMatrix layers, Action<Collider, Collider> pair, ref PhysicsStats stats)
    {
        // Drop colliders that left since the last step, then refresh their bounds.
        int n = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            Collider c = sorted[i];
            if (!c.isRegistered) { c.inBroadPhase = false; continue; }
            sorted[n++] = c;
            c.GetWorldBounds(out c.boundsMin, out c.boundsMax);
        }
        sorted.RemoveRange(n, sorted.Count - n);

        for (int i = 1; i < n; i++)
        {
            Collider c = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].boundsMin.X > c.boundsMin.X) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = c;
        }

        if (entries.Length < n) entries = new Entry[Math.Max(n, entries.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            Collider c = sorted[i];
            Vector3 min = c.boundsMin, max = c.boundsMax;
            int layer = c.gameObject.layer & 31;
            entries[i] = new Entry
            {
                minX = min.X, maxX = max.X, minY = min.Y, maxY = max.Y, minZ = min.Z, maxZ = max.Z,
                layerBit = 1u << layer, sees = layers.Mask(layer), trigger = c.isTrigger, collider = c,
            };
        }

        int candidates = 0, tested = 0;
        for (int i = 0; i < n; i++)
        {
            ref Entry a = ref entries[i];
            for (int j = i + 1; j < n; j++)
            {
                ref Entry b = ref entries[j];
                if (b.minX > a.maxX) break;
                candidates++;
                if ((a.sees & b.layerBit) == 0) continue;
                if (b.minZ > a.maxZ || a.minZ > b.maxZ || b.minY > a.maxY || a.minY > b.maxY) continue;
                if (!a.trigger && !b.trigger) continue;
                tested++;
                pair(a.collider, b.collider);
            }
        }
        // Let go of the colliders so destroyed ones can be collected.
        for (int i = 0; i < n; i++) entries[i].collider = null!;
        stats.colliders = n;
        stats.sweepCandidates = candidates;
        stats.pairsTested = tested;
    }
}
