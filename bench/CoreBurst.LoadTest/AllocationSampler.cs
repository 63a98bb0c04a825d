using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace CoreBurst.LoadTest;

/// <summary>
/// Samples what this process allocates by type, from the runtime's allocation ticks (one event about every 100 KB
/// allocated, naming the type whose allocation crossed the mark): a type's share of the ticks is about its share of
/// the bytes.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    /// <summary>Set to 1 in the load test's environment to have the servers' process sample and print its allocations per endpoint.</summary>
    public const string Variable = "COREBURST_LOAD_SAMPLE_ALLOCATIONS";

    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly ConcurrentDictionary<string, long> ticks = new(StringComparer.Ordinal);

    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null) return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index >= 0 && e.Payload?[index] is string type) ticks.AddOrUpdate(type, 1, (_, n) => n + 1);
    }

    /// <summary>The most sampled types since the last call, with their share of the ticks; the counts start again.</summary>
    public string TakeTop(int count)
    {
        var taken = ticks.ToArray();
        ticks.Clear();
        var total = Math.Max(1, taken.Sum(t => t.Value));
        return string.Join("; ", taken.OrderByDescending(t => t.Value).Take(count).Select(t => $"{t.Key} {100.0 * t.Value / total:0}%"));
    }
}
