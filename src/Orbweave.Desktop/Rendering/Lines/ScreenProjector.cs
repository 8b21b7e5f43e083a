using System.Numerics;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Turns renderer-space points into pixels of one camera's rectangle (origin bottom left) and
/// tells how many pixels one world unit covers there: what the line pass cuts and culls by.
/// </summary>
internal readonly struct ScreenProjector
{
    private readonly Vector3 position, forward, right, up;
    private readonly bool orthographic;
    private readonly float halfWidth, halfHeight, tanHalf, aspect, near;

    public ScreenProjector(in RenderView view)
    {
        position = view.Position;
        forward = view.Forward;
        right = view.Right;
        up = view.Up;
        orthographic = view.Orthographic;
        Width = view.Width;
        Height = view.Height;
        aspect = (float)view.Width / view.Height;
        halfHeight = view.Camera.orthographicSize;
        halfWidth = halfHeight * aspect;
        tanHalf = MathF.Tan(view.Camera.fieldOfView * 0.5f * MathF.PI / 180f);
        near = view.Camera.nearClipPlane;
    }

    public float Width { get; }
    public float Height { get; }

    /// <summary>The pixel of a point; false when it lies behind a perspective camera.</summary>
    public bool ToScreen(Vector3 p, out Vector2 pixel)
    {
        Vector3 d = p - position;
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, up);
        if (orthographic)
        {
            pixel = new Vector2((x / halfWidth * 0.5f + 0.5f) * Width, (y / halfHeight * 0.5f + 0.5f) * Height);
            return true;
        }
        float z = Vector3.Dot(d, forward);
        if (z < near) { pixel = default; return false; }
        pixel = new Vector2((x / (z * tanHalf * aspect) * 0.5f + 0.5f) * Width, (y / (z * tanHalf) * 0.5f + 0.5f) * Height);
        return true;
    }

    /// <summary>Pixels one world unit covers at this point, across the view.</summary>
    public float PixelsPerUnit(Vector3 p)
    {
        if (orthographic) return halfHeight > 0f ? Height / (2f * halfHeight) : 0f;
        float z = MathF.Max(Vector3.Dot(p - position, forward), near);
        return Height / (2f * z * tanHalf);
    }

    /// <summary>True when a box of pixels, grown by a margin, meets the camera's rectangle.</summary>
    public bool Meets(Vector2 min, Vector2 max, float margin) =>
        max.X >= -margin && max.Y >= -margin && min.X <= Width + margin && min.Y <= Height + margin;
}
