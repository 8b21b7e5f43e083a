using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The five bullet templates: 0 the stars' homing shots, 1–3 the shots of stars, gas and rock
/// planets on orbits, 4 the satellites'. Each is a small trigger sphere with a bright core, a
/// short tapering trail and its own firing sound.
/// </summary>
public static class BulletTemplates
{
    /// <summary>Radius of a bullet's contact sphere.</summary>
    public const float ContactRadius = 0.25f;

    private readonly record struct Kind(float speed, float core, Color color, float trail);

    // Speeds stay below 30 × (bullet plus smallest body diameter): a step never jumps a planet.
    private static readonly Kind[] kinds =
    {
        new(20f, 0.5f, new Color(1f, 0.92f, 0.7f), 2.2f),
        new(22f, 0.45f, new Color(1f, 0.95f, 0.55f), 2f),
        new(18f, 0.45f, new Color(0.35f, 1f, 0.9f), 1.8f),
        new(16f, 0.45f, new Color(1f, 0.6f, 0.25f), 1.7f),
        new(24f, 0.3f, new Color(1f, 0.4f, 0.55f), 1.2f),
    };

    public static Template[] Build()
    {
        var templates = new Template[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            int number = i;
            templates[i] = new Template("Bullet-" + i, parent => Make(parent, number));
        }
        return templates;
    }

    private static GameObject Make(Transform? parent, int number)
    {
        Kind k = kinds[number];
        var go = new GameObject("Bullet-" + number, parent) { layer = GameLayers.Bullet };
        BulletControl bullet = go.AddComponent<BulletControl>();
        bullet.speed = k.speed;
        bullet.index = number;
        go.AddComponent<SphereCollider>().radius = ContactRadius;

        AudioSource sound = go.AddComponent<AudioSource>();
        sound.clip = "shot-" + number;
        sound.clipLength = 0.18f;

        // The core: an additive glow around the bullet, about three times its size so it reads at every zoom.
        PointLight core = go.AddComponent<PointLight>();
        core.color = k.color;
        core.range = 3f * k.core / Rendering.GlowPerRange;
        core.intensity = 1f;

        // The trail: a strip behind the bullet (it faces its flight), wide at the core, gone at the tail.
        LineRenderer trail = go.AddComponent<LineRenderer>();
        trail.material = new Material(Rendering.BeamShader) { mainTexture = Rendering.StreakTexture };
        trail.positionCount = 2;
        trail.SetPosition(0, Vector3.Zero);
        trail.SetPosition(1, new Vector3(0f, 0f, -k.trail));
        trail.SetWidth(k.core, 0f);
        BulletLook look = go.AddComponent<BulletLook>();
        look.trail = trail;
        look.coreColor = k.color;
        return go;
    }

    /// <summary>Names the desktop host draws combat looks by.</summary>
    public static class Rendering
    {
        /// <summary>Lines with this material are drawn as textured additive strips.</summary>
        public const string BeamShader = "Beam";
        public const string StreakTexture = "streak";
        public const string CrackleTexture = "crackle";
        /// <summary>A point light glows this share of its range across.</summary>
        public const float GlowPerRange = 0.5f;
    }
}
