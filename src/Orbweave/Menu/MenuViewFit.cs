using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>The edges of the screen that a menu's panels cover, in UI units from each edge.</summary>
public readonly record struct ViewInsets(float left, float top, float bottom);

/// <summary>
/// A menu's covered edges, set by the scene: the standard view keeps the system out from under them
/// while that menu is open.
/// </summary>
public sealed class FreeViewArea : Component
{
    public ViewInsets insets;
}

/// <summary>
/// Where the menu's standard view stands. The base rule fits the whole system (its radius plus 2
/// units) across the width of the screen; on a wide screen that runs the system under the top panels
/// and the bottom bar, so the size also keeps the system inside the band between them. The view then
/// moves the system, as little as it can, clear of a panel at the left edge (the planet detail).
/// </summary>
public static class MenuViewFit
{
    /// <summary>The base rule: the system plus 2 units across the screen's width.</summary>
    public static float WidthRule(float radius, float aspect) => (radius + 2f) / aspect;

    /// <summary>The orthographic size: the base rule, or larger where the band between the panels is the tighter fit.</summary>
    public static float FittedSize(float radius, float aspect, ViewInsets free, float uiHeight)
    {
        float band = MathF.Max(1f, uiHeight - free.top - free.bottom);
        return MathF.Max(WidthRule(radius, aspect), (radius + 2f) * uiHeight / band);
    }

    /// <summary>
    /// The camera's offset (world x and z) from the system's centre at orthographic size
    /// <paramref name="size"/>: the system stays inside the band and moves right of a left panel,
    /// never so far that it leaves the screen's right edge.
    /// </summary>
    public static Vector2 CameraOffset(float radius, float size, float aspect, ViewInsets free, float uiHeight)
    {
        float unitsPerUI = 2f * size / uiHeight;
        float reach = (radius + 2f) / unitsPerUI;
        float width = aspect * uiHeight;
        float x = ClearOfLeft(width * 0.5f, free.left, width, reach);
        float y = Inside(uiHeight * 0.5f, free.bottom, uiHeight - free.top, reach);
        return new Vector2(-(x - width * 0.5f) * unitsPerUI, -(y - uiHeight * 0.5f) * unitsPerUI);
    }

    /// <summary>The centre nearest <paramref name="middle"/> that keeps a reach inside [low, high] (the size made room for it).</summary>
    private static float Inside(float middle, float low, float high, float reach)
        => low + reach > high - reach ? (low + high) * 0.5f : Math.Clamp(middle, low + reach, high - reach);

    /// <summary>
    /// The centre nearest <paramref name="middle"/> whose reach starts right of <paramref name="low"/>;
    /// it moves right only as far as the screen's edge <paramref name="high"/> allows (the size is not made smaller for it).
    /// </summary>
    private static float ClearOfLeft(float middle, float low, float high, float reach)
        => MathF.Min(MathF.Max(middle, low + reach), MathF.Max(middle, high - reach));
}
