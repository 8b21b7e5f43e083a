namespace Orbweave.Engine;

/// <summary>
/// Routines waiting for time, as a min-heap on resume time; a sequence number breaks ties so
/// routines due at the same moment come out in the order they started waiting.
/// </summary>
internal sealed class RoutineTimeQueue
{
    private struct Entry
    {
        public double time;
        public long seq;
        public Routine routine;
    }

    private Entry[] heap = new Entry[64];
    private int count;
    private long nextSeq;

    public int Count => count;

    public void Push(Routine r, double time)
    {
        if (count == heap.Length) Array.Resize(ref heap, count * 2);
        var e = new Entry { time = time, seq = nextSeq++, routine = r };
        int i = count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (!Before(in e, in heap[up])) break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = e;
    }

    /// <summary>Takes the earliest entry whose time is at or before <paramref name="limit"/>.</summary>
    public bool TryPopDue(double limit, out Routine routine, out double time)
    {
        if (count == 0 || heap[0].time > limit) { routine = null!; time = 0; return false; }
        routine = heap[0].routine;
        time = heap[0].time;
        Entry last = heap[--count];
        heap[count] = default;
        if (count > 0) SiftDown(last);
        return true;
    }

    private void SiftDown(Entry e)
    {
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(in heap[child + 1], in heap[child])) child++;
            if (!Before(in heap[child], in e)) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = e;
    }

    private static bool Before(in Entry a, in Entry b) => a.time < b.time || (a.time == b.time && a.seq < b.seq);
}
