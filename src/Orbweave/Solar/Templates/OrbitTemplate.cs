using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>One orbit: its keeper, its drawer and a faint line in the orbit's own space.</summary>
public static class OrbitTemplate
{
    public static readonly Template template = new("Orbit", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Orbit", parent);
        root.AddComponent<PlanetOrbit>();
        LineRenderer line = root.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetWidth(0.06f, 0.06f);
        var tint = new Color(0.55f, 0.75f, 1f, 0.45f);
        line.SetColors(tint, tint);
        line.material.SetColor("_Color", tint);
        line.enabled = false;
        root.AddComponent<DrawOrbit>();
        return root;
    }
}
