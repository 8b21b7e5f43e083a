using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>
/// The star: an animated surface sheet on a sphere (the "Sun" material; spheres are drawn one unit
/// across, so at the scale of twice the star's size it shows the star's radius), a glow, small and
/// big flares, a point light, its weapon and its contact volume.
/// </summary>
public static class StarTemplate
{
    public static readonly Template template = new("Star", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Star", parent);
        PlanetSystem planet = root.AddComponent<PlanetSystem>();
        SunControl sun = root.AddComponent<SunControl>();
        PointLight light = root.AddComponent<PointLight>();
        light.intensity = 1.2f;
        light.range = 10f;

        GameObject image = TemplateParts.Visual("Image", root.transform, MeshKind.Sphere, "Sun");
        image.GetComponent<MeshRenderer>()!.material.SetTexture("_MainTex", SolarTextures.SunSheet);
        planet.image = image.transform;
        sun.image = image.transform;

        // Sizes are for a star of scale 1; the star multiplies them by twice its size.
        sun.glow = TemplateParts.Effect("Glow", root.transform, SolarTextures.Glow, 1.9f, 2.1f, 4f, 1.5f, 0f);
        sun.flares = TemplateParts.Effect("Flares", root.transform, SolarTextures.Flare, 0.12f, 0.3f, 10f, 1.5f, 2.5f);
        sun.flares_big = TemplateParts.Effect("FlaresBig", root.transform, SolarTextures.Flare, 0.35f, 0.6f, 2.5f, 2f, 1.6f);

        planet.weapon = TemplateParts.Weapon(root.transform, 1);
        TemplateParts.Body(root.transform);
        return root;
    }
}
