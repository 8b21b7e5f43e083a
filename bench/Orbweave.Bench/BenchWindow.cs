using Orbweave.Desktop.Hosting;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>Opens a rendered benchmark's window as the game opens its own: the same flags, no frame cap.</summary>
internal static class BenchWindow
{
    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(0);
    }

    /// <summary>What the window was opened with, for the report.</summary>
    public static string Describe() => "4x MSAA";
}
