using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>The rock planet: a lit masked sphere (the "RockPlanet" material), the "Shield" bubble, its weapon and its contact volume.</summary>
public static class RockPlanetTemplate
{
    /// <summary>Radius of the shield bubble; the largest rock planet has radius 1.5.</summary>
    public const float ShieldRadius = 1.75f;

    public static readonly Template template = new("RockPlanet", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("RockPlanet", parent);
        PlanetSystem planet = root.AddComponent<PlanetSystem>();
        RockPlanetControl look = root.AddComponent<RockPlanetControl>();
        GameObject image = TemplateParts.LitBody("Image", root.transform, "RockPlanet");
        planet.image = image.transform;
        look.image = image.transform;

        GameObject shield = TemplateParts.Visual("Shield", root.transform, MeshKind.Sphere, "Shield");
        shield.transform.LocalScale = TemplateParts.Uniform(2f * ShieldRadius); // spheres are drawn one unit across
        shield.GetComponent<MeshRenderer>()!.material.SetColor("_Color", new Color(0.45f, 0.8f, 1f, 0.35f));
        shield.SetActive(false);

        planet.weapon = TemplateParts.Weapon(root.transform, 3);
        TemplateParts.Body(root.transform);
        return root;
    }
}
