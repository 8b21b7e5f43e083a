namespace Orbweave.Engine;

/// <summary>A point light; the host draws it as a glow and shaders may read its position.</summary>
public sealed class PointLight : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
    public float range = 10f;
}
