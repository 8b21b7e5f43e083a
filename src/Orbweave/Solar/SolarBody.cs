using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>The contact volume of a whole solar system (the child "SolarBody"); weapons find the system through it.</summary>
public class SolarBody : Component
{
    private SolarSystem? ownerSolar;

    public SolarSystem? solar => ownerSolar ??= transform.parent?.gameObject.GetComponent<SolarSystem>();

    public override void Awake() => ownerSolar = transform.parent?.gameObject.GetComponent<SolarSystem>();

    /// <summary>Sizes the contact sphere to the system's outer radius.</summary>
    public void ConfigBodySize(float radius)
    {
        SphereCollider? sphere = GetComponent<SphereCollider>();
        if (sphere != null) sphere.radius = radius;
    }
}
