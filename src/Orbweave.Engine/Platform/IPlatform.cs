namespace Orbweave.Engine;

/// <summary>A rectangle in pixels, origin bottom left.</summary>
public readonly record struct PixelRect(float x, float y, float width, float height);

/// <summary>
/// Facts and requests that belong to the machine the game runs on. The desktop host answers
/// them from the window; the headless host fakes them.
/// </summary>
public interface IPlatform
{
    /// <summary>The device model name (the desktop reports the machine's product name).</summary>
    string DeviceModel { get; }
    /// <summary>Height of the monitor in pixels.</summary>
    int MonitorHeight { get; }
    /// <summary>Dots per inch of the screen.</summary>
    float Dpi { get; }
    int WindowWidth { get; }
    int WindowHeight { get; }
    /// <summary>Asks for a window size; the host may refuse or clamp it.</summary>
    void SetWindowSize(int width, int height);
    bool IsFullScreen { get; set; }
    bool HasMouse { get; }
    /// <summary>The part of the screen free of notches and bars, in pixels.</summary>
    PixelRect SafeArea { get; }
    /// <summary>The UTC wall clock, for stored dates only; game timing uses the simulation clock.</summary>
    DateTime UtcNow { get; }
    /// <summary>The folder where saves and preferences live.</summary>
    string DataFolder { get; }
    int TargetFrameRate { get; set; }
    int VSyncCount { get; set; }
    bool KeepScreenOn { get; set; }
    /// <summary>Asks the host to close the game after this frame (never Environment.Exit).</summary>
    void RequestQuit();
    bool QuitRequested { get; }
    /// <summary>Opens a web address with the desktop's opener.</summary>
    void OpenUrl(string url);
}

/// <summary>The platform of the headless host: everything settable, nothing real is opened.</summary>
public sealed class FakePlatform : IPlatform
{
    public FakePlatform(string dataFolder) { DataFolder = dataFolder; }

    public string DeviceModel { get; set; } = "Headless Test Machine";
    public int MonitorHeight { get; set; } = 1080;
    public float Dpi { get; set; } = 96f;
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public List<(int w, int h)> WindowSizeRequests { get; } = new();
    public void SetWindowSize(int width, int height)
    {
        WindowSizeRequests.Add((width, height));
        WindowWidth = width;
        WindowHeight = height;
    }
    public bool IsFullScreen { get; set; }
    public bool HasMouse { get; set; } = true;
    public PixelRect? SafeAreaOverride { get; set; }
    public PixelRect SafeArea => SafeAreaOverride ?? new PixelRect(0, 0, WindowWidth, WindowHeight);
    public DateTime UtcNow { get; set; } = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public string DataFolder { get; }
    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; } = 1;
    public bool KeepScreenOn { get; set; }
    public void RequestQuit() => QuitRequested = true;
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

/// <summary>Screen facts for game code, from the current world's platform.</summary>
public static class Screen
{
    private static IPlatform P => (World.Current ?? throw new InvalidOperationException("No world is current.")).Platform;
    public static int width => P.WindowWidth;
    public static int height => P.WindowHeight;
    public static float dpi => P.Dpi;
    public static bool fullScreen { get => P.IsFullScreen; set => P.IsFullScreen = value; }
    public static PixelRect safeArea => P.SafeArea;
    public static int monitorHeight => P.MonitorHeight;
    public static void SetResolution(int w, int h, bool full) { P.SetWindowSize(w, h); P.IsFullScreen = full; }
}

/// <summary>Application-level requests for game code.</summary>
public static class Application
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is current.");
    public static string persistentDataPath => W.Platform.DataFolder;
    public static int targetFrameRate { get => W.Platform.TargetFrameRate; set => W.Platform.TargetFrameRate = value; }
    public static int vSyncCount { get => W.Platform.VSyncCount; set => W.Platform.VSyncCount = value; }
    public static bool keepScreenOn { get => W.Platform.KeepScreenOn; set => W.Platform.KeepScreenOn = value; }
    public static string deviceModel => W.Platform.DeviceModel;
    public static DateTime utcNow => W.Platform.UtcNow;
    public static void Quit() => W.Platform.RequestQuit();
    public static void OpenURL(string url) => W.Platform.OpenUrl(url);
}
