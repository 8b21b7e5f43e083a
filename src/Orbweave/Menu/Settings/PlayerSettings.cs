namespace Orbweave.Menu.Settings;

/// <summary>
/// The player's desktop settings: two volumes in percent, full screen, the frame-rate label.
/// A layer over the game: nothing here changes a rule of play.
/// </summary>
public sealed record PlayerSettings
{
    public const int DefaultVolume = 80;

    public int musicVolume { get; init; } = DefaultVolume;
    public int effectsVolume { get; init; } = DefaultVolume;
    public bool fullScreen { get; init; }
    public bool showFrameRate { get; init; }
    /// <summary>The game scene's keys (settings.ini's [keys]).</summary>
    public KeyBindings keys { get; init; } = KeyBindings.Defaults;

    /// <summary>A volume kept within 0–100 %.</summary>
    public static int ClampVolume(int percent) => Math.Clamp(percent, 0, 100);
}

/// <summary>
/// Where the settings live and take effect. The desktop host provides the real one (a file in the
/// configuration folder, the window and the sound); without it the settings are kept in memory.
/// </summary>
public interface ISettingsStore
{
    PlayerSettings current { get; }
    /// <summary>Takes new settings: applies them and keeps them.</summary>
    void Change(PlayerSettings settings);
    /// <summary>Opens the folder of the saves with the desktop's file manager; false when it cannot.</summary>
    bool OpenSavesFolder();
}

/// <summary>The settings store of the current world.</summary>
public static class SettingsStore
{
    public static ISettingsStore share
    {
        get
        {
            ISettingsStore? s = Orbweave.Engine.Shared<ISettingsStore>.Value;
            if (s == null) { s = new MemorySettingsStore(); Orbweave.Engine.Shared<ISettingsStore>.Value = s; }
            return s;
        }
        set => Orbweave.Engine.Shared<ISettingsStore>.Value = value;
    }
}

/// <summary>Settings held in memory only (headless runs and tests).</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    public PlayerSettings current { get; private set; } = new();
    public int foldersOpened { get; private set; }
    public void Change(PlayerSettings settings) => current = settings;
    public bool OpenSavesFolder() { foldersOpened++; return true; }
}
