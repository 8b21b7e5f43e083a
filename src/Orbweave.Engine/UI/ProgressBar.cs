/*
 * Keeps a clamped fraction and pushes it, with the fill direction, to the foreground sprite on
 * Awake and whenever value is set.
 */
namespace Orbweave.Engine;

/// <summary>A bar whose foreground sprite fills to <see cref="value"/> (0 to 1).</summary>
public sealed class ProgressBar : Component
{
    private float current;

    public Sprite? foregroundWidget;
    public Sprite? backgroundWidget;
    public SpriteFill fillDirection = SpriteFill.Horizontal;

    public float value
    {
        get => current;
        set
        {
            current = Mathf.Clamp01(value);
            Apply();
        }
    }

    public override void Awake() => Apply();

    /// <summary>
    /// After Awake, a changed fillDirection or foregroundWidget takes effect only when value is
    /// next set.
    /// </summary>
    private void Apply()
    {
        if (foregroundWidget == null) return;
        foregroundWidget.fill = fillDirection;
        foregroundWidget.fillAmount = current;
    }
}
