namespace Orbweave.Engine;

public enum SpriteFill { None, Horizontal, Vertical, Radial }

/// <summary>
/// A picture from the host's sprite set, stretched to width × height and tinted by its colour.
/// A filled sprite draws only the first <see cref="fillAmount"/> of itself along its fill
/// direction (left to right, bottom to top, or clockwise from the top); progress bars use it.
/// </summary>
public sealed class Sprite : Widget
{
    public string spriteName = "";
    public SpriteFill fill = SpriteFill.None;
    private float fillAmountValue = 1f;
    /// <summary>Fill from the other end (right to left, top to bottom).</summary>
    public bool invertFill;

    public float fillAmount { get => fillAmountValue; set => fillAmountValue = Mathf.Clamp01(value); }
}
