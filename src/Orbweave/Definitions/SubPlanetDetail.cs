namespace GameDefine;

/// <summary>A satellite of a planet or star.</summary>
[Serializable]
public class SubPlanetDetail
{
    public PlanetType type;

    /// <summary>Added to its planet's orbit mass.</summary>
    public int mass;
    public float size;
    public Axis axis;

    /// <summary>Signed spin, in units of 36 degrees per second.</summary>
    public float selfRotateSpeed;
    public PlanetColor mainColor;

    /// <summary>Signed speed around the planet; the sign is the direction.</summary>
    public float revolutionSpeed;
    public Axis orbitAxis;
}
