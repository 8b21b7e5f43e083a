namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>
/// Whether the window smoke tests can run here: they need xvfb-run and xdotool. Missing tools
/// skip them with the reason, except under CI=true, where a missing Xvfb fails the run.
/// </summary>
internal static class SmokeEnvironment
{
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static string? Find(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Null when the smoke tests should run (and, under CI, must).</summary>
    public static string? SkipReason()
    {
        if (!OperatingSystem.IsLinux()) return "the window smoke tests run on Linux under Xvfb only";
        if (IsCi) return null;
        if (Find("xvfb-run") == null) return "xvfb-run is not installed (apt-get install xvfb xauth); .ci/run installs it";
        if (Find("xdotool") == null) return "xdotool is not installed (apt-get install xdotool); .ci/run installs it";
        return null;
    }
}

/// <summary>A fact that needs a virtual X display; skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (SmokeEnvironment.SkipReason() is string reason) Skip = reason;
    }
}
