/*
 * Checks when trigger enter and leave events are sent, to whom and in what order. Most tests use a
 * pair of spheres, A and B, whose listeners write to one shared log: a test changes something,
 * steps one frame, then drains the log and compares the text. "A+B" means A was told that B
 * entered, and "A-B" that B left. Events arise only during a step, so a change shows nothing until
 * the next one.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Physics;

/// <summary>Writes every trigger event of its object into a shared log.</summary>
public sealed class TriggerLog : Component
{
    public List<string>? log;
    public Action<Collider>? onEnter;
    /// <summary>
    /// The line is written before the callback runs, so the log keeps the enter even when the
    /// callback switches an object off.
    /// </summary>
    public override void OnTriggerEnter(Collider other) { log?.Add($"{name}+{other.name}"); onEnter?.Invoke(other); }
    public override void OnTriggerExit(Collider other) => log?.Add($"{name}-{other.name}");
}

[Collection("Scene")]
public class TriggerTests
{
    /// <summary>
    /// Two spheres of radius 1 that overlap once B is nearer than 2. A stays on layer 0 and B on
    /// layer 2, so the layer matrix can part them.
    /// </summary>
    private sealed class Pair : IDisposable
    {
        public readonly PhysicsFixture f = new();
        public readonly List<string> log = new();
        public readonly SphereCollider a, b;

        public Pair(bool aTrigger = true, bool bTrigger = false, float gap = 10f)
        {
            a = f.Sphere("A", Vector3.Zero, 1f, trigger: aTrigger);
            b = f.Sphere("B", new Vector3(gap, 0, 0), 1f, layer: 2, trigger: bTrigger);
            a.gameObject.AddComponent<TriggerLog>().log = log;
            b.gameObject.AddComponent<TriggerLog>().log = log;
        }

        public void Step() => f.Host.RunFrames(1);
        public void MoveB(float x) => b.transform.Position = new Vector3(x, 0, 0);
        /// <summary>
        /// Clears as it reads, so each check sees only what was logged since the last one. A step
        /// without events gives an empty string.
        /// </summary>
        public string Drain() { string s = string.Join(" ", log); log.Clear(); return s; }
        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData(true, false, "A+B B+A")]
    [InlineData(false, true, "A+B B+A")]
    [InlineData(true, true, "A+B B+A")]   // trigger–trigger pairs count
    [InlineData(false, false, "")]        // no trigger, no events
    public void EnterOnceOnBothSidesThenLeave(bool aTrigger, bool bTrigger, string enter)
    {
        using var p = new Pair(aTrigger, bTrigger);
        p.Step();
        Assert.Equal("", p.Drain());
        p.MoveB(1.5f);
        p.Step();
        Assert.Equal(enter, p.Drain());
        // B moves but the overlap lasts, so no second enter may come.
        p.MoveB(1.2f);
        p.Step();
        Assert.Equal("", p.Drain());
        p.MoveB(5f);
        p.Step();
        // Turning each plus into a minus makes the expected leaves from the enters, in the same
        // order; the case without events stays empty.
        Assert.Equal(enter.Replace('+', '-'), p.Drain());
    }

    [Theory]
    [InlineData("deactivate A")]
    [InlineData("deactivate B")]
    [InlineData("destroy A")]
    [InlineData("destroy B")]
    [InlineData("disable collider B")]
    public void LeavingInsideATriggerSendsNoLeaveEventToEitherSide(string how)
    {
        using var p = new Pair(gap: 1.5f);
        p.Step();
        Assert.Equal("A+B B+A", p.Drain());
        // The last letter of the case picks the object and its first word the action. "disable
        // collider B" works on B's collider directly.
        GameObject target = how.EndsWith('A') ? p.a.gameObject : p.b.gameObject;
        switch (how.Split(' ')[0])
        {
            case "deactivate": target.SetActive(false); break;
            case "destroy": GameObject.Destroy(target); break;
            case "disable": p.b.enabled = false; break;
        }
        // Two steps, so a leave event sent one step late would be caught too.
        p.Step();
        p.Step();
        Assert.Equal("", p.Drain());
    }

    [Fact]
    public void AReactivatedOrReenabledColliderThatOverlapsEntersAgain()
    {
        using var p = new Pair(gap: 1.5f);
        p.Step();
        p.Drain();
        p.b.gameObject.SetActive(false);
        p.b.gameObject.SetActive(true);   // off and on between two steps still counts as a new arrival
        p.Step();
        Assert.Equal("A+B B+A", p.Drain());
        p.a.enabled = false;
        p.Step();
        p.a.enabled = true;
        p.Step();
        // Sorted because this check is about both sides being told, not about which is told first.
        Assert.Equal(new[] { "A+B", "B+A" }, p.Drain().Split(' ').Order());
    }

    [Fact]
    public void AGrowingRadiusSeesNewEntersAndAShrinkingOneLeaves()
    {
        using var p = new Pair(gap: 5f);
        var c = p.f.Sphere("C", new Vector3(-7, 0, 0), 1f, trigger: false);
        p.Step();
        p.a.radius = 4.5f;   // reaches B (centre 5, radius 1) but not C (centre -7)
        p.Step();
        Assert.Equal("A+B B+A", p.Drain());
        // Reach is now 6.5 + 1 = 7.5, past C at 7. B was inside already and must not enter again.
        p.a.radius = 6.5f;
        p.Step();
        Assert.Equal("A+C", p.Drain());   // C has no listener
        // A reach of 2 leaves both B at 5 and C at 7 outside, so both pairs end in one step.
        p.a.radius = 1f;
        p.Step();
        Assert.Equal(new[] { "A-B", "A-C", "B-A" }, p.Drain().Split(' ').Order());
        Assert.NotNull(c);
    }

    [Fact]
    public void LayerMatrixDecidesWhichPairsMeet()
    {
        using var p = new Pair(gap: 1.5f);
        p.f.World.Physics.SetLayerCollision(0, 2, false);
        // Set as (0, 2) and read as (2, 0): the matrix is symmetric, and the static Physics sees
        // the change made through the world.
        Assert.False(Engine.Physics.GetLayerCollision(2, 0));
        p.Step();
        Assert.Equal("", p.Drain());
        Engine.Physics.SetLayerCollision(2, 0, true);
        p.Step();
        Assert.Equal("A+B B+A", p.Drain());
        p.f.World.Physics.SetLayerCollision(0, 2, false);   // an overlap the matrix stops seeing ends normally
        p.Step();
        Assert.Equal("A-B B-A", p.Drain());
    }

    [Fact]
    public void EveryComponentOfEachSideHearsAndASideSwitchedOffByACallbackHearsNothingMore()
    {
        using var p = new Pair(gap: 1.5f);
        var second = p.a.gameObject.AddComponent<TriggerLog>();
        second.log = p.log;
        // Runs in the middle of sending the events for the pair, after A's first listener but
        // before B is told.
        second.onEnter = other => other.gameObject.SetActive(false);
        p.Step();
        // A's first listener logs, the second switches B off: B gets no enter, and nothing leaves later.
        Assert.Equal("A+B A+B", p.Drain());
        p.Step();
        Assert.Equal("", p.Drain());
    }

    [Fact]
    public void ASphereMeetsATurnedBoxByItsTrueShape()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        // A 10 × 1 × 1 bar turned 45° about y: its end lies near (3.5, 0, 3.5), its bounds reach far wider.
        var bar = f.Box("bar", Vector3.Zero, new Vector3(10, 1, 1), Rotations.Euler(0, -45, 0), Vector3.One);
        bar.isTrigger = false;
        var s = f.Sphere("S", new Vector3(3.5f, 0, -3.5f), 1f);   // inside the bar's bounds, off the bar itself
        s.gameObject.AddComponent<TriggerLog>().log = log;
        f.Host.RunFrames(1);
        // The bar runs along the other diagonal, so this sphere's centre is about 4.95 from its
        // axis, far more than the 1.5 at which they could touch. An enter here would mean that the
        // bounds alone had decided.
        Assert.Empty(log);
        // The same 4.95 now runs along the bar, just within its half length of 5.
        s.transform.Position = new Vector3(3.5f, 0, 3.5f);
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "S+bar" }, log);
    }

    [Fact]
    public void TriggersRunBeforeStartAndUpdateOfTheFrame()
    {
        using var p = new Pair(gap: 1.5f);
        // Added before the first step, so Start, Update and the enter events all fall in the same
        // frame and their order shows in one log.
        var order = p.b.gameObject.AddComponent<OrderProbe>();
        order.log = p.log;
        p.Step();
        Assert.Equal("A+B B+A B.Start B.Update", p.Drain());
    }

    public sealed class OrderProbe : Component
    {
        public List<string>? log;
        public override void Start() => log?.Add("B.Start");
        public override void Update() => log?.Add("B.Update");
    }
}
