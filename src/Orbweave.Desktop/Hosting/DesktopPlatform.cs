using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Hosting;

/// <summary>The platform facts and requests of the desktop window.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    /// <summary>Reported when the machine does not name itself.</summary>
    public const string FallbackModel = "Linux Desktop";

    private readonly UrlOpener opener;
    private int targetFrameRate = 30;

    public DesktopPlatform(string dataFolder, UrlOpener opener)
    {
        DataFolder = dataFolder;
        this.opener = opener;
        DeviceModel = ReadDeviceModel();
    }

    public string DeviceModel { get; }
    public int MonitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
    /// <summary>96 dots per inch scaled by the window's DPI factor.</summary>
    public float Dpi => 96f * Raylib.GetWindowScaleDPI().Y;
    public int WindowWidth => Raylib.GetScreenWidth();
    public int WindowHeight => Raylib.GetScreenHeight();
    public void SetWindowSize(int width, int height)
    {
        if (width < 64 || height < 64) return;
        Raylib.SetWindowSize(width, height);
    }
    /// <summary>
    /// Full screen is a borderless window at the monitor's size: no video mode switch, so the
    /// picture, the UI and the mouse all follow the new window size at once, and turning it off
    /// gives back the window's old place and size.
    /// </summary>
    public bool IsFullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set { if (value != IsFullScreen) Raylib.ToggleBorderlessWindowed(); }
    }
    public bool HasMouse => true;
    public PixelRect SafeArea => new(0, 0, WindowWidth, WindowHeight);
    public DateTime UtcNow => DateTime.UtcNow;
    public string DataFolder { get; }
    /// <summary>Frames a second the loop waits for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; Raylib.SetTargetFPS(value > 0 ? value : 0); }
    }
    /// <summary>Recorded only: the window is made without vertical sync, the frame limiter paces it.</summary>
    public int VSyncCount { get; set; }
    public bool KeepScreenOn { get; set; }
    public void RequestQuit() => QuitRequested = true;
    public bool QuitRequested { get; private set; }
    public void OpenUrl(string url) => opener.Open(url);

    /// <summary>The machine's product name from the firmware tables, else a fixed name.</summary>
    public static string ReadDeviceModel(string path = "/sys/class/dmi/id/product_name")
    {
        try
        {
            if (File.Exists(path))
            {
                string name = File.ReadAllText(path).Trim();
                if (name.Length > 0 && name.Length <= 200) return name;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* fall back */ }
        return FallbackModel;
    }
}
