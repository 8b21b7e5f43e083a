using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Ui;

namespace Orbweave.Game;

/// <summary>
/// The game scene's control panel: turns button presses and the back key into calls on the
/// controller, the special weapon and the HUD. Opening the option panel pauses the game.
/// </summary>
public class GameUIControl : Component
{
    /// <summary>Seconds the HP labels stay after the HP button is released.</summary>
    public const float ShowHPDelay = 2f;

    public GameControl control = null!;
    public MessageDisplay? message;
    public PlanetStateLabelControl? playerStateLabel;
    public TaskLabelControl? taskLabels;
    public GameObject? plasmaButton;
    public CountDownButton?[] laser = new CountDownButton?[2];
    public CountDownButton? shieldButton;
    public GameObject? mainMenu;
    public GameObject? gameoverMenu;
    public GameObject? optionMenu;
    public CompletionPanel? completionPanel;
    public StageHints? hints;
    /// <summary>Dims the plasma button while the energy cannot start it.</summary>
    public PayableLook? plasmaLook;
    public Label? missionMessage;
    public bool isStopShowHP;
    public float showHPCount;

    /// <summary>The option panel is open: the game stands still, and the console does not fire.</summary>
    public bool isPaused => optionMenu != null && optionMenu.activeSelf;

    private bool SpecialWeaponAvailable => !isPaused && control.specialWeapon != null && control.specialWeapon.isAvaialble;

    public void OnPressButtonCollect()
    {
        if (SpecialWeaponAvailable) control.specialWeapon!.StartAttractAsteroid();
    }

    public void OnReleaseButtonCollect() => control.specialWeapon?.StopAttractAsteroid();

    public void OnPressButtonPlasma()
    {
        if (SpecialWeaponAvailable) control.specialWeapon!.StartPlasmaFire(plasmaButton);
    }

    public void OnReleaseButtonPlasma() => control.specialWeapon?.StopPlasmaFire();

    public void OnClickButtonLaser1()
    {
        if (SpecialWeaponAvailable && laser[0] is { } button) control.specialWeapon!.LaserFire1(LaserButton(0, button));
    }

    public void OnClickButtonLaser2()
    {
        if (SpecialWeaponAvailable && laser[1] is { } button) control.specialWeapon!.LaserFire2(LaserButton(1, button));
    }

    private readonly WeaponButton?[] laserButtons = new WeaponButton?[2];

    /// <summary>The laser button as the console sees it, made once per button.</summary>
    private WeaponButton LaserButton(int i, CountDownButton button)
        => laserButtons[i] is { } made && made.button == button ? made : laserButtons[i] = new WeaponButton(button);

    public void OnPressButtonShowHP()
    {
        isStopShowHP = false;
        playerStateLabel?.ShowLabel();
    }

    public void OnReleaseButtonShowHP()
    {
        isStopShowHP = true;
        showHPCount = ShowHPDelay;
    }

    public void OnClickShieldButton()
    {
        if (!isPaused) control.PlayerShieldEnable();
    }

    /// <summary>Opens the option panel and stops the game clock until it is closed or the player leaves.</summary>
    public void OnClickOptionButton()
    {
        if (control.isLeaving || control.isGameover) return;
        optionMenu?.SetActive(true);
        if (control.playerControl != null) control.playerControl.disableTouch = true;
        Time.timeScale = 0f;
    }

    public void OnClickOptionReturn()
    {
        optionMenu?.SetActive(false);
        if (control.playerControl != null) control.playerControl.disableTouch = false;
        Time.timeScale = 1f;
    }

    public void OnClickExitGame()
    {
        mainMenu?.SetActive(false);
        optionMenu?.SetActive(false);
        control.LeaveLevel();
    }

    public void OnClickGameoverOKButton()
    {
        control.LeaveLevel();
        gameoverMenu?.SetActive(false);
    }

    public void ShowMissionMessage(string text)
    {
        if (missionMessage != null) missionMessage.text = text;
    }

    /// <summary>The panel's part of game over: only the OK button is left, and the HP labels go.</summary>
    public void OnGameOver()
    {
        mainMenu?.SetActive(false);
        optionMenu?.SetActive(false);
        Time.timeScale = 1f;
        OnReleaseButtonShowHP();
    }

    public override void Update()
    {
        ShowWhatEnergyPays();
        if (Input.GetKeyDown(KeyNames.Escape)) OnBackKey();
        if (isStopShowHP)
        {
            showHPCount -= Time.deltaTime;
            if (showHPCount <= 0f)
            {
                isStopShowHP = false;
                playerStateLabel?.HiddenLabel();
            }
        }
    }

    /// <summary>A charged laser or plasma whose shot the energy cannot pay does not look ready.</summary>
    private void ShowWhatEnergyPays()
    {
        if (control?.specialWeapon is not { } console) return;
        for (int i = 0; i < laser.Length; i++) laser[i]?.SetCanPay(console.CanPayLaser(i));
        plasmaLook?.SetCanPay(console.CanPayPlasma);
    }

    /// <summary>The back key toggles the option panel, and does nothing once the run is ending.</summary>
    public void OnBackKey()
    {
        if (control.isLeaving || control.isGameover) return;
        if (optionMenu != null && optionMenu.activeSelf) OnClickOptionReturn();
        // Escape is the completion panel's "Keep playing" while it is up.
        else if (completionPanel != null && completionPanel.gameObject.activeSelf) completionPanel.OnClickKeepPlaying();
        else if (gameoverMenu == null || !gameoverMenu.activeSelf) OnClickOptionButton();
    }
}
