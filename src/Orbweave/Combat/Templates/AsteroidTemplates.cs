using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Combat.Templates;

/// <summary>
/// The asteroid looks: a lumpy grey-brown rock of two or three overlapping spheres that spins
/// with the asteroid, and a pale blue capture glow, made at the first capture, that shows while
/// the asteroid can be absorbed. Every look has the same contact sphere, so which look is made
/// changes nothing in play.
/// </summary>
public static class AsteroidTemplates
{
    /// <summary>Radius of every asteroid's contact sphere.</summary>
    public const float ContactRadius = 0.5f;

    private static readonly string[] surfaces = { "rock1", "rock2", "rock3" };

    public static Template[] Build()
    {
        var templates = new Template[surfaces.Length];
        for (int i = 0; i < surfaces.Length; i++)
        {
            // Both values are locals of the loop body because the delegate may run after the loop
            // has moved on; capturing i itself would then read its final value, 3. The count
            // leaves out the central sphere: look 0 has two spheres in all, look 2 has four.
            string surface = surfaces[i];
            int lumps = 1 + i;
            templates[i] = new Template("Asteroid", parent => Make(parent, surface, lumps));
        }
        return templates;
    }

    private static GameObject Make(Transform? parent, string surface, int lumps)
    {
        var root = new GameObject("Asteroid", parent) { layer = GameLayers.Asteroid };
        AsteroidControl asteroid = root.AddComponent<AsteroidControl>();
        SphereCollider contact = root.AddComponent<SphereCollider>();
        contact.isTrigger = true;
        contact.radius = ContactRadius;

        var image = new GameObject("Image", root.transform);
        asteroid.image = image.transform;
        float shade = CosmeticRand.Range(0.35f, 0.6f);
        var rock = new Color(shade + 0.08f, shade, shade - 0.05f);
        Lump(image.transform, surface, rock, Vector3.Zero, CosmeticRand.Range(0.75f, 0.95f));
        for (int i = 0; i < lumps; i++)
        {
            float angle = CosmeticRand.Range(0f, MathF.Tau);
            float reach = CosmeticRand.Range(0.2f, 0.32f);
            var offset = new Vector3(MathF.Cos(angle) * reach, CosmeticRand.Range(-0.1f, 0.1f), MathF.Sin(angle) * reach);
            Lump(image.transform, surface, rock * CosmeticRand.Range(0.85f, 1.05f), offset, CosmeticRand.Range(0.45f, 0.65f));
        }

        asteroid.makeEffect = CaptureGlow;
        return root;
    }

    /// <summary>The pale blue glow of a captured asteroid, under it and switched off.</summary>
    private static ParticleEffect CaptureGlow(Transform asteroid)
    {
        var glow = new GameObject("CaptureEffect", asteroid);
        ParticleEffect e = glow.AddComponent<ParticleEffect>();
        e.texture = "glow";
        e.startColor = new Color(0.5f, 0.85f, 1f, 1f);
        e.startSizeMin = 1.6f;
        e.startSizeMax = 2.1f;
        e.emissionRate = 10f;
        e.startLifetime = 0.8f;
        e.startSpeed = 0.2f;
        e.maxParticles = 10;
        e.loop = true;
        e.playOnAwake = false;
        e.simulateInWorldSpace = false;
        glow.SetActive(false);
        return e;
    }

    private static void Lump(Transform image, string surface, Color color, Vector3 at, float across)
    {
        var go = new GameObject("Rock", image);
        go.transform.LocalPosition = at;
        go.transform.LocalScale = new Vector3(across, across, across);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Sphere;
        r.material = new Material("SubPlanet");
        r.material.SetTexture("_MainTex", surface);
        // Alpha is forced to 1, whatever the brightness factor did to the colour passed in.
        r.material.SetColor("_Color", new Color(color.r, color.g, color.b, 1f));
    }
}
