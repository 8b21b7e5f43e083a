/*
 * Shows the player's energy, GP, MP and HP through widgets that a builder assigns, and publishes
 * itself as the shared instance while it lives. Each setter skips a missing widget, so calls
 * before the widgets are assigned are dropped and not replayed later.
 */
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>Stand-in until the state labels land: the player's status texts and the HP switch.</summary>
public class PlanetStateLabelControl : Component
{
    public static PlanetStateLabelControl? share { get => Shared<PlanetStateLabelControl>.Value; set => Shared<PlanetStateLabelControl>.Value = value; }

    public Button? buttonHP;
    public ProgressBar? displayHP;
    public Label? energyLabel, gpLabel, mpLabel;
    public Camera? mainCamera, cam;
    public bool isShow;
    public int maxHP;

    public override void Awake() => share = this;
    public override void OnDestroy() { if (share == this) share = null; }

    public void AddLabel(PlanetSystem p) { }
    public void ShowLabel() => isShow = true;
    public void HiddenLabel() => isShow = false;
    /// <summary>
    /// The bar is not redrawn here; it follows at the next ConfigCurrentHP.
    /// </summary>
    public void ConfigMaxHP(int number) => maxHP = number;
    /// <summary>
    /// Needs a maximum above 0, which also avoids a division by zero. With a maximum of 200, 50
    /// gives 0.25 and 250 is held at 1.
    /// </summary>
    public void ConfigCurrentHP(int number) { if (displayHP != null && maxHP > 0) displayHP.value = Math.Clamp(number, 0, maxHP) / (float)maxHP; }
    public void ConfigCurentEnergy(int number) { if (energyLabel != null) energyLabel.text = "E : " + number; }
    public void ConfigGP(int number) { if (gpLabel != null) gpLabel.text = "GP : " + number; }
    public void ConfigMP(int number) { if (mpLabel != null) mpLabel.text = "MP : " + number; }
}
