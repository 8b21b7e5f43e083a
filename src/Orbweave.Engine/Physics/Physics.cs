/*
 * Forwards queries and layer settings to the physics of whichever world is current, so game code
 * needs no world reference. The world is looked up again on each call and no state is kept here,
 * so a change of current world takes effect at the next call. ClosestPoint goes straight to the
 * collider and therefore works without a current world.
 */
using System.Numerics;

namespace Orbweave.Engine;

/// <summary>Physics queries for game code, on the current world's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>
    /// The value is -1, which has all 32 bits set, so a collider on any layer passes the mask test.
    /// </summary>
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// The type is written Engine.World because plain World means this property here. With no
    /// current world the call throws instead of reporting a miss.
    /// </summary>
    private static PhysicsWorld World => (Engine.World.Current ?? throw new InvalidOperationException("No world is current.")).Physics;

    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) => World.Raycast(ray, maxDistance, layerMask, out hit);
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.Raycast(ray, maxDistance, layerMask, out hit);
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.RaycastAll(ray, maxDistance, layerMask);
    /// <summary>
    /// Hits are sorted before copying, so a short array loses the farthest ones; entries past the
    /// returned count keep their old contents.
    /// </summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.RaycastNonAlloc(ray, results, maxDistance, layerMask);
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.SphereCast(ray, radius, out hit, maxDistance, layerMask);
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.SphereCastAll(ray, radius, maxDistance, layerMask);
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.SphereCastAll(origin, radius, direction, maxDistance, layerMask);
    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => World.SphereCastNonAlloc(ray, radius, results, maxDistance, layerMask);
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) => World.OverlapSphere(center, radius, layerMask);
    /// <summary>
    /// Results come in the world's list order, not by distance, so a short array may miss the
    /// nearest collider.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask);
    public static Vector3 ClosestPoint(Collider collider, Vector3 point) => collider.ClosestPoint(point);
    /// <summary>
    /// Affects trigger pairs in both directions, not queries; a layer outside 0 to 31 throws.
    /// </summary>
    public static void SetLayerCollision(int a, int b, bool collide) => World.SetLayerCollision(a, b, collide);
    public static bool GetLayerCollision(int a, int b) => World.GetLayerCollision(a, b);
}
