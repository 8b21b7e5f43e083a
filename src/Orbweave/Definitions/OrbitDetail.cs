namespace GameDefine;

/// <summary>One orbit of a solar system.</summary>
[Serializable]
public class OrbitDetail
{
    /// <summary>How many planets the orbit may hold.</summary>
    public int numberOfSlot;

    /// <summary>Negative turns the orbit the other way.</summary>
    public int direction;

    /// <summary>Added to the radius when the revolution speed is worked out.</summary>
    public int deltaSpeed;

    /// <summary>Radius as last laid out.</summary>
    public float radius;
    public Axis axis;
}
