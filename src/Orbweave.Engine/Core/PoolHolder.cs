namespace Orbweave.Engine;

/// <summary>
/// The holder of one pool: an empty object whose inactive children wait to be used again, handed
/// out in the order they came back (the first child, as the scene shows them). Taking and giving
/// back cost the same however many wait: the waiting order is kept here, and the holder's own
/// child list keeps no order.
/// </summary>
public sealed class PoolHolder
{
    private Transform[] queue = new Transform[4];
    private int head, count;
    private readonly HashSet<Transform> waiting = new();

    /// <summary>A holder named <paramref name="name"/> under <paramref name="parent"/>, placed at its origin.</summary>
    public PoolHolder(string name, Transform? parent)
    {
        transform = new GameObject(name, parent).transform;
        transform.LocalPosition = System.Numerics.Vector3.Zero;
        transform.ChildOrderFree = true;
    }

    public Transform transform { get; }
    public string name => transform.name;
    public int Count => count;

    /// <summary>The child that has waited longest, taken from the waiting line; it stays under the holder until the caller moves it.</summary>
    public Transform? Take()
    {
        while (count > 0)
        {
            Transform t = queue[head];
            queue[head] = null!;
            head = (head + 1) % queue.Length;
            count--;
            waiting.Remove(t);
            // One destroyed or moved away while waiting is no longer the pool's.
            if (t.Exists() && t.parent == transform) return t;
        }
        return null;
    }

    /// <summary>Makes <paramref name="t"/> a child of the holder and puts it at the end of the waiting line (once, however often it is given back).</summary>
    public void Put(Transform t, bool worldPositionStays)
    {
        t.SetParent(transform, worldPositionStays);
        if (!waiting.Add(t)) return;
        if (count == queue.Length) Grow(queue.Length * 2);
        queue[(head + count) % queue.Length] = t;
        count++;
    }

    /// <summary>Room for <paramref name="made"/> objects, made as each is made, so that giving them back in play never grows a list.</summary>
    public void Reserve(int made)
    {
        transform.EnsureChildCapacity(made);
        waiting.EnsureCapacity(made);
        if (queue.Length < made) Grow(Math.Max(made, queue.Length * 2));
    }

    private void Grow(int size)
    {
        var bigger = new Transform[size];
        for (int i = 0; i < count; i++) bigger[i] = queue[(head + i) % queue.Length];
        queue = bigger;
        head = 0;
    }
}
