using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// A box in the object's space (centre, size), turned and scaled with its object; used by UI
/// widgets, whose taps come from the UI camera's ray against these boxes.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public Vector3 worldCenter => transform.TransformPoint(center);

    /// <summary>Half the box's edges in world units, along the object's own axes.</summary>
    public Vector3 worldHalfExtents => Vector3.Abs(size * transform.LossyScale) * 0.5f;

    private Vector3 stepCenter, stepHalf;
    private Quaternion stepRotation = Quaternion.Identity;

    public override Vector3 ClosestPoint(Vector3 point) => ClosestPoint(point, worldCenter, transform.Rotation, worldHalfExtents);

    private static Vector3 ClosestPoint(Vector3 point, Vector3 c, Quaternion rot, Vector3 h)
    {
        Vector3 local = Quaternion.Inverse(rot).Rotate(point - c);
        return c + rot.Rotate(Vector3.Clamp(local, -h, h));
    }

    private Vector3 takenCenter, takenSize;

    internal override bool SettingsChanged() => size != takenSize || center != takenCenter;

    internal override void CaptureShape()
    {
        takenCenter = center;
        takenSize = size;
        stepCenter = worldCenter;
        stepRotation = transform.Rotation;
        stepHalf = worldHalfExtents;
        Bounds(stepCenter, stepRotation, stepHalf, out boundsMin, out boundsMax);
    }

    private static void Bounds(Vector3 c, Quaternion rot, Vector3 h, out Vector3 min, out Vector3 max)
    {
        Vector3 ex = Vector3.Abs(rot.Rotate(new Vector3(h.X, 0f, 0f)))
                   + Vector3.Abs(rot.Rotate(new Vector3(0f, h.Y, 0f)))
                   + Vector3.Abs(rot.Rotate(new Vector3(0f, 0f, h.Z)));
        min = c - ex;
        max = c + ex;
    }

    /// <summary>
    /// Slab test in the box's own frame. A sphere sweep uses the box grown by the sphere's radius,
    /// which is exact on the faces and slightly generous at edges and corners.
    /// </summary>
    internal override bool Cast(in Ray ray, float sweepRadius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Quaternion rot = transform.Rotation;
        Quaternion inv = Quaternion.Inverse(rot);
        Vector3 c = worldCenter;
        Vector3 h = worldHalfExtents;
        Vector3 o = inv.Rotate(ray.origin - c);
        Vector3 d = inv.Rotate(ray.direction);

        Vector3 nearest = Vector3.Clamp(o, -h, h);
        if (Vector3.DistanceSquared(nearest, o) <= sweepRadius * sweepRadius)
        {
            hit = StartInside(this, ray);
            return true;
        }

        Vector3 g = h + new Vector3(sweepRadius);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], gi = g[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -gi || oi > gi) return false;
                continue;
            }
            float t1 = (-gi - oi) / di, t2 = (gi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = i; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;

        Vector3 localNormal = Vector3.Zero;
        localNormal[axis] = d[axis] > 0f ? -1f : 1f;
        Vector3 localPoint = Vector3.Clamp(o + d * tMin, -h, h);
        hit = new RaycastHit
        {
            collider = this,
            distance = tMin,
            normal = rot.Rotate(localNormal),
            point = c + rot.Rotate(localPoint),
        };
        return true;
    }

    internal override bool OverlapsSphere(Vector3 sphereCenter, float sphereRadius)
        => Vector3.DistanceSquared(ClosestPoint(sphereCenter), sphereCenter) < sphereRadius * sphereRadius;

    /// <summary>Against a sphere exact; box against box compares their world bounds.</summary>
    internal override bool Overlaps(Collider other)
    {
        if (other is SphereCollider s)
        {
            s.GetStepSphere(out Vector3 sc, out float sr);
            return Vector3.DistanceSquared(ClosestPoint(sc, stepCenter, stepRotation, stepHalf), sc) < sr * sr;
        }
        Vector3 aMin = boundsMin, aMax = boundsMax, bMin = other.boundsMin, bMax = other.boundsMax;
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y && aMin.Z < bMax.Z && bMin.Z < aMax.Z;
    }
}
