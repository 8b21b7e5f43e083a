using Orbweave.Engine;

namespace Orbweave.Menu.Settings;

/// <summary>
/// The settings panel: music and effects volume, full screen, the frame-rate label, the smoothing
/// of edges and the saves folder. It opens over the "more" menu (from its Settings button, or with F2 from the main or
/// the "more" menu) and closes back to it, so it never stands in for a menu of the game's own flow.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string OpenKey = "f2";
    /// <summary>One press of − or + moves a volume this many percent.</summary>
    public const int VolumeStep = 10;

    public MenuUIControl control = null!;
    public GameObject panel = null!;
    public Ui.RoundedFill musicBar = null!, effectsBar = null!;
    public Label musicValue = null!, effectsValue = null!, fullScreenValue = null!, frameRateValue = null!, smoothEdgesValue = null!, folderMessage = null!;

    /// <summary>The Controls page, which stands in for the panel while it is open.</summary>
    public ControlsMenu? controls;

    public bool isOpen => panel.activeSelf;

    public override void Update()
    {
        if (!Input.GetKeyDown(OpenKey)) return;
        if (controls != null && controls.isOpen) { controls.OnClickControlsBack(); OnClickClose(); return; }
        if (isOpen) { OnClickClose(); return; }
        GameObject active = control.activeMenu;
        if (active == control.mainMenu.gameObject && control.mainMenu.gameObject.activeSelf) control.LoadMoreMenu();
        if (control.activeMenu == control.moreMenu) OnClickOpen();
    }

    public void OnClickOpen()
    {
        control.moreMenu.SetActive(false);
        panel.SetActive(true);
        folderMessage.text = "";
        Show();
    }

    public void OnClickClose()
    {
        panel.SetActive(false);
        if (control.activeMenu == control.moreMenu) control.moreMenu.SetActive(true);
    }

    public void OnClickMusicDown() => Change(s => s with { musicVolume = PlayerSettings.ClampVolume(s.musicVolume - VolumeStep) });
    public void OnClickMusicUp() => Change(s => s with { musicVolume = PlayerSettings.ClampVolume(s.musicVolume + VolumeStep) });
    public void OnClickEffectsDown() => Change(s => s with { effectsVolume = PlayerSettings.ClampVolume(s.effectsVolume - VolumeStep) });
    public void OnClickEffectsUp() => Change(s => s with { effectsVolume = PlayerSettings.ClampVolume(s.effectsVolume + VolumeStep) });
    public void OnClickFullScreen() => Change(s => s with { fullScreen = !s.fullScreen });
    public void OnClickFrameRate() => Change(s => s with { showFrameRate = !s.showFrameRate });

    /// <summary>The window is made with its smoothing, so a new one shows from the next start.</summary>
    public void OnClickSmoothEdges()
    {
        Change(s => s with { smoothEdges = PlayerSettings.Next(s.smoothEdges) });
        folderMessage.text = "Smooth edges change at the next start";
    }

    public void OnClickOpenFolder()
    {
        folderMessage.text = SettingsStore.share.OpenSavesFolder() ? "Opening the saves folder" : "*The saves folder cannot be opened";
    }

    private void Change(Func<PlayerSettings, PlayerSettings> edit)
    {
        ISettingsStore store = SettingsStore.share;
        store.Change(edit(store.current));
        Show();
    }

    private void Show()
    {
        PlayerSettings s = SettingsStore.share.current;
        musicBar.value = s.musicVolume / 100f;
        effectsBar.value = s.effectsVolume / 100f;
        musicValue.text = Percent(s.musicVolume);
        effectsValue.text = Percent(s.effectsVolume);
        fullScreenValue.text = s.fullScreen ? "On" : "Off";
        frameRateValue.text = s.showFrameRate ? "On" : "Off";
        smoothEdgesValue.text = PlayerSettings.Name(s.smoothEdges);
    }

    private static string Percent(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
