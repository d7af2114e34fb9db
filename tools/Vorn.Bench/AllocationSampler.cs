using System.Diagnostics.Tracing;

namespace Vorn.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) while it listens, added up
/// by type: what a stretch of code allocates most, without a profiler.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();
    private volatile bool _listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_listening || !(e.EventName ?? "").StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        int type = e.PayloadNames.IndexOf("TypeName"), amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0) return;
        string name = e.Payload![type] as string ?? "?";
        long bytes = Convert.ToInt64(e.Payload[amount], System.Globalization.CultureInfo.InvariantCulture);
        lock (_bytes) _bytes[name] = _bytes.GetValueOrDefault(name) + bytes;
    }

    /// <summary>Runs the action while listening.</summary>
    public void Sample(Action action)
    {
        _listening = true;
        try { action(); }
        finally { _listening = false; }
    }

    /// <summary>The types that took most, with their sampled bytes.</summary>
    public IEnumerable<(string Type, long Bytes)> Largest(int count)
    {
        lock (_bytes) return _bytes.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToArray();
    }
}
