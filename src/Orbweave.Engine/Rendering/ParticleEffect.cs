using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// A particle effect with a small CPU simulation, so that "has stopped" is known without drawing.
/// Particles are drawn as additive billboards. Cosmetic draws use the cosmetic random source.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime, size;
        public Color color;
    }

    private Particle[] particles = new Particle[16];
    private int count;
    private float emitAccumulator, playTime;

    public float startSizeMin = 1f, startSizeMax = 1f;
    public Color startColor = Color.White;
    public float startLifetime = 1f;
    public float startSpeed = 1f;
    /// <summary>Particles a second while playing.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles sent at once when play starts.</summary>
    public int burstCount;
    /// <summary>How long it emits; ignored when looping.</summary>
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake = true;
    public int maxParticles = 200;
    public string texture = "glow";
    public bool simulateInWorldSpace = true;

    public bool isPlaying { get; private set; }
    /// <summary>Not emitting and no particle left alive.</summary>
    public bool isStopped => !isPlaying && count == 0;
    public bool IsAlive() => !isStopped;
    public int particleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void SetStartSize(float size) { startSizeMin = size; startSizeMax = size; }

    public override void Awake() { if (playOnAwake) Play(); }

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        emitAccumulator = 0f;
        for (int i = 0; i < burstCount; i++) Emit();
    }

    /// <summary>Stops emitting; living particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    public override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < count;)
        {
            ref Particle p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles[i] = particles[--count]; continue; }
            p.position += p.velocity * dt;
            i++;
        }
        if (!isPlaying) return;
        playTime += dt;
        emitAccumulator += emissionRate * dt;
        while (emitAccumulator >= 1f) { emitAccumulator -= 1f; Emit(); }
        if (!loop && playTime >= duration) isPlaying = false;
    }

    private void Emit()
    {
        if (count >= maxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
        Vector3 origin = simulateInWorldSpace ? transform.Position : Vector3.Zero;
        particles[count++] = new Particle
        {
            position = origin,
            velocity = CosmeticRand.insideUnitSphere * startSpeed,
            lifetime = startLifetime,
            size = CosmeticRand.Range(startSizeMin, startSizeMax),
            color = startColor,
        };
    }
}
