using System.Numerics;

namespace Orbweave.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; this.direction = direction.Normalized(); }
    public readonly Vector3 origin;
    public readonly Vector3 direction;
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>An infinite plane: points p with dot(normal, p) + distance = 0.</summary>
public readonly struct Plane3
{
    public Plane3(Vector3 normal, Vector3 point) { this.normal = normal.Normalized(); distance = -Vector3.Dot(this.normal, point); }
    public readonly Vector3 normal;
    public readonly float distance;

    /// <summary>Where the ray meets the plane; false when parallel or behind the origin.</summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float denom = Vector3.Dot(ray.direction, normal);
        float num = -Vector3.Dot(ray.origin, normal) - distance;
        if (MathF.Abs(denom) < 1e-6f) { enter = 0f; return false; }
        enter = num / denom;
        return enter >= 0f;
    }
}
