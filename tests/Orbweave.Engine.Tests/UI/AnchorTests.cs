/*
 * Checks that an anchored object sits at its side of the screen plus a pixel offset, and that it
 * moves when the window or the offset changes. Each test sets up the anchor, runs a frame to let
 * it place the object, and compares the local position. The UI is 720 units high at both window
 * sizes tested, so a pixel is worth 720 divided by the window height.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class AnchorTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose() => host.Dispose();

    [Theory]
    // side, offset in pixels, UI position at 1280 × 720 (1 unit a pixel), UI position at 1000 × 1000 (0.72 units a pixel)
    [InlineData(Pivot.TopRight, -20f, -30f, 620f, 330f, 345.6f, 338.4f)]
    [InlineData(Pivot.BottomLeft, 10f, 10f, -630f, -350f, -352.8f, -352.8f)]
    [InlineData(Pivot.Top, 0f, -50f, 0f, 310f, 0f, 324f)]
    public void An_anchor_holds_its_side_plus_pixels_and_follows_a_resize(Pivot side, float ox, float oy, float x1, float y1, float x2, float y2)
    {
        UIRoot root = UIRoot.Create();
        var go = new GameObject("Anchored", root.transform);
        // The depth of 3 must survive, since anchoring may change only x and y.
        go.transform.LocalPosition = new Vector3(0f, 0f, 3f);
        Anchor anchor = go.AddComponent<Anchor>();
        anchor.side = side;
        anchor.pixelOffset = new Vector2(ox, oy);
        host.RunFrames(1);
        AssertAt(go, x1, y1, 3f);

        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 1000;
        host.RunFrames(1);
        // For TopRight the half size is 360 both ways: 360 − 20 × 0.72 = 345.6 and 360 − 30 × 0.72
        // = 338.4.
        AssertAt(go, x2, y2, 3f);
    }

    [Fact]
    public void A_new_offset_moves_the_anchored_object()
    {
        UIRoot root = UIRoot.Create();
        var go = new GameObject("Anchored", root.transform);
        Anchor anchor = go.AddComponent<Anchor>();
        anchor.side = Pivot.Left;
        host.RunFrames(1);
        AssertAt(go, -640f, 0f);
        // Offsets count inward from the left edge here: −640 + 44 = −596, applied on the next
        // frame.
        anchor.pixelOffset = new Vector2(44f, 0f);
        host.RunFrames(1);
        AssertAt(go, -596f, 0f);
    }

    private static void AssertAt(GameObject go, float x, float y, float z = 0f)
    {
        Vector3 p = go.transform.LocalPosition;
        Assert.True(MathF.Abs(p.X - x) < 1e-2f && MathF.Abs(p.Y - y) < 1e-2f && MathF.Abs(p.Z - z) < 1e-3f, $"expected ({x}, {y}, {z}), got {p}");
    }
}
