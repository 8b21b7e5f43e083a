using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Sweep and prune on x, per pair of layers that see each other. Colliders stay sorted by the
/// left edge of their bounds between steps (insertion sort, nearly linear when things move a
/// little) and are dealt into one list per layer in that order; each pair of layers the matrix
/// allows is then swept on x, so weapons that only see planets never look at bullets. The
/// buffers grow to the largest count seen and are reused.
/// </summary>
internal sealed class BroadPhase
{
    private struct Entry
    {
        public float minX, maxX, minY, maxY, minZ, maxZ;
        /// <summary>Centre and radius of a sphere, tested here without a call; radius &lt; 0 for other shapes.</summary>
        public float cx, cy, cz, r;
        public int index;
        public bool trigger;
    }

    private const int Layers = LayerMatrix.LayerCount;
    private readonly List<Collider> sorted = new();
    private float[] keys = new float[64];
    private readonly Entry[][] buckets = new Entry[Layers][];
    private readonly int[] counts = new int[Layers];
    private readonly int[] usedLayers = new int[Layers];
    private Action<Collider, Collider> pair = null!;
    private int candidates, tested;

    public BroadPhase()
    {
        for (int i = 0; i < Layers; i++) buckets[i] = new Entry[16];
    }

    /// <summary>A collider that left and came back between two steps is still listed once.</summary>
    public void Add(Collider c)
    {
        if (c.inBroadPhase) return;
        c.inBroadPhase = true;
        sorted.Add(c);
    }

    /// <summary>Refreshes shapes, sorts, and calls <paramref name="onPair"/> for each pair for the exact test.</summary>
    public void FindPairs(LayerMatrix layers, Action<Collider, Collider> onPair, ref PhysicsStats stats)
    {
        pair = onPair;
        int n = Compact();
        SortByLeftEdge(n);
        Deal(n);

        candidates = 0;
        tested = 0;
        int used = 0;
        for (int l = 0; l < Layers; l++) if (counts[l] > 0) usedLayers[used++] = l;
        for (int i = 0; i < used; i++)
        {
            int la = usedLayers[i];
            uint sees = layers.Mask(la);
            for (int j = i; j < used; j++)
            {
                int lb = usedLayers[j];
                if ((sees & (1u << lb)) == 0) continue;
                if (la == lb) SweepWithin(buckets[la], counts[la]);
                else SweepBetween(buckets[la], counts[la], buckets[lb], counts[lb]);
            }
        }
        stats.colliders = n;
        stats.sweepCandidates = candidates;
        stats.pairsTested = tested;
    }

    /// <summary>Drops colliders that left since the last step and takes the shapes of the rest.</summary>
    private int Compact()
    {
        int n = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            Collider c = sorted[i];
            if (!c.isRegistered) { c.inBroadPhase = false; continue; }
            sorted[n] = c;
            c.CaptureShape();
            if (n == keys.Length) Array.Resize(ref keys, n * 2);
            keys[n++] = c.boundsMin.X;
        }
        sorted.RemoveRange(n, sorted.Count - n);
        return n;
    }

    private void SortByLeftEdge(int n)
    {
        float[] k = keys;
        for (int i = 1; i < n; i++)
        {
            float key = k[i];
            if (k[i - 1] <= key) continue;
            Collider c = sorted[i];
            int j = i - 1;
            while (j >= 0 && k[j] > key) { sorted[j + 1] = sorted[j]; k[j + 1] = k[j]; j--; }
            sorted[j + 1] = c;
            k[j + 1] = key;
        }
    }

    private void Deal(int n)
    {
        Array.Clear(counts);
        for (int i = 0; i < n; i++)
        {
            Collider c = sorted[i];
            int layer = c.gameObject.layer & 31;
            ref Entry[] bucket = ref buckets[layer];
            if (counts[layer] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
            var e = new Entry
            {
                minX = c.boundsMin.X, maxX = c.boundsMax.X, minY = c.boundsMin.Y, maxY = c.boundsMax.Y,
                minZ = c.boundsMin.Z, maxZ = c.boundsMax.Z, index = i, trigger = c.isTrigger, r = -1f,
            };
            if (c is SphereCollider s)
            {
                s.GetStepSphere(out Vector3 center, out e.r);
                e.cx = center.X; e.cy = center.Y; e.cz = center.Z;
            }
            bucket[counts[layer]++] = e;
        }
    }

    private void SweepWithin(Entry[] e, int n)
    {
        for (int i = 0; i < n; i++)
        {
            ref Entry a = ref e[i];
            for (int j = i + 1; j < n; j++)
            {
                ref Entry b = ref e[j];
                if (b.minX > a.maxX) break;
                Check(ref a, ref b);
            }
        }
    }

    /// <summary>Two sorted lists: each pair is found once, from the member whose left edge comes first.</summary>
    private void SweepBetween(Entry[] a, int na, Entry[] b, int nb)
    {
        int i = 0, j = 0;
        while (i < na && j < nb)
        {
            if (a[i].minX <= b[j].minX)
            {
                ref Entry x = ref a[i];
                for (int k = j; k < nb && b[k].minX <= x.maxX; k++) Check(ref x, ref b[k]);
                i++;
            }
            else
            {
                ref Entry y = ref b[j];
                for (int k = i; k < na && a[k].minX <= y.maxX; k++) Check(ref y, ref a[k]);
                j++;
            }
        }
    }

    private void Check(ref Entry a, ref Entry b)
    {
        candidates++;
        if (b.minZ > a.maxZ || a.minZ > b.maxZ || b.minY > a.maxY || a.minY > b.maxY) return;
        if (!a.trigger && !b.trigger) return;
        tested++;
        if (a.r >= 0f && b.r >= 0f)
        {
            float dx = a.cx - b.cx, dy = a.cy - b.cy, dz = a.cz - b.cz, reach = a.r + b.r;
            if (dx * dx + dy * dy + dz * dz >= reach * reach) return;
        }
        pair(sorted[a.index], sorted[b.index]);
    }
}
