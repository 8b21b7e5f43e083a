namespace GameDefine;

/// <summary>A ring around a planet.</summary>
[Serializable]
public class RingDetail
{
    /// <summary>Tilt relative to the planet.</summary>
    public Axis axis;
    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorScale;
    public float brightness;
}
