using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>
/// The filled part of a rounded bar: a rounded shape that grows from the bar's left end. Cutting a
/// stretched rounded picture instead would squeeze its round end into a point.
/// </summary>
public sealed class RoundedFill : Component
{
    public RoundedShape shape = null!;
    /// <summary>The bar's full width and the x of its left end, in the parent's units.</summary>
    public float fullWidth, left;
    private float current;

    public float value
    {
        get => current;
        set
        {
            current = Mathf.Clamp01(value);
            Apply();
        }
    }

    /// <summary>The shown width: never narrower than the bar is high, so its ends stay round; nothing at 0.</summary>
    public static float ShownWidth(float value, float fullWidth, float height)
        => value <= 0f ? 0f : MathF.Max(height, value * fullWidth);

    private void Apply()
    {
        float w = ShownWidth(current, fullWidth, shape.height);
        shape.gameObject.SetActive(w > 0f);
        if (w <= 0f) return;
        shape.Resize(w, shape.height);
        Vector3 p = shape.transform.LocalPosition;
        shape.transform.LocalPosition = new Vector3(left + w * 0.5f, p.Y, p.Z);
    }
}
