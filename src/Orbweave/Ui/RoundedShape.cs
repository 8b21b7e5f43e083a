using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>
/// A rounded rectangle made of plain pieces on one object: its own sprite is the tall middle,
/// a crossing bar and four corner discs finish it. Resizing goes through <see cref="Resize"/>, so
/// that every piece follows and the corners keep their shape at any size.
/// </summary>
public sealed class RoundedShape : Component
{
    public Sprite middle = null!;
    public Sprite bar = null!;
    /// <summary>The corner discs, in the order bottom left, top left, top right, bottom right.</summary>
    public Sprite[] corners = Array.Empty<Sprite>();
    public float radius;

    public float width { get; private set; }
    public float height { get; private set; }

    public void Resize(float w, float h)
    {
        width = w;
        height = h;
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        middle.width = w;
        middle.height = h - 2f * r;
        bar.width = w - 2f * r;
        bar.height = h;
        float cx = w * 0.5f - r, cy = h * 0.5f - r;
        ReadOnlySpan<(float x, float y)> sides = stackalloc (float, float)[] { (-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f) };
        for (int i = 0; i < corners.Length && i < sides.Length; i++)
        {
            Sprite c = corners[i];
            c.width = 2f * r;
            c.height = 2f * r;
            Vector3 p = c.transform.LocalPosition;
            c.transform.LocalPosition = new Vector3(sides[i].x * cx, sides[i].y * cy, p.Z);
        }
    }
}
