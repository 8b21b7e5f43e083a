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
    /// <summary>Whether the shape taken last is still the collider's: false until taken, and after each return to the world.</summary>
    internal bool shapeKnown;
    /// <summary>The transform's count of changes when the shape was taken.</summary>
    private int shapeChanges;
    /// <summary>The object's transform, held here: the broad phase asks it every step whether it changed.</summary>
    private protected Transform placement = null!;

    /// <summary>True while the collider takes part in queries and triggers.</summary>
    public bool isRegistered => slot >= 0;

    public sealed override void OnEnable()
    {
        placement = transform;
        gameObject.world.Physics.Register(this);
    }
    public sealed override void OnDisable() => gameObject.world.Physics.Unregister(this);
    public sealed override void OnDestroy() => gameObject.world.Physics.Unregister(this);

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Takes the world shape for this physics step: the axis-aligned bounds and what the exact test needs.</summary>
    internal abstract void CaptureShape();

    /// <summary>Whether the collider's own size or centre differs from those of the shape taken last.</summary>
    internal abstract bool SettingsChanged();

    /// <summary>Takes the shape again if the transform or the collider changed since it was taken; true if it did.</summary>
    internal bool RefreshShape()
    {
        Transform t = placement;
        if (shapeKnown && t.changes == shapeChanges && !SettingsChanged()) return false;
        // The world position is kept, so that a move anywhere up the chain reaches this object's count.
        _ = t.Position;
        CaptureShape();
        shapeChanges = t.changes;
        shapeKnown = true;
        return true;
    }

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
