using System.Globalization;

namespace CoreBurst.LoadTest;

/// <summary>
/// What one endpoint did under load: answers by outcome, wall time, latency percentiles, and what its stretches
/// of load cost the serving process's garbage collector (zero for a warm-up).
/// </summary>
public sealed record PhaseResult(string Name, int Succeeded, int Failed, double Seconds, double P50Ms, double P99Ms, double MaxMs, ServerStats Gc = default)
{
    public double PerSecond => Succeeded / Seconds;

    public static string Header =>
        "| target | endpoint | ok | failed | req/s | /health req/s | × /health | p50 ms | p99 ms | /health p99 ms | p99 × /health | max ms |\n" +
        "|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|";

    /// <summary>A row of the results table, with throughput and p99 beside those of the bare endpoint loaded just before on the same target.</summary>
    public string Row(string target, PhaseResult bare) =>
        $"| {target} | {Name} | {Succeeded} | {Failed} | {PerSecond:0} | {bare.PerSecond:0} | {PerSecond / bare.PerSecond:0.00} | {P50Ms:0.00} | {P99Ms:0.00} | {bare.P99Ms:0.00} | {P99Ms / bare.P99Ms:0.00} | {MaxMs:0.0} |";

    public static string GcHeader =>
        "| target | endpoint | gen0 | gen1 | gen2 | paused ms | paused % | B allocated per answer | /health: gen0 | gen1 | gen2 | paused ms | B per answer |\n" +
        "|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|";

    /// <summary>A row of the collector's table: the endpoint's slices, then those of the bare endpoint beside them.</summary>
    public string GcRow(string target, PhaseResult bare) =>
        $"| {target} | {Name} | {Gc.Gen0} | {Gc.Gen1} | {Gc.Gen2} | {Gc.PausedMs:0.0} | {100 * Gc.PausedMs / (1000 * Seconds):0.0} | {PerAnswer(this)} | " +
        $"{bare.Gc.Gen0} | {bare.Gc.Gen1} | {bare.Gc.Gen2} | {bare.Gc.PausedMs:0.0} | {PerAnswer(bare)} |";

    /// <summary>Whether the allocation of this endpoint's slices and of the bare endpoint's beside them is known.</summary>
    public bool AllocationKnown(PhaseResult bare) => Gc.AllocatedKnown && bare.Gc.AllocatedKnown;

    private static string PerAnswer(PhaseResult result) =>
        !result.Gc.AllocatedKnown ? "—" :
        (result.Succeeded == 0 ? 0 : (double)result.Gc.Allocated / result.Succeeded).ToString("0", CultureInfo.InvariantCulture);
}
