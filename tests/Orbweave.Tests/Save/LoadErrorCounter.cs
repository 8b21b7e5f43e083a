using Orbweave.Engine;
using Orbweave.Solar.Save;

namespace Orbweave.Tests.Save;

/// <summary>Counts the damaged-file log lines of a host (the log's own recent list is trimmed, a count is not).</summary>
internal sealed class LoadErrorCounter
{
    public LoadErrorCounter(HeadlessHost host)
    {
        host.World.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error && line == FileData.LoadErrorMessage) Count++;
        });
    }

    public int Count { get; private set; }
}
