namespace Orbweave.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line goes to the sinks (a file, the console, a test's list).</summary>
public sealed class Logger
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly List<string> recent = new();

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    /// <summary>The last lines written, newest last (tests read them).</summary>
    public IReadOnlyList<string> Recent => recent;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (recent.Count >= 500) recent.RemoveRange(0, 100);
        recent.Add(message);
        foreach (var s in sinks)
        {
            try { s(level, message); }
            catch (Exception) { /* a broken sink must not take the game down */ }
        }
    }

    public bool Contains(string text)
    {
        foreach (string line in recent) if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Game-side logging, to the current world's log.</summary>
public static class Debug
{
    public static void Log(string message) => World.Current?.Log.Info(message);
    public static void LogWarning(string message) => World.Current?.Log.Warning(message);
    public static void LogError(string message) => World.Current?.Log.Error(message);
}
