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
        if (caption != null) caption.alpha = can ? 1f : 0.5f;
    }
}
