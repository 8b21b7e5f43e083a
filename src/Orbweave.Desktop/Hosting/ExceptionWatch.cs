using System.Text.RegularExpressions;
using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// Notices when the engine logs an exception. The engine logs a failing entry point, routine or
/// named call with the exception's text and goes on, which keeps a window playable; a headless
/// run turns what was seen into its exit code, and the window shows a notice.
/// </summary>
internal sealed partial class ExceptionWatch
{
    /// <summary>Exit code of a headless run in which an exception was logged.</summary>
    public const int ExitCode = 3;

    // The text of an exception: its type name, then its message or the first frame of its trace.
    [GeneratedRegex(@"\b[A-Za-z_][\w.]*Exception(: |\r?\n|$)")]
    private static partial Regex ExceptionText();

    public int Count { get; private set; }
    public string? First { get; private set; }

    public static ExceptionWatch Attach(World world)
    {
        var watch = new ExceptionWatch();
        world.Log.AddSink(watch.See);
        world.SetService(watch);
        return watch;
    }

    public static ExceptionWatch? Of(World world) => world.GetService<ExceptionWatch>();

    public void See(LogLevel level, string line)
    {
        if (level != LogLevel.Error || !ExceptionText().IsMatch(line)) return;
        Count++;
        if (First == null)
        {
            int end = line.IndexOf('\n');
            First = end < 0 ? line : line[..end];
        }
    }
}
