using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A button with a progress bar that becomes usable only after charging for a number of
/// seconds; its owner ticks it every 0.1 s. Not configured → charging → charged → discharged
/// while its action runs → charging again after <see cref="RechargeEnable"/>.
/// </summary>
public sealed class CountDownButton : Component
{
    public GameObject? target;
    public string methodName = "";
    public Button? button;
    public Sprite? barImage;
    public Color completeColor = Color.White;
    public Color chargeColor;
    public ProgressBar? bar;
    /// <summary>Ticks of 0.1 s to charge.</summary>
    public int FullCharge;
    public int current;
    public bool isEnable;
    public bool isDischarge;
    /// <summary>Whether what the button fires can be paid for now; a charged button that cannot pay does not look ready.</summary>
    public bool canPay = true;
    /// <summary>The bar of a charged button whose shot cannot be paid: a muted grey, not the ready colour.</summary>
    public Color unpaidColor = new(0.42f, 0.44f, 0.50f, 1f);
    public Label? caption;

    public bool isCharged => isEnable && !isDischarge && current >= FullCharge;

    public override void Awake()
    {
        bar = GetComponent<ProgressBar>();
        if (bar != null) bar.value = 0f;
        if (barImage != null) chargeColor = barImage.color;
    }

    /// <summary>Sets the charging time in seconds and shows the button.</summary>
    public void ConifgTime(float number)
    {
        isEnable = true;
        FullCharge = (int)MathF.Round(number * 10f);
        gameObject.SetActive(true);
    }

    public void Charging()
    {
        if (!isEnable || isDischarge) return;
        current += 1;
        if (current > FullCharge) return;
        if (current == FullCharge)
        {
            if (button != null) button.isEnabled = true;
            ShowReadiness();
        }
        if (bar != null) bar.value = FullCharge > 0 ? (float)current / FullCharge : 1f;
    }

    public void DisCharge()
    {
        isDischarge = true;
        if (button != null) button.isEnabled = false;
        if (barImage != null) barImage.color = chargeColor;
        Ui.PayableLook.ShowCaption(caption, true);
        current = 0;
        if (bar != null) bar.value = 0f;
    }

    public void RechargeEnable() => isDischarge = false;

    /// <summary>The button's shot can (or cannot) be paid now; the charge itself is unchanged.</summary>
    public void SetCanPay(bool can)
    {
        if (can == canPay) return;
        canPay = can;
        ShowReadiness();
    }

    /// <summary>Ready looks ready only when charged and payable: the bar's colour and the caption's strength say so.</summary>
    private void ShowReadiness()
    {
        bool charged = isCharged;
        if (barImage != null && charged) barImage.color = canPay ? completeColor : unpaidColor;
        Ui.PayableLook.ShowCaption(caption, !charged || canPay);
    }

    public void OnClickButton() => Messages.Send(target, methodName);
}
