using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Tazzeno.Bench.Game;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated) by type, to see what a frame allocates.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    public readonly ConcurrentDictionary<string, int> ByType = new();
    public volatile bool On;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var i = e.PayloadNames.IndexOf("TypeName");
        if (i >= 0 && e.Payload?[i] is string type) ByType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
