using Orbweave.Engine;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The player's shield: a trigger sphere (sized when raised) with a translucent bubble at the
/// rim and a faint haze; the game controller makes it a child of the player's system.
/// </summary>
public static class SolarShieldTemplate
{
    public static readonly Color BubbleColor = new(0.4f, 0.75f, 1f, 0.22f);

    public static Template Build() => new("SolarShield", Make);

    private static GameObject Make(Transform? parent)
    {
        var go = new GameObject("SolarShield", parent) { layer = GameLayers.Shield };
        SolarShield shield = go.AddComponent<SolarShield>();
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0f;
        sphere.enabled = false;

        var bubble = new GameObject("Bubble", go.transform);
        MeshRenderer r = bubble.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Sphere;
        r.material = new Material("Shield") { renderQueue = 10 };
        r.material.SetColor("_Color", BubbleColor);
        shield.bubble = r;

        var haze = new GameObject("Haze", go.transform);
        ParticleEffect e = haze.AddComponent<ParticleEffect>();
        e.texture = "glow";
        e.startColor = new Color(0.35f, 0.65f, 1f, 0.18f);
        e.emissionRate = 1.5f;
        e.startLifetime = 2f;
        e.startSpeed = 0f;
        e.maxParticles = 4;
        e.simulateInWorldSpace = false;
        shield.effect = e;

        go.SetActive(false);
        return go;
    }
}
