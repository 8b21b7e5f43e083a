/*
 * Subscribes to the runtime's GC events and, between Start and Stop, tallies the allocation
 * samples by type name; Top reads the tally under the lock the event callback takes, as events can
 * arrive on other threads.
 */
using System.Diagnostics.Tracing;

namespace Orbweave.Bench;

/// <summary>Names what allocates: the runtime's allocation samples (one about every 100 KB), counted by type.</summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> byType = new();
    private bool on;

    public void Start() => on = true;
    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The prefix match accepts versioned event names such as GCAllocationTick_V4.
        if (!on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        // Samples without a usable type name are still counted, under "?".
        string type = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    public string Top(int n)
    {
        lock (byType)
            return byType.Count == 0 ? "nothing sampled" : string.Join(", ", byType.OrderByDescending(p => p.Value).Take(n).Select(p => $"{p.Key} ×{p.Value}"));
    }
}
