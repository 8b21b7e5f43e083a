using System.Numerics;
using Orbweave.Engine;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Hud;

/// <summary>
/// Small pictures of the HUD made of plain sprites: strokes of overlapping dots (ticks, crosses,
/// arrows) and stacked slices (diamonds). Sprites are drawn upright, so slanted lines are dots.
/// </summary>
internal static class HudShapes
{
    /// <summary>A line of dots from <paramref name="a"/> to <paramref name="b"/>, close enough to read as one stroke.</summary>
    public static void Stroke(Transform parent, Vector2 a, Vector2 b, float thickness, Color color, int depth)
    {
        float length = Vector2.Distance(a, b);
        int dots = Math.Max(2, (int)MathF.Ceiling(length / (thickness * 0.45f)) + 1);
        for (int i = 0; i < dots; i++)
        {
            Vector2 p = Vector2.Lerp(a, b, i / (float)(dots - 1));
            Picture(parent, "Dot", "circle", p.X, p.Y, thickness, thickness, color, depth);
        }
    }

    /// <summary>A tick: a short stroke down and a long one up.</summary>
    public static void Tick(Transform parent, float size, Color color, int depth)
    {
        float h = size * 0.5f, t = size * 0.2f;
        Stroke(parent, new Vector2(-h, 0f), new Vector2(-h * 0.3f, -h * 0.7f), t, color, depth);
        Stroke(parent, new Vector2(-h * 0.3f, -h * 0.7f), new Vector2(h, h * 0.8f), t, color, depth);
    }

    /// <summary>A cross of two diagonal strokes.</summary>
    public static void Cross(Transform parent, float size, Color color, int depth)
    {
        float h = size * 0.42f, t = size * 0.2f;
        Stroke(parent, new Vector2(-h, -h), new Vector2(h, h), t, color, depth);
        Stroke(parent, new Vector2(-h, h), new Vector2(h, -h), t, color, depth);
    }

    /// <summary>An L-shaped corner of a frame; <paramref name="sx"/> and <paramref name="sy"/> (±1) say which.</summary>
    public static void Bracket(Transform parent, float half, float arm, float thickness, float sx, float sy, Color color, int depth)
    {
        float cx = sx * (half - arm * 0.5f), cy = sy * (half - thickness * 0.5f);
        Picture(parent, "Arm", "white", cx, cy, arm, thickness, color, depth);
        Picture(parent, "Arm", "white", sx * (half - thickness * 0.5f), sy * (half - arm * 0.5f), thickness, arm, color, depth);
    }
}
