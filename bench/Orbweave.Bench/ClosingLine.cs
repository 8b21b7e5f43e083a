namespace Orbweave.Bench;

/// <summary>
/// The one line a measured run ends with, the same in every benchmark so that runs can be
/// compared at a glance: mean and p95 of the frame, bytes allocated a frame, and the load.
/// </summary>
internal static class ClosingLine
{
    public static void Print(IReadOnlyCollection<double> frameMs, double bytesPerFrame)
    {
        double[] sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double p95 = sorted.Length > 0 ? sorted[(int)(sorted.Length * 0.95)] : 0;
        double mean = sorted.Length > 0 ? sorted.Average() : 0;
        Console.WriteLine(FormattableString.Invariant($"mean {mean:0.000} ms  p95 {p95:0.000} ms  bytes/frame {bytesPerFrame:0.0}  load {Load()}"));
    }

    public static string Load()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
