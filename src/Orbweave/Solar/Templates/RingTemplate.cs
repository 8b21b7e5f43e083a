using Orbweave.Engine;

namespace Orbweave.Solar.Templates;

/// <summary>A planet's ring: a flat lit band (the "Ring" material) whose outer edge is at 2.2 units.</summary>
public static class RingTemplate
{
    public const float OuterRadius = 2.2f;

    public static readonly Template template = new("Ring", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Ring", parent);
        MeshRenderer r = root.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Ring;
        r.material = new Material("Ring");
        root.transform.LocalScale = TemplateParts.Uniform(OuterRadius);
        root.AddComponent<RingControl>();
        root.AddComponent<SunLight>();
        return root;
    }
}
