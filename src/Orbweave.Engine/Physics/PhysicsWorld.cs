using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Colliders, layers, queries and trigger events of one world. Queries see every registered
/// collider, triggers included, filtered by a layer mask, and return hits nearest first; a query
/// that starts inside a collider reports it at distance 0. Trigger pairs need at least one
/// trigger and two layers that see each other in <see cref="Layers"/>.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = -1;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly BroadPhase broadPhase;
    private readonly TriggerPairs pairs;
    private readonly List<RaycastHit> hitBuffer = new();
    private readonly List<Collider> overlapBuffer = new();
    private int nextId;
    private PhysicsStats stats;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        pairs = new TriggerPairs(world);
        broadPhase = new BroadPhase(world);
    }

    /// <summary>The layer collision matrix for trigger pairs (all layers see each other at first).</summary>
    public LayerMatrix Layers { get; } = new();

    public PhysicsStats Stats => stats;
    /// <summary>Whether the last step swept on z rather than x, for tests of the broad phase.</summary>
    internal bool SweptOnZ => broadPhase.SweptOnZ;
    public int ColliderCount => colliders.Count;

    public void SetLayerCollision(int a, int b, bool collide) => Layers.Set(a, b, collide);
    public bool GetLayerCollision(int a, int b) => Layers.Get(a, b);

    internal void Register(Collider c)
    {
        if (c.isRegistered) return;
        c.slot = colliders.Count;
        c.physicsId = ++nextId;
        colliders.Add(c);
        broadPhase.Add(c);
    }

    /// <summary>Takes the collider out at once; its open pairs end without leave events.</summary>
    internal void Unregister(Collider c)
    {
        if (!c.isRegistered) return;
        int last = colliders.Count - 1;
        Collider moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
    }

    /// <summary>Finds overlapping trigger pairs and sends enter and leave events to both sides.</summary>
    internal void Step()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        pairs.BeginStep();
        broadPhase.FindPairs(Layers, pairs, ref stats);
        pairs.EndStep(ref stats);
        stats.ticks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    // ---- queries ----

    /// <summary>The nearest hit of the ray within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        foreach (Collider c in colliders)
        {
            if (!OnMask(c, layerMask) || !c.Cast(ray, 0f, maxDistance, out RaycastHit h)) continue;
            if (!found || h.distance < hit.distance) { hit = h; found = true; }
        }
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(ray, maxDistance, layerMask, out hit);

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Collect(ray, 0f, maxDistance, layerMask).ToArray();

    /// <summary>Fills <paramref name="results"/> with the nearest hits; returns how many.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => CopyOut(Collect(ray, 0f, maxDistance, layerMask), results);

    /// <summary>Every collider a sphere of <paramref name="radius"/> touches when swept along the ray, nearest first.</summary>
    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Collect(ray, radius, maxDistance, layerMask).ToArray();

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => SphereCastAll(new Ray(origin, direction), radius, maxDistance, layerMask);

    public int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => CopyOut(Collect(ray, radius, maxDistance, layerMask), results);

    /// <summary>The nearest collider a swept sphere touches.</summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        List<RaycastHit> hits = Collect(ray, radius, maxDistance, layerMask);
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    /// <summary>Every collider that intersects the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
        => CollectOverlaps(center, radius, layerMask).ToArray();

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        List<Collider> found = CollectOverlaps(center, radius, layerMask);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    public Vector3 ClosestPoint(Collider collider, Vector3 point) => collider.ClosestPoint(point);

    private static bool OnMask(Collider c, int layerMask) => (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    private List<RaycastHit> Collect(Ray ray, float radius, float maxDistance, int layerMask)
    {
        hitBuffer.Clear();
        foreach (Collider c in colliders)
            if (OnMask(c, layerMask) && c.Cast(ray, radius, maxDistance, out RaycastHit h)) hitBuffer.Add(h);
        // Insertion sort: stable, and hit lists are short.
        for (int i = 1; i < hitBuffer.Count; i++)
        {
            RaycastHit h = hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && hitBuffer[j].distance > h.distance) { hitBuffer[j + 1] = hitBuffer[j]; j--; }
            hitBuffer[j + 1] = h;
        }
        return hitBuffer;
    }

    private List<Collider> CollectOverlaps(Vector3 center, float radius, int layerMask)
    {
        overlapBuffer.Clear();
        foreach (Collider c in colliders)
            if (OnMask(c, layerMask) && c.OverlapsSphere(center, radius)) overlapBuffer.Add(c);
        return overlapBuffer;
    }

    private static int CopyOut(List<RaycastHit> hits, RaycastHit[] results)
    {
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }
}
