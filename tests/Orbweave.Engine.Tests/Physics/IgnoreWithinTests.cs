/*
 * Checks that colliders sharing an ignoreWithin object raise no trigger events with each other,
 * while they still pair with unmarked colliders and are found by overlap queries. All three
 * spheres overlap throughout, so only the marks can open or close a pair.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

[Collection("Scene")]
public class IgnoreWithinTests
{
    [Fact]
    public void Colliders_marked_alike_form_no_pairs_but_still_meet_others_and_queries()
    {
        using var f = new PhysicsFixture();
        object family = new();
        SphereCollider a = f.Sphere("a", Vector3.Zero, 2f), b = f.Sphere("b", new Vector3(1, 0, 0), 2f), c = f.Sphere("c", new Vector3(-1, 0, 0), 2f);
        ContactSet ca = a.gameObject.AddComponent<ContactSet>();
        a.ignoreWithin = family;
        b.ignoreWithin = family;
        f.Host.RunFrames(1);
        Assert.Equal(new[] { c }, ca.touching);

        // Marked after the pair opened: the pair ends with a leave.
        c.ignoreWithin = family;
        f.Host.RunFrames(1);
        Assert.Empty(ca.touching);
        c.ignoreWithin = null;
        f.Host.RunFrames(1);
        Assert.Equal(new[] { c }, ca.touching);

        // Here a and b still share their mark, yet the query returns them along with c.
        Assert.Equal(3, f.World.Physics.OverlapSphere(Vector3.Zero, 0.5f).Length);
    }
}
