using System.Numerics;

namespace Orbweave.Engine;

/// <summary>A strip through points, drawn camera-facing with a width; points in local or world space.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = Array.Empty<Vector3>();

    public Material material = new("Line");
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public bool useWorldSpace;
    public bool loop;

    /// <summary>Counts changes of the points, so a renderer can keep what it worked out from them until they change.</summary>
    public int pointsVersion { get; private set; }

    public int positionCount
    {
        get => points.Length;
        set { if (value != points.Length) { Array.Resize(ref points, Math.Max(0, value)); pointsVersion++; } }
    }

    public void SetPosition(int index, Vector3 p) { points[index] = p; pointsVersion++; }
    public Vector3 GetPosition(int index) => points[index];
    public void SetPositions(Vector3[] ps) { positionCount = ps.Length; Array.Copy(ps, points, ps.Length); pointsVersion++; }
    public ReadOnlySpan<Vector3> Points => points;
    public void SetWidth(float start, float end) { startWidth = start; endWidth = end; }
    public void SetColors(Color start, Color end) { startColor = start; endColor = end; }
}
