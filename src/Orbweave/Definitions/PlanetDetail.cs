namespace GameDefine;

/// <summary>What every planet body is: kind, size, tilt, spin and progress.</summary>
[Serializable]
public class PlanetDetail
{
    public PlanetType type;

    /// <summary>Radius of the body, also the radius of its contact sphere.</summary>
    public float size;

    public Axis axis;

    /// <summary>Spin about the body's own up axis, in units of 36 degrees per second.</summary>
    public float selfRotateSpeed;

    public GameParameter parameter;

    public PlanetDetail()
    {
        parameter = new GameParameter();
    }
}
