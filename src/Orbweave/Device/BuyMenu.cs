using System.Globalization;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Device;

/// <summary>
/// The three GP packs for real money: shows the store's prices, starts a purchase and reports
/// its outcome. The store's answers arrive through <see cref="DeviceCallManager"/>.
/// </summary>
public sealed class BuyMenu : Component
{
    /// <summary>GP granted by each pack.</summary>
    public static readonly int[] GP_value = { 30000, 80000, 150000 };

    public IMenuAnswers? menu;
    public Label? message;
    public Label?[] priceMessage = new Label?[3];
    public GameObject? BuyButtons;
    public GameObject? ExitButton;

    public override void OnEnable()
    {
        SetMessage("Connecting Server ...");
        ShowButtons(false, false);
        Invoke(nameof(LoadPrices), 1f);
    }

    public void LoadPrices() => DeviceCallManager.share.LoadPrices(this);

    public void ConfigPrice(int index, string priceString)
    {
        if (index < 0 || index >= GP_value.Length || index >= priceMessage.Length) return;
        Label? label = priceMessage[index];
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, "Buy {0} GP, use {1}", GP_value[index], priceString);
    }

    public void PriceUpdateCompleted()
    {
        SetMessage("");
        ShowButtons(true, true);
    }

    public void OnClickBuyButton0() => Buy(0);
    public void OnClickBuyButton1() => Buy(1);
    public void OnClickBuyButton2() => Buy(2);

    // The texts and buttons change before the request: a back-end that answers at once must
    // find the menu already waiting, or its answer would be overwritten.
    private void Buy(int number)
    {
        SetMessage("Requesting Server ...");
        ShowButtons(false, false);
        DeviceCallManager.share.PurchaseItem(number);
    }

    /// <summary>Grants the pack; true when it was granted.</summary>
    public bool FinishedPurchaseItem(int number)
    {
        if (number < 0 || number >= GP_value.Length)
        {
            Debug.LogWarning($"Purchase of an unknown pack {number} ignored.");
            ShowButtons(false, true);
            return false;
        }
        SetMessage(string.Format(CultureInfo.InvariantCulture, "Added {0} GP", GP_value[number]));
        GameStateManager.share.UpdateValue(GP_value[number], 0);
        ShowButtons(false, true);
        return true;
    }

    public void PurchaseCanceled()
    {
        SetMessage("Purchase Cancel");
        ShowButtons(false, true);
    }

    public void PendingPurchase()
    {
        SetMessage("Waiting you finish purchase");
        ShowButtons(false, true);
    }

    public void AppstoreError(string parameter)
    {
        SetMessage(parameter);
        ShowButtons(false, true);
    }

    public void ExitMenu() => menu?.BackfromBuyMenu();

    /// <summary>Grants a pack outside the menu (a pending purchase); returns the GP granted, 0 for an unknown pack.</summary>
    public static int HiddenAddGP(int number)
    {
        if (number < 0 || number >= GP_value.Length) return 0;
        GameStateManager? state = GameStateManager.share;
        if (state == null) return 0;
        state.UpdateValue(GP_value[number], 0);
        return GP_value[number];
    }

    private void SetMessage(string text)
    {
        if (message != null) message.text = text;
    }

    private void ShowButtons(bool buy, bool exit)
    {
        BuyButtons?.SetActive(buy);
        ExitButton?.SetActive(exit);
    }
}
