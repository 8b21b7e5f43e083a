/*
 * Gives a physics test its own headless world, seeded with 1, and places objects in it whose pose
 * is set before the sphere or box collider is added, so the collider joins an object already in
 * its place.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

/// <summary>A headless host with helpers to place colliders.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public HeadlessHost Host { get; } = new(seed: 1) { };
    public World World => Host.World;

    public PhysicsFixture() { World.RethrowErrors = true; }

    /// <summary>
    /// A sphere is a trigger unless told otherwise, while Box leaves isTrigger at the component's
    /// default.
    /// </summary>
    public SphereCollider Sphere(string name, Vector3 at, float radius, int layer = 0, bool trigger = true)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.Position = at;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    public BoxCollider Box(string name, Vector3 at, Vector3 size, Quaternion rotation, Vector3 scale, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.Position = at;
        go.transform.Rotation = rotation;
        go.transform.LocalScale = scale;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    /// <summary>Only these pairs of layers see each other.</summary>
    public void SeeOnly(params (int a, int b)[] pairs)
    {
        // Clearing the whole table first makes a second call replace the earlier choice; with no
        // pairs given, no layers see each other.
        World.Physics.Layers.SetAll(false);
        foreach ((int a, int b) in pairs) World.Physics.SetLayerCollision(a, b, true);
    }

    public void Dispose() => Host.Dispose();
}
