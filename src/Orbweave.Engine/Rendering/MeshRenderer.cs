namespace Orbweave.Engine;

/// <summary>The shapes the host knows how to draw.</summary>
public enum MeshKind { Sphere, Quad, Ring, Disc }

/// <summary>Draws a mesh of a known kind with its own material at the object's placement.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind mesh = MeshKind.Sphere;
    public Material material = new("Unlit");
    /// <summary>Hidden renderers are skipped by the host.</summary>
    public bool visible = true;
}
