using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>A planet's ring: a flat lit band (the "Ring" material) in its x–z plane, drawn one unit across, so its outer edge is at 2.3 units.</summary>
public static class RingTemplate
{
    public const float OuterRadius = 2.3f;

    public static readonly Template template = new("Ring", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Ring", parent);
        MeshRenderer r = root.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Ring;
        r.material = new Material("Ring");
        root.transform.LocalScale = TemplateParts.Uniform(2f * OuterRadius);
        root.AddComponent<RingControl>();
        root.AddComponent<SunLight>();
        return root;
    }
}
