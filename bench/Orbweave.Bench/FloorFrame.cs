using System.Numerics;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>
/// The least a frame can cost in the same window: a clear and one textured quad over the whole
/// target, so every pixel is touched once. Ours against it shows what we ask of the rasterizer
/// beyond that; the bare loop, which sends our own primitives, cannot.
/// </summary>
internal sealed class FloorFrame
{
    private readonly Texture2D texture;
    private readonly int width, height;

    public FloorFrame(Texture2D texture, int width, int height)
    {
        this.texture = texture;
        this.width = width;
        this.height = height;
        Draw = DrawNow;
    }

    /// <summary>The frame, as a delegate made once (making it per frame would be an allocation of the bench's own).</summary>
    public Action Draw { get; }

    private void DrawNow()
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, src, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
