using Orbweave.Engine;

namespace GameDefine;

/// <summary>A stored colour, four channels from 0 to 1.</summary>
[Serializable]
public struct PlanetColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public void SetColor(Color color)
    {
        r = color.r;
        g = color.g;
        b = color.b;
        a = color.a;
    }

    public readonly Color color => new(r, g, b, a);
}
