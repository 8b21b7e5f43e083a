using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>
/// The price on a button of a menu that sells: while the player cannot pay it the button looks
/// disabled and the price turns red. The button still answers a press, so that the menu can say
/// why nothing happened.
/// </summary>
public sealed class PriceTag : Component
{
    public static readonly Color ShortPriceColor = new(1f, 0.40f, 0.36f, 1f);
    public static readonly Color ShortButtonColor = new(0.13f, 0.15f, 0.21f, 1f);

    public Button? button;
    public Label? priceLabel;
    public int price;
    /// <summary>Paid in GP (otherwise in MP).</summary>
    public bool paidInGP;
    /// <summary>Pictures on the button that fade with it while the price cannot be paid.</summary>
    public Sprite[] pictures = Array.Empty<Sprite>();
    public const float ShortPictureAlpha = 0.35f;

    private bool captured;
    private Color priceColor, normal, hover, pressed;
    private float[] pictureAlpha = Array.Empty<float>();

    /// <summary>Whether the tag shows the price as one the player can pay.</summary>
    public bool isPayable { get; private set; } = true;

    public static bool CanPay(int balance, int price) => balance >= price;

    public override void OnEnable() => Refresh();

    public override void LateUpdate() => Refresh();

    /// <summary>Shows the price as payable or not, by the balance now.</summary>
    public void Refresh()
    {
        GameStateManager state = GameStateManager.share;
        bool payable = CanPay(paidInGP ? state.gp : state.mp, price);
        if (!captured) Capture();
        if (payable == isPayable) return;
        isPayable = payable;
        if (button != null)
        {
            button.defaultColor = payable ? normal : ShortButtonColor;
            button.hover = payable ? hover : Ui.Widgets.Lighter(ShortButtonColor, 0.06f);
            button.pressed = payable ? pressed : Ui.Widgets.Lighter(ShortButtonColor, -0.04f);
            button.ApplyState();
        }
        if (priceLabel != null) priceLabel.color = payable ? priceColor : ShortPriceColor;
        for (int i = 0; i < pictures.Length; i++)
        {
            Color c = pictures[i].color;
            pictures[i].color = new Color(c.r, c.g, c.b, payable ? pictureAlpha[i] : pictureAlpha[i] * ShortPictureAlpha);
        }
    }

    private void Capture()
    {
        captured = true;
        if (button != null) (normal, hover, pressed) = (button.defaultColor, button.hover, button.pressed);
        if (priceLabel != null) priceColor = priceLabel.color;
        pictureAlpha = pictures.Select(p => p.color.a).ToArray();
    }
}
