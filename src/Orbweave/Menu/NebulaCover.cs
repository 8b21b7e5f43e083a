using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// Keeps the turning backdrop larger than the view's diagonal, so its corners never show
/// whatever the window's shape (a wide window needs a larger picture than a 16:9 one).
/// </summary>
public sealed class NebulaCover : Component
{
    public Camera cam = null!;
    public Transform picture = null!;
    /// <summary>The picture's side at 16:9.</summary>
    public float baseSide = 140f;

    /// <summary>The side a square picture turning about the view's centre needs to cover it.</summary>
    public static float CoveringSide(float orthographicSize, float aspect, float baseSide)
        => MathF.Max(baseSide, 2f * orthographicSize * MathF.Sqrt(1f + aspect * aspect) * 1.04f);

    public override void LateUpdate()
    {
        float side = CoveringSide(cam.orthographicSize, cam.aspect, baseSide);
        Vector3 s = picture.LocalScale;
        if (s.X != side) picture.LocalScale = new Vector3(side, side, s.Z);
    }
}
