namespace CoreBurst.LoadTest;

/// <summary>What one endpoint did under load: answers by outcome, wall time and latency percentiles.</summary>
public sealed record PhaseResult(string Name, int Succeeded, int Failed, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public double PerSecond => Succeeded / Seconds;

    public static string Header => $"{"endpoint",-34} {"ok",8} {"failed",7} {"req/s",9} {"p50 ms",8} {"p99 ms",8} {"max ms",8}";

    public override string ToString() =>
        $"{Name,-34} {Succeeded,8} {Failed,7} {PerSecond,9:0} {P50Ms,8:0.00} {P99Ms,8:0.00} {MaxMs,8:0.00}";
}
