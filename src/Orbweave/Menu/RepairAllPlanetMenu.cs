using System.Globalization;
using Orbweave.Device;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Menu;

/// <summary>Repairs every damaged planet at once, for MP or for watching a rewarded advertisement.</summary>
public sealed class RepairAllPlanetMenu : Component
{
    public MenuUIControl control = null!;
    public Label requiredMPLabel = null!;
    public GameObject EnoughButton = null!;
    public GameObject EnoughButton_noAD = null!;
    public GameObject NotEnoughButton = null!;
    public GameObject NotEnoughButton_noAD = null!;

    /// <summary>Shows the price and exactly one button group: enough MP or not, with or without the free option.</summary>
    public void LoadMenuDetail(int requiredMP)
    {
        requiredMPLabel.text = string.Format(CultureInfo.InvariantCulture, "Use {0} MP", requiredMP);
        bool hasAd = control.deviceCalls.isRewardAdAvaialble();
        GameObject shown = control.gameState.mp < requiredMP
            ? (hasAd ? NotEnoughButton : NotEnoughButton_noAD)
            : (hasAd ? EnoughButton : EnoughButton_noAD);
        HideGroups();
        shown.SetActive(true);
    }

    // The next opening starts clean.
    public override void OnDisable() => HideGroups();

    private void HideGroups()
    {
        EnoughButton.SetActive(false);
        EnoughButton_noAD.SetActive(false);
        NotEnoughButton.SetActive(false);
        NotEnoughButton_noAD.SetActive(false);
    }

    public void OnClickAcceptButton() => control.RepairAllPlanet(true);
    public void OnClickRejectButton() => control.BackFromRepairAllMenu();
    public void OnClickNotEnoughButton() => control.BackFromRepairAllMenu();
    public void OnClickFreeRepairButton() => control.RequestFreeRepairAllPlanet();
}
