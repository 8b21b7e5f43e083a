using Orbweave.Engine;
using Orbweave.Hud;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The five hit effects of the weapon pool, by effect index: 0 an ordinary hit, 1 a heavy hit
/// (bigger bullets, asteroids), 2 a laser hit, 3 a planet exploding, 4 a star exploding. Each is
/// one particle burst that dies out by itself; the explosions also make a sound. Colours vary a
/// little from copy to copy.
/// </summary>
public static class HitEffectTemplates
{
    private readonly record struct Burst(
        string name, int count, float lifetime, float speed, float minSize, float maxSize,
        Color from, Color to, string texture, string? sound);

    private static readonly Burst[] bursts =
    {
        new("HitEffect", 8, 0.35f, 3f, 0.5f, 0.9f, new Color(1f, 0.85f, 0.45f), new Color(1f, 0.55f, 0.2f), "glow", null),
        new("HeavyHitEffect", 12, 0.5f, 2.5f, 0.7f, 1.2f, new Color(1f, 0.7f, 0.35f), new Color(0.8f, 0.65f, 0.55f), "glow", null),
        new("LaserHitEffect", 10, 0.4f, 3f, 0.5f, 0.9f, new Color(0.55f, 1f, 1f), new Color(0.95f, 0.6f, 1f), "glow", null),
        new("PlanetExplosion", 40, 1.2f, 6f, 1f, 2.2f, new Color(1f, 0.6f, 0.2f), new Color(1f, 0.35f, 0.15f), "glow", "PlanetExplosion"),
        new("StarExplosion", 60, 1.6f, 9f, 1.6f, 3.5f, new Color(1f, 0.95f, 0.75f), new Color(1f, 0.8f, 0.4f), "glow", "StarExplosion"),
    };

    public static Template[] Build()
    {
        var templates = new Template[bursts.Length];
        for (int i = 0; i < bursts.Length; i++)
        {
            Burst b = bursts[i];
            templates[i] = new Template(b.name, parent => Make(b, parent));
        }
        return templates;
    }

    private static GameObject Make(Burst b, Transform? parent)
    {
        var root = new GameObject(b.name, parent);
        ParticleEffect e = root.AddComponent<ParticleEffect>();
        e.texture = b.texture;
        e.burstCount = b.count;
        e.maxParticles = b.count;
        e.emissionRate = 0f;
        e.duration = 0f;
        e.loop = false;
        e.playOnAwake = false;
        e.startLifetime = b.lifetime;
        e.startSpeed = b.speed;
        e.startSizeMin = b.minSize;
        e.startSizeMax = b.maxSize;
        e.startColor = Color.Lerp(b.from, b.to, CosmeticRand.value);
        // The burst follows what it sits on (a moving planet), so it lives in the effect's own space.
        e.simulateInWorldSpace = false;
        if (b.sound != null)
        {
            AudioSource s = root.AddComponent<AudioSource>();
            s.clip = b.sound;
            s.clipLength = 0.6f;
            s.volume = 0.6f;
        }
        // The effect finds its burst and sound on its own object.
        root.AddComponent<EffectControl>();
        return root;
    }
}
