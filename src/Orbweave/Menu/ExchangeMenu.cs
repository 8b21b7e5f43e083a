using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>Trades GP for MP and back at fixed rates, and leads to the buy menu and to free GP.</summary>
public sealed class ExchangeMenu : Component
{
    public const string NotEnoughGP = "*Not enough GP";
    public const string NotEnoughMP = "*Not enough MP";

    public MenuUIControl menu = null!;
    public GameObject buyButton = null!;
    public GameObject freeButton = null!;
    public GameObject midBuyButton = null!;
    public GameObject midFreeButton = null!;
    public Label warningMessage = null!;
    /// <summary>Says what an exchange made ("−50 GP, +2000 MP"), on the warning's line.</summary>
    public FadingLine? confirmation;

    public override void OnEnable()
    {
        bool hasAd = menu.deviceCalls.isRewardAdAvaialble();
        buyButton.SetActive(hasAd);
        freeButton.SetActive(hasAd);
        midBuyButton.SetActive(!hasAd);
    }

    public override void OnDisable()
    {
        buyButton.SetActive(false);
        freeButton.SetActive(false);
        midBuyButton.SetActive(false);
        midFreeButton.SetActive(false);
    }

    public void OnClickExchangeGPtoMP0() => GPtoMP(50, 2000);
    public void OnClickExchangeGPtoMP1() => GPtoMP(125, 5000);
    public void OnClickExchangeGPtoMP2() => GPtoMP(250, 10000);
    public void OnClickExchangeMPtoGP0() => MPtoGP(10000, 10);
    public void OnClickExchangeMPtoGP1() => MPtoGP(25000, 25);
    public void OnClickExchangeMPtoGP2() => MPtoGP(50000, 50);

    private void GPtoMP(int price, int proceeds)
    {
        GameStateManager state = menu.gameState;
        Exchange(ref state.gp, price, "GP", ref state.mp, proceeds, "MP", NotEnoughGP);
    }

    private void MPtoGP(int price, int proceeds)
    {
        GameStateManager state = menu.gameState;
        Exchange(ref state.mp, price, "MP", ref state.gp, proceeds, "GP", NotEnoughMP);
    }

    /// <summary>
    /// Pays <paramref name="price"/> from one currency for <paramref name="proceeds"/> of the
    /// other, or shows the refusal. The proceeds stop at the cap of the currency received.
    /// </summary>
    private void Exchange(ref int paid, int price, string paidName, ref int received, int proceeds, string receivedName, string refusal)
    {
        if (paid < price)
        {
            confirmation?.Clear();
            warningMessage.text = refusal;
            return;
        }
        paid -= price;
        int before = received;
        received = Currency.Add(received, proceeds, receivedName);
        warningMessage.text = "";
        confirmation?.Show(Receipt.Of((-price, paidName), (received - before, receivedName)));
    }

    public void OnClickBuyGP() => menu.LoadBuyMenu();
    public void OnClickFreeGP() => menu.RequestFreeGP();
    public void ExitMenu() => menu.BackfromExchangeMenu();
}
