using System.Numerics;

namespace Orbweave.Engine;

/// <summary>One hit of a ray or sphere query: the collider, the contact point, the distance along the ray and the surface normal.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public float distance;
    public Vector3 normal;

    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
}
