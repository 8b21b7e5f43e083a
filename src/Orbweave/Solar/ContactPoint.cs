/*
 * Finds the nearest point of a sphere collider by pulling an outside position back along the line
 * to its centre; other colliders answer with their centre.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>The point of a contact volume closest to a world position.</summary>
public static class ContactPoint
{
    public static Vector3 Closest(Collider collider, Vector3 position)
    {
        Transform t = collider.transform;
        Vector3 center = t.TransformPoint(collider.center);
        if (collider is not SphereCollider sphere) return center;
        Vector3 s = t.LossyScale;
        // The largest axis scale counts, so an unevenly scaled sphere is treated as the round one
        // that encloses it.
        float radius = sphere.radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        Vector3 offset = position - center;
        float distance = offset.Length();
        if (distance <= radius || distance == 0f) return position;
        // With radius 2 and distance 8 the offset shrinks to a quarter, which lands on the
        // surface. Positions inside came back unchanged above, so the division never meets zero.
        return center + offset * (radius / distance);
    }
}
