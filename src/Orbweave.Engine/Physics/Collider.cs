using System.Numerics;

namespace Orbweave.Engine;

/// <summary>Base of the contact volumes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger = true;
    public Vector3 center;
}

/// <summary>A sphere in the object's space; its world radius follows the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
}

/// <summary>An axis-aligned box in the object's space, used by UI widgets.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
}
