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

    /// <summary>
    /// A collider in the sort order. A struct around the reference: moving it is a plain store,
    /// where an array of the (abstract) collider type checks the element's type on every store.
    /// </summary>
    private struct Slot
    {
        public Collider collider;
    }

    private const int Layers = LayerMatrix.LayerCount;
    private Slot[] sorted = new Slot[64];
    private int count;
    private float[] keys = new float[64];
    private readonly RadixOrder radix = new();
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
        if (count == sorted.Length)
        {
            Array.Resize(ref sorted, count * 2);
            // The sort's buffers grow with the list, here, so a step never grows them: the
            // first crowded step that needs the radix sort would otherwise make them then.
            Array.Resize(ref keys, sorted.Length);
            radix.Reserve(sorted.Length);
        }
        sorted[count++].collider = c;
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
        if (keys.Length < count) Array.Resize(ref keys, sorted.Length);
        for (int i = 0; i < count; i++)
        {
            Collider c = sorted[i].collider;
            if (!c.isRegistered) { c.inBroadPhase = false; continue; }
            sorted[n].collider = c;
            c.CaptureShape();
            keys[n++] = c.boundsMin.X;
        }
        Array.Clear(sorted, n, count - n);
        count = n;
        return n;
    }

    /// <summary>
    /// A stable sort by left edge. Between steps the order is nearly right and insertion sort is
    /// close to one pass; but when many things cross each other (thousands of shots through a
    /// crowded battle) its moves grow with every crossing, so past a budget the sort is finished
    /// by a stable radix sort instead. Both give the same order: a stable sort of a partly
    /// sorted list equals the stable sort of the list it started from.
    /// </summary>
    private void SortByLeftEdge(int n)
    {
        float[] k = keys;
        Slot[] items = sorted;
        long budget = 4L * n + 64;
        for (int i = 1; i < n; i++)
        {
            float key = k[i];
            if (k[i - 1] <= key) continue;
            Collider c = items[i].collider;
            int j = i - 1;
            while (j >= 0 && k[j] > key) { items[j + 1] = items[j]; k[j + 1] = k[j]; j--; budget--; }
            items[j + 1].collider = c;
            k[j + 1] = key;
            if (budget < 0)
            {
                radix.Sort(k, n, ref sorted);
                return;
            }
        }
    }

    /// <summary>A stable least-significant-digit radix sort of float keys, carrying the slots along.</summary>
    private sealed class RadixOrder
    {
        private const int Bits = 11, Buckets = 1 << Bits, Mask = Buckets - 1;
        private uint[] bits = new uint[64], bitsSpare = new uint[64];
        private int[] order = new int[64], orderSpare = new int[64];
        private float[] keysSpare = new float[64];
        private Slot[] spare = new Slot[64];
        private readonly int[] histogram = new int[Buckets];

        /// <summary>Room to sort <paramref name="size"/> slots without making a buffer.</summary>
        public void Reserve(int size)
        {
            if (bits.Length < size)
            {
                bits = new uint[size];
                bitsSpare = new uint[size];
                order = new int[size];
                orderSpare = new int[size];
            }
            if (keysSpare.Length < size) keysSpare = new float[size];
            if (spare.Length < size) spare = new Slot[size];
        }

        public void Sort(float[] keys, int n, ref Slot[] items)
        {
            if (bits.Length < n)
            {
                int size = Math.Max(n, bits.Length * 2);
                bits = new uint[size];
                bitsSpare = new uint[size];
                order = new int[size];
                orderSpare = new int[size];
            }
            for (int i = 0; i < n; i++)
            {
                bits[i] = Ordered(keys[i]);
                order[i] = i;
            }
            // Three passes of 11 bits cover the 32 bits of a key.
            for (int shift = 0; shift < 32; shift += Bits)
            {
                Array.Clear(histogram);
                for (int i = 0; i < n; i++) histogram[(int)(bits[i] >> shift) & Mask]++;
                int sum = 0;
                for (int b = 0; b < Buckets; b++) { int h = histogram[b]; histogram[b] = sum; sum += h; }
                for (int i = 0; i < n; i++)
                {
                    uint v = bits[i];
                    int to = histogram[(int)(v >> shift) & Mask]++;
                    bitsSpare[to] = v;
                    orderSpare[to] = order[i];
                }
                (bits, bitsSpare) = (bitsSpare, bits);
                (order, orderSpare) = (orderSpare, order);
            }

            if (spare.Length < items.Length) spare = new Slot[items.Length];
            if (keysSpare.Length < n) keysSpare = new float[keys.Length];
            Array.Copy(keys, keysSpare, n);
            for (int i = 0; i < n; i++)
            {
                int from = order[i];
                spare[i] = items[from];
                keys[i] = keysSpare[from];
            }
            Array.Clear(items, 0, n);
            (items, spare) = (spare, items);
        }

        /// <summary>
        /// The key's bits turned so that unsigned order is the order of the numbers. Adding 0 first
        /// makes −0 into +0: the comparison of the insertion sort takes them as equal.
        /// </summary>
        private static uint Ordered(float key)
        {
            uint u = BitConverter.SingleToUInt32Bits(key + 0f);
            return (u & 0x8000_0000u) != 0 ? ~u : u | 0x8000_0000u;
        }
    }

    private void Deal(int n)
    {
        Array.Clear(counts);
        for (int i = 0; i < n; i++)
        {
            Collider c = sorted[i].collider;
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
        pair(sorted[a.index].collider, sorted[b.index].collider);
    }
}
