namespace Orbweave.Engine;

/// <summary>
/// A set of collider pairs keyed by 64-bit numbers: open addressing with linear probing, and a
/// stamp per slot so that clearing is one increment. The pairs are also kept in insertion order
/// for walking. Grows to the largest count seen; a steady battle allocates nothing.
/// </summary>
internal sealed class PairSet<T>
{
    private ulong[] keys = new ulong[64];
    private T[] values = new T[64];
    private int[] slotIndex = new int[128];
    private int[] slotStamp = new int[128];
    private int stamp = 1;
    private int shift = 64 - 7;

    public int Count { get; private set; }

    public T this[int i] => values[i];
    public ulong KeyAt(int i) => keys[i];

    /// <summary>Empties the set; the old values are let go so that destroyed colliders can be collected.</summary>
    public void Clear()
    {
        Array.Clear(values, 0, Count);
        Count = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(slotStamp);
            stamp = 1;
        }
    }

    /// <summary>Adds the pair; false (and the value replaced) when the key was there already.</summary>
    public bool Add(ulong key, T value)
    {
        if ((Count + 1) * 2 > slotIndex.Length) Grow();
        int mask = slotIndex.Length - 1;
        for (int h = Slot(key); ; h = (h + 1) & mask)
        {
            if (slotStamp[h] != stamp)
            {
                slotStamp[h] = stamp;
                slotIndex[h] = Count;
                keys[Count] = key;
                values[Count] = value;
                Count++;
                return true;
            }
            if (keys[slotIndex[h]] == key) { values[slotIndex[h]] = value; return false; }
        }
    }

    public bool Contains(ulong key)
    {
        int mask = slotIndex.Length - 1;
        for (int h = Slot(key); slotStamp[h] == stamp; h = (h + 1) & mask)
            if (keys[slotIndex[h]] == key) return true;
        return false;
    }

    private int Slot(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);

    private void Grow()
    {
        int slots = slotIndex.Length * 2;
        shift--;
        slotIndex = new int[slots];
        slotStamp = new int[slots];
        stamp = 1;
        if (keys.Length < slots / 2)
        {
            Array.Resize(ref keys, slots / 2);
            Array.Resize(ref values, slots / 2);
        }
        int mask = slots - 1;
        for (int i = 0; i < Count; i++)
        {
            int h = Slot(keys[i]);
            while (slotStamp[h] == stamp) h = (h + 1) & mask;
            slotStamp[h] = stamp;
            slotIndex[h] = i;
        }
    }
}
