using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Base of the contact volumes. A collider takes part in queries and trigger pairs while it is
/// enabled on an active object: it joins the world's physics on OnEnable and leaves on OnDisable
/// (which also runs when its object is deactivated or destroyed).
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger = true;
    public Vector3 center;
    /// <summary>
    /// Colliders that share a non-null value never form trigger pairs with each other (queries
    /// still see them). The game marks the bodies and weapons of one solar system this way: they
    /// never act on each other, and a battle would otherwise test and track thousands of such pairs.
    /// </summary>
    public object? ignoreWithin;

    /// <summary>Place in the physics world's list while registered, else -1.</summary>
    internal int slot = -1;
    /// <summary>A fresh number each time the collider joins, so a re-enabled collider starts new pairs.</summary>
    internal int physicsId;
    internal Vector3 boundsMin, boundsMax;
    internal bool inBroadPhase;

    /// <summary>True while the collider takes part in queries and triggers.</summary>
    public bool isRegistered => slot >= 0;

    public sealed override void OnEnable() => gameObject.world.Physics.Register(this);
    public sealed override void OnDisable() => gameObject.world.Physics.Unregister(this);
    public sealed override void OnDestroy() => gameObject.world.Physics.Unregister(this);

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Takes the world shape for this physics step: the axis-aligned bounds and what the exact test needs.</summary>
    internal abstract void CaptureShape();

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> (0 for a ray) along the ray. A sweep that starts
    /// inside or touching gives distance 0 with point = origin.
    /// </summary>
    internal abstract bool Cast(in Ray ray, float radius, float maxDistance, out RaycastHit hit);

    /// <summary>Whether the collider and a world sphere intersect (touching does not count).</summary>
    internal abstract bool OverlapsSphere(Vector3 sphereCenter, float sphereRadius);

    /// <summary>Narrow phase of a trigger pair, on the shapes taken by <see cref="CaptureShape"/>.</summary>
    internal abstract bool Overlaps(Collider other);

    internal static RaycastHit StartInside(Collider c, in Ray ray)
        => new() { collider = c, point = ray.origin, distance = 0f, normal = -ray.direction };
}
