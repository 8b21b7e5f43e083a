using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>The gas planet: a lit banded sphere (the "GasPlanet" material), its weapon and its contact volume.</summary>
public static class GasPlanetTemplate
{
    public static readonly Template template = new("GasPlanet", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("GasPlanet", parent);
        PlanetSystem planet = root.AddComponent<PlanetSystem>();
        GasPlanetControl look = root.AddComponent<GasPlanetControl>();
        GameObject image = TemplateParts.LitBody("Image", root.transform, "GasPlanet");
        planet.image = image.transform;
        look.image = image.transform;
        planet.weapon = TemplateParts.Weapon(root.transform, 2);
        TemplateParts.Body(root.transform);
        return root;
    }
}
