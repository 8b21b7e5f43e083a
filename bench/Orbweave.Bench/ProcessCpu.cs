using System.Runtime.InteropServices;

namespace Orbweave.Bench;

/// <summary>
/// CPU time of the whole process, every thread summed (the software rasterizer's workers
/// included), to the nanosecond: the figure that tells fill waste on a machine whose GL runs on
/// the CPU, where the wall time of a frame hides how many cores it kept busy.
/// </summary>
internal static class ProcessCpu
{
    private const int ClockProcessCpuTime = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the process has used since it started.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockProcessCpuTime, out TimeSpec t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }
}
