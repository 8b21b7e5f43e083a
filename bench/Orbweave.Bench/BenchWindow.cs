using Orbweave.Desktop.Hosting;
using Orbweave.Menu.Settings;
using Raylib_cs;

namespace Orbweave.Bench;

/// <summary>
/// Opens a rendered benchmark's window as the game opens its own: the same flags and smoothing of
/// edges ("auto" unless ORBWEAVE_BENCH_EDGES says shader or shader+msaa), no frame cap.
/// </summary>
internal static class BenchWindow
{
    private static EdgeSmoothing.Opened last;

    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        last = EdgeSmoothing.OpenWindow(Setting(), WindowHost.WindowFlags, width, height, title);
        Raylib.SetTargetFPS(0);
    }

    /// <summary>What the last window was opened with, for the report.</summary>
    public static string Describe() => $"smooth edges {PlayerSettings.Name(Setting())}: {last.Describe()}";

    private static SmoothEdges Setting() => Environment.GetEnvironmentVariable("ORBWEAVE_BENCH_EDGES") switch
    {
        "shader" => SmoothEdges.shader,
        "shader+msaa" or "msaa" => SmoothEdges.shaderMsaa,
        _ => SmoothEdges.auto,
    };
}
