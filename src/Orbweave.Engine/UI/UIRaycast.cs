using System.Numerics;

namespace Orbweave.Engine;

/// <summary>The ray query the UI event system asks: the nearest enabled collider on a layer mask.</summary>
internal static class UIRaycast
{
    public static bool Raycast(World world, Ray ray, float maxDistance, int layerMask, out Collider? hit)
    {
        hit = null;
        float best = maxDistance;
        foreach (BoxCollider box in world.FindAll<BoxCollider>())
        {
            if (!box.isActiveAndEnabled || (layerMask & (1 << box.gameObject.layer)) == 0) continue;
            if (HitBox(box, ray, out float d) && d <= best) { best = d; hit = box; }
        }
        return hit != null;
    }

    /// <summary>Ray against the box in its object's space (centre, size, rotation and scale of the transform).</summary>
    private static bool HitBox(BoxCollider box, Ray ray, out float distance)
    {
        distance = 0f;
        Transform t = box.transform;
        Vector3 o = t.InverseTransformPoint(ray.origin);
        Vector3 d = t.InverseTransformPoint(ray.origin + ray.direction) - o;
        Vector3 min = box.center - box.size * 0.5f, max = box.center + box.size * 0.5f;
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(d, axis), lo = Get(min, axis), hi = Get(max, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // d is one world unit of the ray in local units, so tMin is already a world distance.
        distance = tMin;
        return true;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
