using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

/// <summary>Keeps the set of colliders its object currently overlaps, from the trigger events.</summary>
public sealed class ContactSet : Component
{
    public readonly HashSet<Collider> touching = new();
    public override void OnTriggerEnter(Collider other) => Assert.True(touching.Add(other), $"{name}: second enter of {other.name}");
    public override void OnTriggerExit(Collider other) => Assert.True(touching.Remove(other), $"{name}: leave of {other.name} without enter");
}

[Collection("Scene")]
public class BroadPhaseTests
{
    /// <summary>
    /// Moving, growing and switching spheres of all sizes on several layers: after every step the
    /// pairs told by events must be exactly those a brute-force check finds.
    /// </summary>
    [Fact]
    public void EventsMatchBruteForceOverManyMovingSpheres()
    {
        using var f = new PhysicsFixture();
        PhysicsWorld physics = f.World.Physics;
        f.SeeOnly((1, 2), (2, 2), (3, 1), (3, 4));

        var rnd = new Random(5);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var spheres = new List<SphereCollider>();
        var velocity = new Dictionary<SphereCollider, Vector3>();
        for (int i = 0; i < 240; i++)
        {
            float radius = i % 40 == 0 ? R(20, 40) : i % 8 == 0 ? R(4, 10) : R(0.5f, 2);
            var s = f.Sphere($"s{i}", new Vector3(R(-60, 60), R(-2, 2), R(-60, 60)), radius, layer: 1 + i % 4, trigger: i % 3 != 0);
            s.gameObject.AddComponent<ContactSet>();
            spheres.Add(s);
            velocity[s] = new Vector3(R(-20, 20), 0, R(-20, 20));
        }

        for (int frame = 0; frame < 90; frame++)
        {
            foreach (SphereCollider s in spheres)
                if (s.gameObject.activeSelf) s.transform.Position += velocity[s] * (1f / 30f);
            SphereCollider some = spheres[rnd.Next(spheres.Count)];
            if (frame % 7 == 3) some.gameObject.SetActive(!some.gameObject.activeSelf);
            if (frame % 5 == 1) some.radius *= 1.5f;
            // Objects that were switched off forget their contacts: no leave events come for them.
            foreach (SphereCollider s in spheres)
                if (!s.gameObject.activeSelf) s.GetComponent<ContactSet>()!.touching.Clear();

            f.Host.RunFrames(1);

            foreach (SphereCollider a in spheres)
            {
                if (!a.gameObject.activeSelf) continue;
                var expected = new HashSet<Collider>();
                foreach (SphereCollider b in spheres)
                {
                    if (a == b || !b.gameObject.activeSelf || (!a.isTrigger && !b.isTrigger)) continue;
                    if (!physics.GetLayerCollision(a.gameObject.layer, b.gameObject.layer)) continue;
                    float reach = a.worldRadius + b.worldRadius;
                    if (Vector3.DistanceSquared(a.worldCenter, b.worldCenter) < reach * reach) expected.Add(b);
                }
                // A sphere switched off inside a pair leaves the other side remembering it: drop those.
                var told = a.GetComponent<ContactSet>()!.touching;
                told.RemoveWhere(c => !c.gameObject.activeSelf);
                Assert.True(expected.SetEquals(told), $"frame {frame}, {a.name}: expected [{string.Join(",", expected.Select(c => c.name))}] told [{string.Join(",", told.Select(c => c.name))}]");
            }
        }
        Assert.True(physics.Stats.overlapping > 0);
    }
}
