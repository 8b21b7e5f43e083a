using Orbweave.Desktop.Hosting;
using Orbweave.Engine;
using Orbweave.Menu.Settings;

namespace Orbweave.Desktop.Settings;

/// <summary>
/// The desktop's settings: read from settings.ini at start, written on every change, applied to
/// the window (full screen) and the sound (volumes); the host reads the frame-rate flag.
/// </summary>
internal sealed class DesktopSettingsStore : ISettingsStore
{
    private readonly string path;
    private readonly Logger log;
    private readonly string savesFolder;
    private readonly UrlOpener opener;

    public DesktopSettingsStore(string path, Logger log, DesktopSettings loaded, string savesFolder, UrlOpener opener)
    {
        this.path = path;
        this.log = log;
        this.savesFolder = savesFolder;
        this.opener = opener;
        File = loaded;
        log.Info($"Settings: {path}");
    }

    public DesktopSettings File { get; private set; }
    public PlayerSettings current => File.Player;
    public string Path => path;

    /// <summary>Called when the settings change, to apply them (the window host listens).</summary>
    public event Action<PlayerSettings>? Changed;

    public void Change(PlayerSettings settings)
    {
        settings = settings with
        {
            musicVolume = PlayerSettings.ClampVolume(settings.musicVolume),
            effectsVolume = PlayerSettings.ClampVolume(settings.effectsVolume),
        };
        if (settings == File.Player) return;
        File = File with { Player = settings };
        SettingsFile.Save(path, File, log.Warning);
        Changed?.Invoke(settings);
    }

    /// <summary>Remembers the windowed place and size; written with the next save.</summary>
    public void RememberWindow(WindowPlacement placement)
    {
        if (placement.IsPlausible) File = File with { Window = placement };
    }

    public void SaveNow() => SettingsFile.Save(path, File, log.Warning);

    public bool OpenSavesFolder() => opener.OpenFolder(savesFolder, savesFolder);
}
