using System.Diagnostics;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Bench;

/// <summary>
/// A battle's worth of trigger spheres on the 600 × 600 game plane: planet bodies, bullets and
/// asteroids (small), planet weapon spheres (medium), solar and gravity weapons (large), with
/// the game's layer matrix. Reports the time of a frame step (trigger enter/leave included),
/// the pairs the broad phase hands to the exact test, and the bytes allocated per frame.
/// </summary>
public static class PhysicsBench
{
    private const int PlanetBody = 8, PlanetWeapon = 9, SolarBody = 10, SolarWeapon = 11,
        GravityWeapon = 12, Asteroid = 13, Bullet = 14, Shield = 15;
    private const float Half = 300f;

    private sealed class Mover
    {
        public Transform t = null!;
        public Vector3 velocity;
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 900;
        using var host = new HeadlessHost(seed: 7);
        World world = host.World;
        ConfigureLayers(world.Physics);
        var rnd = new Random(7);
        var movers = new List<Mover>();
        Build(rnd, movers);

        float dt = SimulationClock.DefaultStep;
        // Warm up for two real seconds: the JIT's optimising tier, the buffers and the pair tables settle.
        long warmStart = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 2) Frame(world, movers, dt);

        var times = new double[frames];
        long pairs = 0, candidates = 0, overlapping = 0, events = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Move(movers, dt);
            long t0 = Stopwatch.GetTimestamp();
            world.Step(dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            PhysicsStats s = world.Physics.Stats;
            pairs += s.pairsTested; candidates += s.sweepCandidates; overlapping += s.overlapping; events += s.enters + s.exits;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        // The physics step alone, beside the whole frame (which adds the engine's other phases).
        var physicsStep = typeof(PhysicsWorld).GetMethod("Step", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .CreateDelegate<Action>(world.Physics);
        var physicsTimes = new double[frames];
        TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            Move(movers, dt);
            long t0 = Stopwatch.GetTimestamp();
            physicsStep();
            physicsTimes[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Processor time is steadier than wall time on a busy machine (it leaves out time spent descheduled).
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;

        Array.Sort(times);
        Array.Sort(physicsTimes);
        double mean = times.Average();
        Console.WriteLine(FormattableString.Invariant($"physics: {world.Physics.ColliderCount} colliders, {movers.Count} moving, {frames} frames"));
        Console.WriteLine(FormattableString.Invariant($"  physics step alone ms  mean {physicsTimes.Average():F3}  median {physicsTimes[frames / 2]:F3}  p99 {physicsTimes[(int)(frames * 0.99)]:F3}  processor ms/step {cpuMs:F3} (with the moves)"));
        Console.WriteLine(FormattableString.Invariant($"  whole frame ms  mean {mean:F3}  median {times[frames / 2]:F3}  p99 {times[(int)(frames * 0.99)]:F3}  max {times[^1]:F3}"));
        Console.WriteLine(FormattableString.Invariant($"  per step: {candidates / (double)frames:F0} sweep candidates, {pairs / (double)frames:F0} pairs tested, {overlapping / (double)frames:F0} overlapping, {events / (double)frames:F1} enter/leave events"));
        Console.WriteLine(FormattableString.Invariant($"  bytes/frame {bytes / (double)frames:F1}  (target < 1 ms/step, 0 bytes/frame)"));
        return 0;
    }

    private static void Frame(World world, List<Mover> movers, float dt)
    {
        Move(movers, dt);
        world.Step(dt);
    }

    /// <summary>Straight flight, wrapping at the edges of the area.</summary>
    private static void Move(List<Mover> movers, float dt)
    {
        foreach (Mover m in movers)
        {
            Vector3 p = m.t.Position + m.velocity * dt;
            if (p.X > Half) p.X -= 2 * Half; else if (p.X < -Half) p.X += 2 * Half;
            if (p.Z > Half) p.Z -= 2 * Half; else if (p.Z < -Half) p.Z += 2 * Half;
            m.t.Position = p;
        }
    }

    private static void ConfigureLayers(PhysicsWorld physics)
    {
        physics.Layers.SetAll(false);
        physics.SetLayerCollision(PlanetWeapon, PlanetBody, true);
        physics.SetLayerCollision(SolarWeapon, SolarBody, true);
        physics.SetLayerCollision(GravityWeapon, Asteroid, true);
        physics.SetLayerCollision(Bullet, PlanetBody, true);
        physics.SetLayerCollision(Bullet, Shield, true);
        physics.SetLayerCollision(Asteroid, PlanetBody, true);
        physics.SetLayerCollision(Asteroid, Shield, true);
        physics.SetLayerCollision(PlanetBody, PlanetBody, true);
        physics.SetLayerCollision(PlanetBody, Shield, true);
    }

    /// <summary>Eight solar systems with their planets and weapons; bullets and asteroids in between.</summary>
    private static void Build(Random rnd, List<Mover> movers)
    {
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var systems = new Vector3[8];
        for (int i = 0; i < systems.Length; i++) systems[i] = new Vector3(R(-220, 220), 0, R(-220, 220));
        Vector3 Near(Vector3 c, float spread) => c + new Vector3(R(-spread, spread), 0, R(-spread, spread));

        // 1,600 small: 380 planet bodies, 20 solar bodies, 700 bullets, 500 asteroids (300 of them drifting).
        for (int i = 0; i < 380; i++) Sphere("planet", Near(systems[i % 8], 60), R(0.5f, 3f), PlanetBody);
        for (int i = 0; i < 12; i++) Sphere("solar", systems[i % 8], 3f, SolarBody);
        for (int i = 0; i < 8; i++) Sphere("shield", systems[i], 3f, Shield);
        for (int i = 0; i < 700; i++)
        {
            Vector3 from = systems[i % 8];
            Vector3 dir = Vector3.Normalize(systems[(i + 3) % 8] - from);
            movers.Add(new Mover { t = Sphere("bullet", Near(from, 80), R(0.5f, 1f), Bullet).transform, velocity = dir * 40f });
        }
        for (int i = 0; i < 500; i++)
        {
            var t = Sphere("asteroid", new Vector3(R(-Half, Half), 0, R(-Half, Half)), R(0.8f, 3f), Asteroid).transform;
            if (i < 300) movers.Add(new Mover { t = t, velocity = new Vector3(R(-6, 6), 0, R(-6, 6)) });
        }
        // 350 weapon spheres around planets, 50 large solar and gravity weapons.
        for (int i = 0; i < 350; i++) Sphere("planet weapon", Near(systems[i % 8], 60), R(8f, 30f), PlanetWeapon);
        for (int i = 0; i < 50; i++) Sphere(i < 42 ? "solar weapon" : "gravity", Near(systems[i % 8], 10), R(100f, 130f), i < 42 ? SolarWeapon : GravityWeapon);
    }

    private static SphereCollider Sphere(string name, Vector3 at, float radius, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.Position = at;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = true;
        return s;
    }
}
