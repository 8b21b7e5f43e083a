/*
 * Answers ray, sweep, closest-point and overlap queries for a sphere, along two paths. Cast,
 * ClosestPoint and OverlapsSphere work out the sphere from the live transform on each call.
 * Overlaps and GetStepSphere read the copy CaptureShape stored, so they see later moves only after
 * it runs again.
 */
using System.Numerics;

namespace Orbweave.Engine;

/// <summary>A sphere in the object's space; its world radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public Vector3 worldCenter => center == Vector3.Zero ? transform.Position : transform.TransformPoint(center);

    public float worldRadius
    {
        get
        {
            Vector3 s = transform.LossyScale;
            // Abs keeps a mirrored scale positive: radius 0.5 under scale (-3, 1, 2) gives 1.5.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 c = worldCenter;
        float r = worldRadius;
        Vector3 off = point - c;
        float d2 = off.LengthSquared();
        // Returning inside points unchanged also keeps a zero distance out of the division below.
        if (d2 <= r * r) return point;
        return c + off * (r / MathF.Sqrt(d2));
    }

    internal override bool Cast(in Ray ray, float sweepRadius, float maxDistance, out RaycastHit hit)
    {
        Vector3 c = worldCenter;
        float r = worldRadius;
        // Sweeping a sphere equals casting a ray at a sphere grown by the sweep radius.
        float reach = r + sweepRadius;
        Vector3 oc = ray.origin - c;
        float b = Vector3.Dot(oc, ray.direction);
        float cc = Vector3.Dot(oc, oc) - reach * reach;
        if (cc <= 0f) { hit = StartInside(this, ray); return true; }
        hit = default;
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        // The smaller root is the entry point; the formula needs a unit-length direction. Starting
        // 5 before the centre with reach 1: b = -5, cc = 24, disc = 1, t = 4.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        Vector3 normal = (ray.GetPoint(t) - c) / reach;
        hit = new RaycastHit { collider = this, distance = t, normal = normal, point = c + normal * r };
        return true;
    }

    private Vector3 stepCenter;
    private float stepRadius;
    private Vector3 takenCenter;
    private float takenRadius;

    /// <summary>
    /// Compares only radius and center; a transform change does not show here.
    /// </summary>
    internal override bool SettingsChanged() => radius != takenRadius || center != takenCenter;

    internal override void CaptureShape()
    {
        takenCenter = center;
        takenRadius = radius;
        // Through the held transform: the shape is taken for thousands of colliders a step.
        Transform t = placement;
        stepCenter = center == Vector3.Zero ? t.Position : t.TransformPoint(center);
        Vector3 s = t.LossyScale;
        stepRadius = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var r = new Vector3(stepRadius);
        boundsMin = stepCenter - r;
        boundsMax = stepCenter + r;
    }

    internal override bool OverlapsSphere(Vector3 sphereCenter, float sphereRadius)
    {
        float reach = worldRadius + sphereRadius;
        return Vector3.DistanceSquared(worldCenter, sphereCenter) < reach * reach;
    }

    internal override bool Overlaps(Collider other)
    {
        // Other shapes must handle spheres themselves, or the two calls would recurse endlessly.
        if (other is not SphereCollider s) return other.Overlaps(this);
        float reach = stepRadius + s.stepRadius;
        return Vector3.DistanceSquared(stepCenter, s.stepCenter) < reach * reach;
    }

    internal void GetStepSphere(out Vector3 c, out float r) { c = stepCenter; r = stepRadius; }
}
