/*
 * Checks the physics queries (rays, sphere sweeps, overlaps and closest points) against distances
 * worked out by hand. Each test builds its own fixture, places spheres or boxes and queries at
 * once, mostly without running a frame, so colliders must be visible to queries as soon as they
 * are placed or changed. Most calls go to the fixture's world; a few go through the static
 * Engine.Physics, which has to reach that same world.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

[Collection("Scene")]
public class QueryTests
{
    /// <summary>
    /// Starts at the origin, so an expected distance is simply the x at which the ray enters a
    /// collider.
    /// </summary>
    private static readonly Ray AlongX = new(Vector3.Zero, Vector3.UnitX);

    [Fact]
    public void RayHitsTheNearestSphereAtTheExactDistance()
    {
        using var f = new PhysicsFixture();
        f.Sphere("far", new Vector3(20, 0, 0), 2f);
        var near = f.Sphere("near", new Vector3(10, 0, 0), 1f);

        // Plain Physics would name this test namespace, hence Engine.Physics. The near sphere is
        // entered at 10 − 1 = 9; the far one was created first, so creation order cannot decide
        // the result.
        Assert.True(Engine.Physics.Raycast(AlongX, 100f, Engine.Physics.AllLayers, out RaycastHit hit));
        Assert.Same(near, hit.collider);
        Assert.Equal(9f, hit.distance);
        Assert.Equal(new Vector3(9, 0, 0), hit.point);
        Assert.Equal(-Vector3.UnitX, hit.normal);
        Assert.Same(near.gameObject, hit.gameObject);
    }

    [Fact]
    public void OffAxisRayDistanceFollowsTheChord()
    {
        using var f = new PhysicsFixture();
        // Ray passes 3 from the centre of a sphere of radius 5: enters 4 before the closest approach.
        f.Sphere("s", new Vector3(10, 3, 0), 5f);
        Assert.True(f.World.Physics.Raycast(AlongX, 100f, -1, out RaycastHit hit));
        Assert.Equal(6f, hit.distance, 5);
    }

    [Theory]
    [InlineData(8.9f, false)]   // stops short of the surface
    [InlineData(9f, true)]
    public void MaxDistanceLimitsTheRay(float maxDistance, bool hits)
    {
        using var f = new PhysicsFixture();
        // The surface lies at 10 − 1 = 9, so a limit of exactly 9 must still hit: the maximum
        // distance is inclusive.
        f.Sphere("s", new Vector3(10, 0, 0), 1f);
        Assert.Equal(hits, f.World.Physics.Raycast(AlongX, maxDistance, -1, out _));
    }

    [Fact]
    public void RayIgnoresSpheresBehindAndBeside()
    {
        using var f = new PhysicsFixture();
        f.Sphere("behind", new Vector3(-10, 0, 0), 1f);
        // The centre is 2.5 off the ray and the radius is 2, so the ray passes 0.5 clear of it.
        f.Sphere("beside", new Vector3(10, 0, 2.5f), 2f);
        Assert.False(f.World.Physics.Raycast(AlongX, 100f, -1, out _));
    }

    [Fact]
    public void LayerMaskSelectsColliders()
    {
        using var f = new PhysicsFixture();
        f.Sphere("a", new Vector3(5, 0, 0), 1f, layer: 3);
        var b = f.Sphere("b", new Vector3(10, 0, 0), 1f, layer: 8);
        // Sphere a stands in front of b but on layer 3. With only bit 8 set the ray must go
        // through a and report b.
        Assert.True(f.World.Physics.Raycast(AlongX, 100f, 1 << 8, out RaycastHit hit));
        Assert.Same(b, hit.collider);
        Assert.False(f.World.Physics.Raycast(AlongX, 100f, 1 << 5, out _));
        Assert.Single(f.World.Physics.OverlapSphere(new Vector3(5, 0, 0), 0.5f, 1 << 3));
    }

    [Fact]
    public void WorldRadiusFollowsTheLargestScaleAxisAndCentreTheTransform()
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("parent");
        parent.transform.Position = new Vector3(10, 0, 0);
        parent.transform.LocalScale = new Vector3(1, 1, -3);
        var s = f.Sphere("s", Vector3.Zero, 1f);
        s.transform.SetParent(parent.transform);
        // The sphere was placed before it had a parent. Setting local zero puts it on the parent
        // whichever position SetParent preserves.
        s.transform.LocalPosition = Vector3.Zero;
        s.center = new Vector3(0, 0, 1);
        // The local centre z of 1 times the scale of −3 gives −3, added to the parent's position.
        // The radius takes the size of that scale without its sign: 1 × 3 = 3.
        Assert.Equal(new Vector3(10, 0, -3), s.worldCenter);
        Assert.Equal(3f, s.worldRadius);
    }

    [Fact]
    public void SphereSweepReturnsAllHitsNearestFirstWithStartInsideAtZero()
    {
        using var f = new PhysicsFixture();
        var far = f.Sphere("far", new Vector3(30, 0, 0), 1f);
        var inside = f.Sphere("inside", new Vector3(0.5f, 0, 0), 1f);
        var grazed = f.Sphere("grazed", new Vector3(10, 0, 1.5f), 1f);   // missed by a ray, touched by a sweep of 0.6
        f.Sphere("missed", new Vector3(10, 0, 3f), 1f);

        // A sweep of 0.6 against spheres of radius 1 touches whatever comes within 1.6 of its
        // path: grazed is 1.5 off and is met, missed is 3 off and is not. They were created with
        // far first, so the expected order comes from sorting by distance.
        RaycastHit[] hits = Engine.Physics.SphereCastAll(Vector3.Zero, 0.6f, Vector3.UnitX, 100f, -1);

        Assert.Equal(new Collider[] { inside, grazed, far }, hits.Select(h => h.collider));
        Assert.Equal(0f, hits[0].distance);
        // A collider that already overlaps the start has no entry point, so the start itself is
        // reported.
        Assert.Equal(Vector3.Zero, hits[0].point);
        // The grazed sphere is met where the sweep's centre is 1.6 from its centre.
        float expected = 10f - MathF.Sqrt(1.6f * 1.6f - 1.5f * 1.5f);
        // √(2.56 − 2.25) is about 0.557, so the sweep stops near 9.443.
        Assert.Equal(expected, hits[1].distance, 4);
        // The reported point lies on the surface of the sphere that was hit, one radius from its
        // centre, not at the centre of the sweep.
        Assert.Equal(0f, Vector3.Distance(hits[1].point, grazed.worldCenter) - 1f, 4);
        // Met head on, so 30 − 1.6 = 28.4.
        Assert.Equal(28.4f, hits[2].distance, 4);

        // Three colliders qualify but there is room for two. The returned count stops at the
        // buffer's length, and the second slot holds the second nearest hit.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, f.World.Physics.SphereCastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitX), 0.6f, buffer, 100f));
        Assert.Same(grazed, buffer[1].collider);
    }

    [Fact]
    public void RayStartingInsideReportsDistanceZeroAndQueriesSeeTriggers()
    {
        using var f = new PhysicsFixture();
        var s = f.Sphere("s", new Vector3(0.2f, 0, 0), 1f, trigger: true);
        // The start is 0.2 from the centre of a sphere of radius 1. No mask or trigger option is
        // passed, so the defaults must include triggers.
        RaycastHit[] hits = f.World.Physics.RaycastAll(AlongX, 10f);
        Assert.Single(hits);
        Assert.Same(s, hits[0].collider);
        Assert.Equal(0f, hits[0].distance);
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotHit()
    {
        using var f = new PhysicsFixture();
        var a = f.Sphere("a", new Vector3(5, 0, 0), 1f);
        var b = f.Sphere("b", new Vector3(10, 0, 0), 1f);
        // Two separate ways to take a collider out: its own enabled flag, and the active state of
        // its object.
        a.enabled = false;
        b.gameObject.SetActive(false);
        Assert.False(f.World.Physics.Raycast(AlongX, 100f, -1, out _));
        b.gameObject.SetActive(true);
        Assert.True(f.World.Physics.Raycast(AlongX, 100f, -1, out RaycastHit hit));
        Assert.Same(b, hit.collider);
        GameObject.DestroyImmediate(b.gameObject);
        // Sphere a still exists but is disabled, so zero shows that the count leaves out disabled
        // colliders as well as destroyed ones.
        Assert.Equal(0, f.World.Physics.ColliderCount);
    }

    [Fact]
    public void RayHitsATurnedAndScaledBox()
    {
        using var f = new PhysicsFixture();
        // A 1×1×1 box scaled to 4 wide along its own x, turned 90° about y so that width lies along world z.
        var box = f.Box("button", new Vector3(0, 0, 10), Vector3.One, Rotations.Euler(0, 90, 0), new Vector3(4, 1, 1));
        var down = new Ray(new Vector3(0, 0, 0), Vector3.UnitZ);
        Assert.True(f.World.Physics.Raycast(down, 100f, -1, out RaycastHit hit));
        Assert.Same(box, hit.collider);
        // The half width of 2 now lies along z, so the near face is at 10 − 2 = 8 and its normal
        // points back at the ray.
        Assert.Equal(8f, hit.distance, 4);
        Assert.Equal(-1f, hit.normal.Z, 4);

        // 1.5 to the side misses the box's 0.5 half depth along world x; inside its 2 half width along z.
        Assert.False(f.World.Physics.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ), 100f, -1, out _));
        Assert.True(f.World.Physics.Raycast(new Ray(new Vector3(0.4f, 0, 0), Vector3.UnitZ), 100f, -1, out _));
        // Along x the box is thin (1) but long in z: a ray at z = 11.5 still meets it.
        Assert.True(f.World.Physics.Raycast(new Ray(new Vector3(-10, 0, 11.5f), Vector3.UnitX), 100f, -1, out hit));
        // From x = −10 to the face at −0.5 is 9.5; the box covers z from 8 to 12, which takes in
        // 11.5.
        Assert.Equal(9.5f, hit.distance, 4);
    }

    [Fact]
    public void SphereSweepMeetsABoxFaceAtTheContactPoint()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", new Vector3(0, 0, 10), Vector3.One, Quaternion.Identity, Vector3.One);
        RaycastHit[] hits = f.World.Physics.SphereCastAll(new Vector3(0.9f, 0, 0), 0.5f, Vector3.UnitZ, 100f);
        Assert.Single(hits);
        Assert.Same(box, hits[0].collider);
        Assert.Equal(9f, hits[0].distance, 4);
        Assert.Equal(new Vector3(0.5f, 0, 9.5f), hits[0].point);
        // At x = 1.1 the sweep passes 0.6 from the box's side at 0.5, more than its radius of 0.5.
        Assert.Empty(f.World.Physics.SphereCastAll(new Vector3(1.1f, 0, 0), 0.5f, Vector3.UnitZ, 100f));
    }

    [Fact]
    public void ClosestPointOnSphereAndBox()
    {
        using var f = new PhysicsFixture();
        var s = f.Sphere("s", new Vector3(10, 0, 0), 2f);
        // From outside, the answer is on the surface facing the point: 10 − 2 = 8. A point already
        // inside comes back unchanged, as the next assertion shows.
        Assert.Equal(new Vector3(8, 0, 0), Engine.Physics.ClosestPoint(s, Vector3.Zero));
        Assert.Equal(new Vector3(9, 0, 0), s.ClosestPoint(new Vector3(9, 0, 0)));

        var b = f.Box("b", Vector3.Zero, new Vector3(2, 2, 2), Quaternion.Identity, Vector3.One);
        // Each axis is clamped to the half size of 1 by itself: 5 becomes 1, 0.5 stays, −7 becomes
        // −1.
        Assert.Equal(new Vector3(1, 0.5f, -1), b.ClosestPoint(new Vector3(5, 0.5f, -7)));
    }

    [Fact]
    public void OverlapSphereFindsIntersectingColliders()
    {
        using var f = new PhysicsFixture();
        var a = f.Sphere("a", new Vector3(2.9f, 0, 0), 1f);
        f.Sphere("touching", new Vector3(-3, 0, 0), 1f);   // touching only: not an overlap
        var box = f.Box("box", new Vector3(0, 0, 2.4f), Vector3.One, Quaternion.Identity, Vector3.One);
        // Sphere a is 2.9 away, within 2 + 1, and the box's near face is at 2.4 − 0.5 = 1.9. At a
        // radius of 1.8 the limits are 2.8 and 1.8, and both fall out.
        Collider[] found = f.World.Physics.OverlapSphere(Vector3.Zero, 2f);
        Assert.Equal(new Collider[] { a, box }, found);
        Assert.Empty(f.World.Physics.OverlapSphere(Vector3.Zero, 1.8f));
    }
}
