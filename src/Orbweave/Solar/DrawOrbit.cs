using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>Draws an orbit as a thin circle whose line width follows the camera zoom.</summary>
public class DrawOrbit : Component
{
    /// <summary>Fewest segments of a drawn circle.</summary>
    public const int MinimumSegments = 30;
    private const float StartAngle = 20f;

    private Camera? cam;
    private float zoom;
    private LineRenderer? line;
    private float drawnRadius = float.NaN;

    /// <summary>The camera size last used for the line width.</summary>
    public float currentZoom => zoom;

    private LineRenderer? Line => line ??= GetComponent<LineRenderer>();

    public override void Start() => cam = Camera.main;

    public void Create(float radius)
    {
        LineRenderer? l = Line;
        if (l == null) return;
        if (radius == 0f)
        {
            l.enabled = false;
            return;
        }
        l.enabled = true;
        int n = SegmentsFor(radius);
        // The same circle is already in the line: a new layout often keeps an orbit's radius.
        if (radius == drawnRadius && l.positionCount == n + 1) return;
        l.positionCount = n + 1;
        CreatePoints(l, radius, n);
        drawnRadius = radius;
    }

    /// <summary>
    /// Most segments of a drawn circle: those of the largest orbit radius a valid system can lay
    /// out. A radius beyond it (or not a number) cannot come from the game's rules, and without
    /// the cap one wrong size in a save asks for billions of points or wraps to a negative count.
    /// </summary>
    public static readonly int MaximumSegments = (int)(2f * Save.SolarDataCheck.MaxOrbitRadius * Save.SolarDataCheck.MaxOrbitRadius);

    /// <summary>Segments of a circle of this radius: twice the radius squared, at least 30, at most <see cref="MaximumSegments"/>.</summary>
    public static int SegmentsFor(float radius)
    {
        float wanted = 2f * radius * radius;
        if (!(wanted < MaximumSegments)) return MaximumSegments; // also NaN
        int n = (int)wanted;
        return n <= MinimumSegments ? MinimumSegments : n;
    }

    public void CreatePoints(LineRenderer line, float radius, int numberOfPoint)
    {
        float angle = StartAngle;
        float step = 360f / numberOfPoint;
        for (int j = 0; j <= numberOfPoint; j++)
        {
            float rad = angle * Mathf.Deg2Rad;
            line.SetPosition(j, new Vector3(MathF.Sin(rad) * radius, 0f, MathF.Cos(rad) * radius));
            angle += step;
        }
    }

    public void ChangeOrbitThickness()
    {
        if (!cam.Exists()) cam = Camera.main;
        if (cam == null) return;
        zoom = cam.orthographicSize;
        LineRenderer? l = Line;
        if (l != null) l.SetWidth(zoom / 400f, zoom / 400f);
    }
}
