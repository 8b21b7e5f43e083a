namespace Orbweave.Engine;

/// <summary>
/// Sweep and prune per pair of layers that see each other, on the axis of the plane along which
/// the colliders spread more (a field long in z swept on x would compare nearly everything with
/// everything). Each collider keeps a fixed place in a dense array of bounds, which it refreshes
/// only when its transform or its own size changed. The colliders are kept sorted by their bounds
/// between steps (insertion sort, nearly linear when things move a little) and dealt into one
/// list per layer in that order; each pair of layers the matrix allows is then swept, so weapons
/// that only see planets never look at bullets.
///
/// Pairs are handed on in one fixed order whichever axis is swept: that of the sweep on x, by
/// pair of layers, then by the left edges of the pair's members, ties going to the earlier in the
/// kept order on x. A sweep on z finds the same pairs in another order and sorts the few that
/// overlap into this one. The buffers grow to the largest count seen and are reused.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>A collider's bounds for the step, in its fixed place.</summary>
    private struct Shape
    {
        public float minX, maxX, minY, maxY, minZ, maxZ;
        /// <summary>Centre and radius of a sphere, tested here without a call; radius &lt; 0 for other shapes.</summary>
        public float cx, cy, cz, r;
        public int layer;
        public bool trigger;
    }

    /// <summary>A collider in a layer's list: the swept axis first, the two others for the box test.</summary>
    private struct Entry
    {
        public float lo, hi, aLo, aHi, bLo, bHi;
        public float cx, cy, cz, r;
        /// <summary>The left edge on x and the place in the order on x, which fix the order pairs are handed on in.</summary>
        public float minX;
        public int rank;
        public int id;
        public bool trigger;
    }

    /// <summary>A pair found by a sweep on z, with the keys of its place in the order on x.</summary>
    private struct Found : IComparable<Found>
    {
        public ulong first, second;
        public int a, b;

        // Compared as the element type itself, the sort makes no comparer object.
        public readonly int CompareTo(Found other) => first != other.first ? first.CompareTo(other.first) : second.CompareTo(other.second);
    }

    private const int Layers = LayerMatrix.LayerCount;
    /// <summary>The other axis must spread this much more before the sweep changes axis, so that it does not flicker.</summary>
    private const double SwitchRatio = 1.25;

    // The dense store: a collider's place is fixed while it stays; freed places are reused.
    private Collider?[] colliders = new Collider?[64];
    private Shape[] shapes = new Shape[64];
    private bool[] live = new bool[64];
    private int[] rankOf = new int[64];
    private int places;
    private int[] freePlaces = new int[64];
    private int freeCount;

    private readonly SortedOrder onX = new(), onZ = new();
    private bool sweepZ;

    /// <summary>Whether the last step swept on z (the colliders spread more along z than x).</summary>
    public bool SweptOnZ => sweepZ;

    private readonly Entry[][] buckets = new Entry[Layers][];
    private readonly int[] counts = new int[Layers];
    private readonly int[] usedLayers = new int[Layers];
    private Found[] found = new Found[64];
    private int foundCount;

    private TriggerPairs pairs = null!;
    private int layerChangesSeen = -1;
    private int candidates, tested;
    private ulong layerPair;
    private bool between;

    private readonly World world;

    public BroadPhase(World world)
    {
        this.world = world;
        for (int i = 0; i < Layers; i++) buckets[i] = new Entry[16];
    }

    /// <summary>A collider that left and came back between two steps is still listed once.</summary>
    public void Add(Collider c)
    {
        c.shapeKnown = false;
        if (c.inBroadPhase) return;
        c.inBroadPhase = true;
        int id;
        if (freeCount > 0) id = freePlaces[--freeCount];
        else
        {
            if (places == colliders.Length)
            {
                // Everything sized by places grows here, so a step never grows a buffer.
                int size = places * 2;
                Array.Resize(ref colliders, size);
                Array.Resize(ref shapes, size);
                Array.Resize(ref live, size);
                Array.Resize(ref rankOf, size);
                Array.Resize(ref freePlaces, size);
            }
            id = places++;
        }
        colliders[id] = c;
        onX.Append(id, places);
        onZ.Append(id, places);
    }

    /// <summary>Refreshes shapes, sorts, and hands each pair that overlaps to <paramref name="onPair"/> in the fixed order.</summary>
    public void FindPairs(LayerMatrix layers, TriggerPairs onPair, ref PhysicsStats stats)
    {
        pairs = onPair;
        int n = Refresh(out double spreadX, out double spreadZ);
        if (sweepZ ? spreadX > spreadZ * SwitchRatio : spreadZ > spreadX * SwitchRatio) sweepZ = !sweepZ;

        onX.Compact(live);
        onZ.Compact(live);
        onX.Sort(shapes, onZ: false);
        if (sweepZ)
        {
            onZ.Sort(shapes, onZ: true);
            int[] order = onX.Ids;
            for (int i = 0; i < n; i++) rankOf[order[i]] = i;
        }
        Deal(sweepZ ? onZ : onX, n);

        candidates = 0;
        tested = 0;
        foundCount = 0;
        int used = 0;
        for (int l = 0; l < Layers; l++) if (counts[l] > 0) usedLayers[used++] = l;
        layerPair = 0;
        for (int i = 0; i < used; i++)
        {
            int la = usedLayers[i];
            uint sees = layers.Mask(la);
            for (int j = i; j < used; j++)
            {
                int lb = usedLayers[j];
                if ((sees & (1u << lb)) == 0) continue;
                layerPair++;
                between = la != lb;
                if (la == lb) SweepWithin(buckets[la], counts[la]);
                else SweepBetween(buckets[la], counts[la], buckets[lb], counts[lb]);
            }
        }
        if (sweepZ) HandOnFound();
        stats.colliders = n;
        stats.sweepCandidates = candidates;
        stats.pairsTested = tested;
    }

    /// <summary>
    /// Frees the places of colliders that left since the last step and refreshes the bounds of
    /// those whose transform or size changed; gives the spread of the centres on x and z.
    /// </summary>
    private int Refresh(out double spreadX, out double spreadZ)
    {
        int n = 0;
        // Layers are read again only after some object's layer was set.
        bool layersMoved = world.layerChanges != layerChangesSeen;
        layerChangesSeen = world.layerChanges;
        double sx = 0, sxx = 0, sz = 0, szz = 0;
        Collider?[] cs = colliders;
        Shape[] s = shapes;
        for (int id = 0; id < places; id++)
        {
            Collider? c = cs[id];
            if (c == null) continue;
            if (!c.isRegistered)
            {
                c.inBroadPhase = false;
                cs[id] = null;
                live[id] = false;
                freePlaces[freeCount++] = id;
                continue;
            }
            live[id] = true;
            ref Shape shape = ref s[id];
            bool refreshed = c.RefreshShape();
            if (refreshed)
            {
                shape.minX = c.boundsMin.X; shape.maxX = c.boundsMax.X;
                shape.minY = c.boundsMin.Y; shape.maxY = c.boundsMax.Y;
                shape.minZ = c.boundsMin.Z; shape.maxZ = c.boundsMax.Z;
                shape.r = -1f;
                if (c is SphereCollider sphere)
                {
                    sphere.GetStepSphere(out System.Numerics.Vector3 center, out shape.r);
                    shape.cx = center.X; shape.cy = center.Y; shape.cz = center.Z;
                }
            }
            if (refreshed || layersMoved) shape.layer = c.gameObject.layer & 31;
            shape.trigger = c.isTrigger;
            double x = 0.5 * ((double)shape.minX + shape.maxX), z = 0.5 * ((double)shape.minZ + shape.maxZ);
            sx += x; sxx += x * x; sz += z; szz += z * z;
            n++;
        }
        spreadX = n > 0 ? sxx / n - (sx / n) * (sx / n) : 0;
        spreadZ = n > 0 ? szz / n - (sz / n) * (sz / n) : 0;
        return n;
    }

    /// <summary>
    /// A list of places kept sorted by one edge of their bounds. A stable sort: between steps the
    /// order is nearly right and insertion sort is close to one pass; but when many things cross
    /// each other (thousands of shots through a crowded battle) its moves grow with every
    /// crossing, so past a budget the sort is finished by a stable radix sort instead. Both give
    /// the same order: a stable sort of a partly sorted list equals the stable sort of the list it
    /// started from.
    /// </summary>
    private sealed class SortedOrder
    {
        private int[] ids = new int[64];
        private float[] keys = new float[64];
        private int count;
        private readonly RadixOrder radix = new();

        public int[] Ids => ids;

        /// <summary>A new place goes last; <paramref name="room"/> places fit without a step growing a buffer.</summary>
        public void Append(int id, int room)
        {
            if (ids.Length < room || count == ids.Length)
            {
                int size = Math.Max(room, ids.Length * 2);
                Array.Resize(ref ids, size);
                Array.Resize(ref keys, size);
                radix.Reserve(size);
            }
            ids[count++] = id;
        }

        /// <summary>Drops the places that were freed, keeping the order of the rest.</summary>
        public void Compact(bool[] live)
        {
            int n = 0;
            for (int i = 0; i < count; i++)
            {
                int id = ids[i];
                if (live[id]) ids[n++] = id;
            }
            count = n;
        }

        /// <summary>Sorts by the low edge on x, or on z.</summary>
        public void Sort(Shape[] shapes, bool onZ)
        {
            int n = count;
            int[] items = ids;
            float[] k = keys;
            if (onZ) for (int i = 0; i < n; i++) k[i] = shapes[items[i]].minZ;
            else for (int i = 0; i < n; i++) k[i] = shapes[items[i]].minX;
            long budget = 4L * n + 64;
            for (int i = 1; i < n; i++)
            {
                float key = k[i];
                if (k[i - 1] <= key) continue;
                int id = items[i];
                int j = i - 1;
                while (j >= 0 && k[j] > key) { items[j + 1] = items[j]; k[j + 1] = k[j]; j--; budget--; }
                items[j + 1] = id;
                k[j + 1] = key;
                if (budget < 0)
                {
                    radix.Sort(k, n, items);
                    return;
                }
            }
        }
    }

    /// <summary>A stable least-significant-digit radix sort of float keys, carrying the places along.</summary>
    private sealed class RadixOrder
    {
        private const int Bits = 11, Buckets = 1 << Bits, Mask = Buckets - 1;
        private uint[] bits = new uint[64], bitsSpare = new uint[64];
        private int[] order = new int[64], orderSpare = new int[64];
        private float[] keysSpare = new float[64];
        private int[] spare = new int[64];
        private readonly int[] histogram = new int[Buckets];

        /// <summary>Room to sort <paramref name="size"/> places without making a buffer.</summary>
        public void Reserve(int size)
        {
            if (bits.Length >= size) return;
            bits = new uint[size];
            bitsSpare = new uint[size];
            order = new int[size];
            orderSpare = new int[size];
            keysSpare = new float[size];
            spare = new int[size];
        }

        public void Sort(float[] keys, int n, int[] items)
        {
            Reserve(n);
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

            Array.Copy(keys, keysSpare, n);
            Array.Copy(items, spare, n);
            for (int i = 0; i < n; i++)
            {
                int from = order[i];
                items[i] = spare[from];
                keys[i] = keysSpare[from];
            }
        }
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

    private void Deal(SortedOrder order, int n)
    {
        Array.Clear(counts);
        int[] ids = order.Ids;
        Shape[] s = shapes;
        bool onZ = sweepZ;
        for (int i = 0; i < n; i++)
        {
            int id = ids[i];
            ref Shape shape = ref s[id];
            int layer = shape.layer;
            ref Entry[] bucket = ref buckets[layer];
            if (counts[layer] == bucket.Length) Array.Resize(ref bucket, bucket.Length * 2);
            ref Entry e = ref bucket[counts[layer]++];
            if (onZ)
            {
                e.lo = shape.minZ; e.hi = shape.maxZ; e.aLo = shape.minX; e.aHi = shape.maxX;
                e.rank = rankOf[id];
            }
            else
            {
                e.lo = shape.minX; e.hi = shape.maxX; e.aLo = shape.minZ; e.aHi = shape.maxZ;
                e.rank = i;
            }
            e.bLo = shape.minY; e.bHi = shape.maxY;
            e.cx = shape.cx; e.cy = shape.cy; e.cz = shape.cz; e.r = shape.r;
            e.minX = shape.minX;
            e.id = id;
            e.trigger = shape.trigger;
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
                if (b.lo > a.hi) break;
                Check(ref a, ref b);
            }
        }
    }

    /// <summary>Two sorted lists: each pair is found once, from the member whose low edge comes first.</summary>
    private void SweepBetween(Entry[] a, int na, Entry[] b, int nb)
    {
        int i = 0, j = 0;
        while (i < na && j < nb)
        {
            if (a[i].lo <= b[j].lo)
            {
                ref Entry x = ref a[i];
                for (int k = j; k < nb && b[k].lo <= x.hi; k++) Check(ref x, ref b[k]);
                i++;
            }
            else
            {
                ref Entry y = ref b[j];
                for (int k = i; k < na && a[k].lo <= y.hi; k++) Check(ref a[k], ref y);
                j++;
            }
        }
    }

    /// <summary>One candidate; between two layers <paramref name="a"/> is of the first.</summary>
    private void Check(ref Entry a, ref Entry b)
    {
        candidates++;
        if (b.aLo > a.aHi || a.aLo > b.aHi || b.bLo > a.bHi || a.bLo > b.bHi) return;
        if (!a.trigger && !b.trigger) return;
        tested++;
        if (a.r >= 0f && b.r >= 0f)
        {
            float dx = a.cx - b.cx, dy = a.cy - b.cy, dz = a.cz - b.cz, reach = a.r + b.r;
            if (dx * dx + dy * dy + dz * dz >= reach * reach) return;
        }
        Collider ca = colliders[a.id]!, cb = colliders[b.id]!;
        if (!pairs.Accepts(ca, cb)) return;
        if (!sweepZ) { pairs.Record(ca, cb); return; }

        // Its place in the order of a sweep on x: within a layer by the members' places on x;
        // between two layers the member with the left edge first leads, the first layer's on a tie.
        ulong first = layerPair << 33;
        int lead, other;
        if (!between)
        {
            bool aFirst = a.rank < b.rank;
            lead = aFirst ? a.rank : b.rank;
            other = aFirst ? b.rank : a.rank;
        }
        else
        {
            bool aLeads = a.minX <= b.minX;
            first |= (ulong)Ordered(aLeads ? a.minX : b.minX) << 1 | (aLeads ? 0UL : 1UL);
            lead = aLeads ? a.rank : b.rank;
            other = aLeads ? b.rank : a.rank;
        }
        if (foundCount == found.Length) Array.Resize(ref found, foundCount * 2);
        found[foundCount++] = new Found { first = first, second = (ulong)(uint)lead << 32 | (uint)other, a = a.id, b = b.id };
    }

    private void HandOnFound()
    {
        if (foundCount > 1) Array.Sort(found, 0, foundCount);
        for (int i = 0; i < foundCount; i++) pairs.Record(colliders[found[i].a]!, colliders[found[i].b]!);
    }
}
