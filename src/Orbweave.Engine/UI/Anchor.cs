using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// Holds its object at a side or corner of the screen plus an offset in window pixels, placed
/// through the UI camera. It places the object when it starts and again whenever the window
/// size, the side or the offset changes. The object's own depth (z) is kept.
/// </summary>
public sealed class Anchor : Component
{
    public Pivot side = Pivot.Center;
    /// <summary>Offset from the side in window pixels (x right, y up).</summary>
    public Vector2 pixelOffset;
    /// <summary>The camera to place through; the UI root's camera when left empty.</summary>
    public Camera? uiCamera;

    private (int w, int h, Pivot side, Vector2 offset)? applied;

    public override void Start() => Apply();

    public override void Update()
    {
        IPlatform p = gameObject.world.Platform;
        if (applied != (p.WindowWidth, p.WindowHeight, side, pixelOffset)) Apply();
    }

    /// <summary>Places the object now.</summary>
    public void Apply()
    {
        Camera? cam = uiCamera.Exists() ? uiCamera : GetComponentInParent<UIRoot>()?.uiCamera;
        if (!cam.Exists()) return;
        IPlatform p = gameObject.world.Platform;
        PixelRect r = cam!.pixelRect;
        Vector2 o = side.Offset();
        float x = r.x + r.width * o.X + pixelOffset.X;
        float y = r.y + r.height * o.Y + pixelOffset.Y;
        float depth = cam.WorldToCameraPoint(transform.Position).Z;
        transform.Position = cam.ScreenToWorldPoint(x, y, depth);
        applied = (p.WindowWidth, p.WindowHeight, side, pixelOffset);
    }
}
