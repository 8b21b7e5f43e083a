using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

/// <summary>Writes every trigger event of its object into a shared list, in the order they come.</summary>
public sealed class EventOrder : Component
{
    public List<(Collider self, Collider other, bool enter)> events = null!;
    public override void OnTriggerEnter(Collider other) => events.Add((GetComponent<SphereCollider>()!, other, true));
    public override void OnTriggerExit(Collider other) => events.Add((GetComponent<SphereCollider>()!, other, false));
}

[Collection("Scene")]
public class PairOrderTests
{
    /// <summary>
    /// Seeded fields of moving spheres on several layers, long in x, long in z, and one that turns
    /// from one to the other as it drifts: after every step the events must be exactly those of a
    /// brute-force check, both sides of a pair one after the other, leaves before enters, and the
    /// pairs in the order of a sweep on x (by pair of layers, then by the left edges of the
    /// leading and the other member), whichever axis the broad phase swept.
    /// </summary>
    [Theory]
    [InlineData(1, 160f, 20f, 0f)]
    [InlineData(2, 20f, 160f, 0f)]
    [InlineData(3, 160f, 20f, 30f)]
    public void PairsAndTheirOrderMatchBruteForce(int seed, float wide, float deep, float drift)
    {
        using var f = new PhysicsFixture();
        PhysicsWorld physics = f.World.Physics;
        f.SeeOnly((1, 2), (2, 2), (3, 1), (3, 3));

        var rnd = new Random(seed);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var events = new List<(Collider self, Collider other, bool enter)>();
        var spheres = new List<SphereCollider>();
        var velocity = new Dictionary<SphereCollider, Vector3>();
        var lives = new Dictionary<SphereCollider, int>();
        object[] systems = { new(), new(), new() };
        // Some spheres ride on turning holders, and some stand still: bounds must follow a parent's
        // move and stay put when nothing moved.
        Transform[] holders = { new GameObject("h0").transform, new GameObject("h1").transform };
        for (int i = 0; i < 300; i++)
        {
            float radius = i % 50 == 0 ? R(10, 20) : i % 9 == 0 ? R(3, 6) : R(0.5f, 2);
            var s = f.Sphere($"s{i}", new Vector3(R(-wide, wide) * 0.5f, R(-1, 1), R(-deep, deep) * 0.5f), radius, layer: 1 + i % 3, trigger: i % 4 != 0);
            if (i % 7 == 0) s.ignoreWithin = systems[i % 3];
            s.gameObject.AddComponent<EventOrder>().events = events;
            spheres.Add(s);
            lives[s] = 0;
            velocity[s] = i % 6 == 0 ? Vector3.Zero : new Vector3(R(-10, 10), 0, R(-10, 10) + drift * (s.transform.Position.Z > 0 ? 1 : -1));
            if (i % 5 == 0) s.transform.SetParent(holders[i % 2], worldPositionStays: true);
            if (i % 10 == 5) s.center = new Vector3(1.5f, 0f, 0f);
        }

        // The pairs overlapping after the last step, in their order, with the lives of their members then.
        var previous = new List<(SphereCollider a, SphereCollider b, int la, int lb)>();
        bool sweptX = false, sweptZ = false;
        for (int frame = 0; frame < 120; frame++)
        {
            foreach (SphereCollider s in spheres)
                if (s.gameObject.activeSelf) s.transform.Position += velocity[s] * (1f / 30f);
            SphereCollider some = spheres[rnd.Next(spheres.Count)];
            if (frame % 5 == 2)
            {
                some.gameObject.SetActive(!some.gameObject.activeSelf);
                if (!some.gameObject.activeSelf) lives[some]++;
            }
            if (frame % 6 == 1) some.radius *= 1.3f;
            if (frame % 11 == 4) some.gameObject.layer = 1 + rnd.Next(3);
            Transform holder = holders[frame % 2];
            if (frame % 3 != 0) holder.LocalPosition += new Vector3(R(-0.5f, 0.5f), 0, R(-0.5f, 0.5f));
            if (frame % 4 == 1) holder.Rotate(0, R(-4, 4), 0);

            events.Clear();
            f.Host.RunFrames(1);
            if (physics.SweptOnZ) sweptZ = true; else sweptX = true;

            var now = Overlapping(spheres, physics);
            var expected = new List<(Collider, Collider, bool)>();
            var nowSet = now.Select(p => (p.a, p.b)).ToHashSet();
            var beforeSet = previous.Select(p => (p.a, p.b)).ToHashSet();
            foreach (var p in previous)
                if (!nowSet.Contains((p.a, p.b)) && p.la == lives[p.a] && p.lb == lives[p.b] && p.a.gameObject.activeSelf && p.b.gameObject.activeSelf)
                    expected.Add((p.a, p.b, false));
            foreach (var p in now)
                if (!beforeSet.Contains((p.a, p.b))) expected.Add((p.a, p.b, true));

            Assert.True(events.Count % 2 == 0, $"frame {frame}: an odd number of events");
            var told = new List<(Collider, Collider, bool)>();
            for (int i = 0; i < events.Count; i += 2)
            {
                var (self, other, enter) = events[i];
                Assert.Equal((other, self, enter), events[i + 1]);
                told.Add(string.CompareOrdinal(self.name, other.name) < 0 ? (self, other, enter) : (other, self, enter));
            }
            static string Show(List<(Collider a, Collider b, bool enter)> l) => string.Join(" ", l.Select(p => $"{p.a.name}{(p.enter ? '+' : '-')}{p.b.name}"));
            Assert.True(expected.SequenceEqual(told), $"frame {frame}:\n expected {Show(expected)}\n told     {Show(told)}");
            previous = now.Select(p => (p.a, p.b, lives[p.a], lives[p.b])).ToList();
        }
        Assert.True(previous.Count > 20, "too few pairs to tell an order");
        Assert.True(wide > deep ? sweptX : sweptZ, "the broad phase did not sweep the field along its length");
        if (drift > 0) Assert.True(sweptX && sweptZ, "the drifting field was swept on one axis only");
    }

    /// <summary>
    /// Every overlapping pair a brute-force check finds, named with the lower name first, in the
    /// order of a sweep on x: by pair of layers, then by the left edge of the member that leads
    /// (on equal edges the lower layer's), then by the other member's left edge.
    /// </summary>
    private static List<(SphereCollider a, SphereCollider b)> Overlapping(List<SphereCollider> spheres, PhysicsWorld physics)
    {
        var found = new List<(SphereCollider a, SphereCollider b, (int, int, float, int, float) key)>();
        foreach (SphereCollider x in spheres)
            foreach (SphereCollider y in spheres)
            {
                if (string.CompareOrdinal(x.name, y.name) >= 0 || !x.gameObject.activeSelf || !y.gameObject.activeSelf) continue;
                if (!x.isTrigger && !y.isTrigger) continue;
                int lx = x.gameObject.layer, ly = y.gameObject.layer;
                if (!physics.GetLayerCollision(lx, ly)) continue;
                if (x.ignoreWithin != null && x.ignoreWithin == y.ignoreWithin) continue;
                float reach = x.worldRadius + y.worldRadius;
                if (Vector3.DistanceSquared(x.worldCenter, y.worldCenter) >= reach * reach) continue;
                float ex = x.worldCenter.X - x.worldRadius, ey = y.worldCenter.X - y.worldRadius;
                bool xLeads = lx != ly ? (ex < ey || (ex == ey && lx < ly)) : ex < ey;
                (SphereCollider lead, SphereCollider other) = xLeads ? (x, y) : (y, x);
                int side = lx == ly ? 0 : lead.gameObject.layer == Math.Min(lx, ly) ? 0 : 1;
                found.Add((x, y, (Math.Min(lx, ly), Math.Max(lx, ly), xLeads ? ex : ey, side, xLeads ? ey : ex)));
            }
        return found.OrderBy(p => p.key).Select(p => (p.a, p.b)).ToList();
    }
}
