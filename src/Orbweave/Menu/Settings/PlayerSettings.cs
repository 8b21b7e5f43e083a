namespace Orbweave.Menu.Settings;

/// <summary>How the edges of orbits, rings and planets are smoothed.</summary>
public enum SmoothEdges
{
    /// <summary>In the shaders, with 4× multisampling on top where the graphics card does it for little (not on a software rasterizer).</summary>
    auto,
    /// <summary>In the shaders only.</summary>
    shader,
    /// <summary>In the shaders and with 4× multisampling.</summary>
    shaderMsaa,
}

/// <summary>
/// The player's desktop settings: two volumes in percent, full screen, the frame-rate label, the
/// smoothing of edges. A layer over the game: nothing here changes a rule of play.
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

    public SmoothEdges smoothEdges { get; init; }

    /// <summary>The name a smoothing goes by in the settings panel and in settings.ini.</summary>
    public static string Name(SmoothEdges e) => e switch
    {
        SmoothEdges.shader => "shader",
        SmoothEdges.shaderMsaa => "shader + 4× MSAA",
        _ => "auto",
    };

    /// <summary>The smoothing after this one, as the panel's button cycles them.</summary>
    public static SmoothEdges Next(SmoothEdges e) => e switch
    {
        SmoothEdges.auto => SmoothEdges.shader,
        SmoothEdges.shader => SmoothEdges.shaderMsaa,
        _ => SmoothEdges.auto,
    };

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
