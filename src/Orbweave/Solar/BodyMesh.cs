using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// The drawn mesh of a body: the renderer on the body object itself or on its mesh child. Spheres
/// are drawn one unit across, so the templates give planet bodies a child of scale 2 that shows
/// the body's scale as its radius.
/// </summary>
public static class BodyMesh
{
    public static MeshRenderer Renderer(Transform body)
        => body.gameObject.GetComponentInChildren<MeshRenderer>(true) ?? throw new InvalidOperationException($"'{body.name}' has no renderer.");

    public static Material MaterialOf(Transform body) => Renderer(body).material;

    public static SunLight? Light(Transform body) => body.gameObject.GetComponentInChildren<SunLight>(true);
}
