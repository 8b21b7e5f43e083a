/*
 * Builds a satellite as a plain root whose SubPlanetControl points at the lit "Image" child, so
 * the visible body can be scaled apart from the root.
 */
using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>A satellite: a small lit sphere (the "SubPlanet" material) of base radius 0.3.</summary>
public static class SatelliteTemplate
{
    public const float BaseRadius = 0.3f;

    public static readonly Template template = new("SubPlanet", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("SubPlanet", parent);
        SubPlanetControl control = root.AddComponent<SubPlanetControl>();
        GameObject image = TemplateParts.LitBody("Image", root.transform, "SubPlanet");
        // The mesh below has scale 2, so 0.3 here shows a radius of 0.3.
        image.transform.LocalScale = TemplateParts.Uniform(BaseRadius);
        control.image = image.transform;
        return root;
    }
}
