using System.Numerics;

namespace GameDefine;

/// <summary>Three Euler angles in degrees; a value, so every record holds its own copy.</summary>
[Serializable]
public struct Axis
{
    public float x;
    public float y;
    public float z;

    public void SetAngle(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public void SetAngle(Vector3 vector) => SetAngle(vector.X, vector.Y, vector.Z);

    /// <summary>The angles as local Euler angles.</summary>
    public readonly Vector3 angle => new(x, y, z);
}
