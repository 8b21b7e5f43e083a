using System.Runtime.InteropServices;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before the window is made: without one the window
/// library carries on with null GL functions and the process dies, so we ask X11 first.
/// </summary>
internal static partial class DisplayGuard
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a display is there; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                string? name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name)
                    ? "no display: DISPLAY is not set (run under an X11 desktop, XWayland, or xvfb-run; or use --headless)"
                    : $"cannot open the display '{name}' (run under an X11 desktop, XWayland, or xvfb-run; or use --headless)";
            }
            XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: the X11 library libX11.so.6 is missing (or use --headless)";
        }
    }
}
