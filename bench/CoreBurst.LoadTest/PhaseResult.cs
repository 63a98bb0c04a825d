namespace CoreBurst.LoadTest;

/// <summary>What one endpoint did under load: answers by outcome, wall time and latency percentiles.</summary>
public sealed record PhaseResult(string Name, int Succeeded, int Failed, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public double PerSecond => Succeeded / Seconds;

    public static string Header =>
        "| target | endpoint | ok | failed | req/s | /health req/s | × /health | p50 ms | p99 ms | /health p99 ms | p99 × /health | max ms |\n" +
        "|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|";

    /// <summary>A row of the results table, with throughput and p99 beside those of the bare endpoint loaded just before on the same target.</summary>
    public string Row(string target, PhaseResult bare) =>
        $"| {target} | {Name} | {Succeeded} | {Failed} | {PerSecond:0} | {bare.PerSecond:0} | {PerSecond / bare.PerSecond:0.00} | {P50Ms:0.00} | {P99Ms:0.00} | {bare.P99Ms:0.00} | {P99Ms / bare.P99Ms:0.00} | {MaxMs:0.0} |";
}
