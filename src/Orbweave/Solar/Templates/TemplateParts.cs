using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>Pieces the body templates share: the visual body, the contact volume, the weapon sphere.</summary>
internal static class TemplateParts
{
    /// <summary>A child carrying a renderer of <paramref name="mesh"/> with its own material of <paramref name="shader"/>.</summary>
    public static GameObject Visual(string name, Transform parent, MeshKind mesh, string shader)
    {
        var go = new GameObject(name, parent);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(shader);
        return go;
    }

    /// <summary>
    /// A body object (scaled and turned by its look) with a lit sphere child of scale 2, so that the
    /// body's scale is the radius it shows.
    /// </summary>
    public static GameObject LitBody(string name, Transform parent, string shader)
    {
        var body = new GameObject(name, parent);
        GameObject mesh = Visual("Mesh", body.transform, MeshKind.Sphere, shader);
        mesh.transform.LocalScale = Uniform(2f);
        mesh.AddComponent<SunLight>();
        return body;
    }

    /// <summary>The child "PlanetBody": a trigger sphere, off until the factory sizes it.</summary>
    public static void Body(Transform planet)
    {
        var body = new GameObject("PlanetBody", planet) { layer = GameLayers.PlanetBody };
        body.AddComponent<PlanetBody>();
        body.AddComponent<SphereCollider>().isTrigger = true;
        body.SetActive(false);
    }

    /// <summary>The child "PlanetWeapon": a trigger sphere, off until the weapon gets a range.</summary>
    public static PlanetWeapon Weapon(Transform planet, int weaponType)
    {
        var go = new GameObject("PlanetWeapon", planet) { layer = GameLayers.PlanetWeapon };
        PlanetWeapon weapon = go.AddComponent<PlanetWeapon>();
        weapon.weaponType = weaponType;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0f;
        sphere.enabled = false;
        return weapon;
    }

    /// <summary>A star effect child: additive billboards that stay with the star.</summary>
    public static ParticleEffect Effect(string name, Transform parent, string texture, float minSize, float maxSize, float rate, float lifetime, float speed)
    {
        var go = new GameObject(name, parent);
        ParticleEffect e = go.AddComponent<ParticleEffect>();
        e.texture = texture;
        e.startSizeMin = minSize;
        e.startSizeMax = maxSize;
        e.emissionRate = rate;
        e.startLifetime = lifetime;
        e.startSpeed = speed;
        e.maxParticles = Math.Max(4, (int)MathF.Ceiling(rate * lifetime) + 2);
        e.simulateInWorldSpace = false;
        e.loop = true;
        go.SetActive(false);
        return e;
    }

    public static Vector3 Uniform(float s) => new(s, s, s);
}
