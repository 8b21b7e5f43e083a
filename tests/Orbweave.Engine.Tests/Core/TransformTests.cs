/*
 * Checks Transform's angles, parent and child placement, LookAt, RotateAround and lookup by name,
 * together with seeded random ranges and one colour conversion. Most expected values are worked
 * out by hand for a left-handed space with y up. The deep chain test instead recomputes world
 * points from the local placements and compares them with what Transform returns. Vectors that
 * come out of rotations are compared through Near, since they are rarely exact.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The distance must be strictly below the tolerance; callers loosen it for angles in degrees
    /// and for long chains, where rounding adds up.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_convention_is_left_handed_y_up_and_read_back_in_0_to_360()
    {
        var t = new GameObject("t").transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward); // +y turn takes +z toward +x
        t.LocalEulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward); // a camera at (90, 0, 0) looks straight down
        Near(Vector3.UnitZ, t.Up);       // with world +z at the top of the screen
        Near(Vector3.UnitX, t.Right);
        t.LocalEulerAngles = new Vector3(-30, -45, 10);
        // Negative angles come back with 360 added: -30 reads as 330 and -45 as 315, while 10
        // stays.
        Near(new Vector3(330, 315, 10), t.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_local_placement()
    {
        var parent = new GameObject("p").transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        child.SetParent(parent);
        Near(new Vector3(0, 0, 1), child.LocalPosition);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees to (2, 0, 0) and moved
        // by 10 to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(12, 0, 0), child.Position);
        Assert.Same(child, child.root);
        // Find looks among the children, and the child has just left.
        Assert.Null(parent.Find("c"));
    }

    [Fact]
    public void LookAt_RotateAround_and_find_by_name()
    {
        var t = new GameObject("t").transform;
        t.Position = new Vector3(0, 10, 0);
        // Straight down is parallel to the y axis, the case where the usual up direction cannot
        // tell which way is sideways.
        t.LookAt(Vector3.Zero);
        Near(-Vector3.UnitY, t.Forward);

        var p = new GameObject("planet").transform;
        p.Position = new Vector3(5, 0, 0);
        p.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // The same turn that takes +z to +x takes +x to -z.
        Near(new Vector3(0, 0, -5), p.Position);

        new GameObject("child", p).transform.LocalPosition = Vector3.One;
        Assert.NotNull(p.Find("child"));
        // Dividing by a length of zero would give NaN; the extension returns zero instead.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
    }

    [Fact]
    public void Random_ranges_exclude_the_whole_number_bound_and_replay_from_a_seed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = a.Range(0, 3);
            Assert.Equal(v, b.Range(0, 3));
            seen.Add(v);
            float f = a.Range(0.3f, 1f);
            // The result is dropped, but the draw is needed to keep b in step with a for the next
            // comparison.
            b.Range(0.3f, 1f);
            Assert.InRange(f, 0.3f, 1f);
        }
        // Each of 0, 1 and 2 turns up in the 2000 draws, and the bound 3 does not.
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
        // An empty range gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(Color.Red, Mathf.HSVToRGB(0f, 1f, 1f));
    }
    /// <summary>
    /// A chain four deep with turned, unevenly scaled links: after each change of one link, the
    /// kept world points of every object below must be those of composing the local placements
    /// from the root down, whichever link changed and whether it was read in between.
    /// </summary>
    [Fact]
    public void Deep_chains_keep_world_points_true_after_any_link_changes()
    {
        // The fixed seed repeats the same changes and reads in each run, so a failure can be
        // reproduced.
        var rnd = new Random(3);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var links = new List<Transform>();
        Transform? up = null;
        for (int i = 0; i < 5; i++)
        {
            var t = new GameObject($"link{i}", up).transform;
            links.Add(t);
            up = t;
        }
        // Takes a point in t's own space up to the root, at each link scaling, then turning, then
        // moving it. With uneven scales that order matters, and it uses no world value that
        // Transform keeps.
        static Vector3 Composed(Transform t, Vector3 p)
        {
            for (Transform? x = t; x != null; x = x.parent)
                p = x.LocalPosition + Vector3.Transform(x.LocalScale * p, x.LocalRotation);
            return p;
        }
        var probe = new Vector3(0.5f, -1f, 2f);
        for (int step = 0; step < 200; step++)
        {
            Transform t = links[rnd.Next(links.Count)];
            // The kind of change goes round in turn while the link is random, so the root, middle
            // links and the last one all get changed.
            switch (step % 3)
            {
                case 0: t.LocalPosition = new Vector3(R(-5, 5), R(-1, 1), R(-5, 5)); break;
                case 1: t.LocalEulerAngles = new Vector3(R(0, 360), R(0, 360), R(0, 360)); break;
                default: t.LocalScale = new Vector3(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2)); break;
            }
            // Read only some links, so that both kept and dropped values are met on the way down.
            foreach (Transform l in links)
            {
                // Skips about a third of the links.
                if (rnd.Next(3) == 0) continue;
                // A link's position is given in its parent's space, so composing begins at the
                // parent; the root's is already a world position.
                Near(l.parent == null ? l.LocalPosition : Composed(l.parent, l.LocalPosition), l.Position, 1e-3f);
                // Begins at the link itself, so its own turn and scale are tested too.
                Near(Composed(l, probe), l.TransformPoint(probe), 1e-3f);
            }
        }
    }
}
