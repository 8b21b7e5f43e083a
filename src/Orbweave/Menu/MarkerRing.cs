using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A thin ring around the selected planet in the selection light's colour: in a crowded system a
/// glow alone is hard to tell from the stars' glows, and a large planet hides it. It follows the
/// light (shown with it, around it) and keeps a width of a few pixels.
/// </summary>
public sealed class MarkerRing : Component
{
    public const int Points = 64;
    public const float WidthPixels = 2.5f;
    /// <summary>The light's range is twice the body's size and a margin; this share of it stands clear of the body.</summary>
    public const float RadiusPerRange = 0.38f;

    public PointLight light = null!;
    public LineRenderer line = null!;
    public Camera cam = null!;

    /// <summary>A unit circle in the line's own plane; the object's scale makes it as wide as needed.</summary>
    public static void BuildCircle(LineRenderer line)
    {
        line.positionCount = Points;
        line.loop = true;
        line.useWorldSpace = false;
        for (int i = 0; i < Points; i++)
        {
            float a = i * MathF.PI * 2f / Points;
            line.SetPosition(i, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)));
        }
    }

    public override void LateUpdate()
    {
        bool shown = light.enabled && light.range > 0f;
        line.enabled = shown;
        if (!shown) return;
        float radius = light.range * RadiusPerRange;
        transform.Position = light.transform.Position;
        transform.LocalScale = new Vector3(radius, radius, radius);
        float w = cam.orthographic && cam.unitsPerPixel > 0f ? WidthPixels * cam.unitsPerPixel : 0.05f;
        line.SetWidth(w, w);
        Color c = light.color;
        line.SetColors(new Color(c.r, c.g, c.b, 0.95f), new Color(c.r, c.g, c.b, 0.95f));
    }
}
