using Orbweave.Engine;

namespace Orbweave.Ui;

/// <summary>A button that stays pressable but shows, by a dimmed caption, that what it does cannot be paid now.</summary>
public sealed class PayableLook : Component
{
    public Label? caption;
    public bool canPay = true;

    public void SetCanPay(bool can)
    {
        if (can == canPay) return;
        canPay = can;
        ShowCaption(caption, can);
    }

    /// <summary>The one look of an unpaid caption, shared with the charging console buttons.</summary>
    public static void ShowCaption(Label? caption, bool payable)
    {
        if (caption != null) caption.alpha = payable ? 1f : 0.5f;
    }
}
