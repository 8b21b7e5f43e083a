using System.Diagnostics;
using System.Text;

namespace Orbweave.Desktop.Tests.Smoke;

/// <summary>
/// Runs the built game executable (or a script around it) with its own temporary data, state and
/// working folders and a hard time limit; a run that hangs is killed by its process id.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    public GameProcess()
    {
        Root = Path.Combine(Path.GetTempPath(), "orbweave-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(StateDir);
        Directory.CreateDirectory(WorkDir);
    }

    public string Root { get; }
    public string DataDir => Path.Combine(Root, "data");
    public string StateDir => Path.Combine(Root, "state");
    public string WorkDir => Path.Combine(Root, "work");
    /// <summary>Where a driven run's script keeps the game's standard output.</summary>
    public string OutFile => Path.Combine(Root, "stdout.txt");
    public string LogFile => Path.Combine(StateDir, "orbweave", "orbweave.log");
    public string Log => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    /// <summary>The game's executable as built next to the tests.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Orbweave.Desktop");

    public sealed record Result(int ExitCode, string Stdout, string Stderr, bool TimedOut);

    public Result Run(string fileName, IEnumerable<string> args, TimeSpan limit, IDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(fileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = WorkDir,
        };
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_STATE_HOME"] = StateDir;
        psi.Environment["XDG_CONFIG_HOME"] = StateDir; // settings.ini of test runs stays out of the real home
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(Root, "cache"); // and so does the texture cache
        psi.Environment["ALSA_CONFIG_PATH"] = WriteNullAlsaConfig();
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;

        using var p = new Process { StartInfo = psi };
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.Start();
        p.StandardInput.Close();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool finished = p.WaitForExit((int)limit.TotalMilliseconds);
        if (!finished)
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { /* already gone */ }
            p.WaitForExit(5000);
        }
        else p.WaitForExit();
        lock (stdout) lock (stderr)
            return new Result(finished ? p.ExitCode : -1, stdout.ToString(), stderr.ToString(), !finished);
    }

    /// <summary>A sound configuration with a null device, so the run is quiet and its log stays readable.</summary>
    private string WriteNullAlsaConfig()
    {
        string path = Path.Combine(Root, "alsa.conf");
        if (!File.Exists(path)) File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* best effort */ }
    }
}
