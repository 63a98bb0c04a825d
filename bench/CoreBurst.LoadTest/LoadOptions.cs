using System.Globalization;

namespace CoreBurst.LoadTest;

/// <summary>How hard and how long to load the server; every phase stops at whichever limit comes first.</summary>
public sealed record LoadOptions(int Requests, int Concurrency, double Seconds, double WarmUpSeconds)
{
    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions(Requests: 20_000, Concurrency: 32, Seconds: 10, WarmUpSeconds: 1);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            options = args[i] switch
            {
                "--requests" => options with { Requests = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 1_000_000) },
                "--concurrency" => options with { Concurrency = Math.Clamp(int.Parse(value, CultureInfo.InvariantCulture), 1, 512) },
                "--seconds" => options with { Seconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0.5, 120) },
                "--warmup" => options with { WarmUpSeconds = Math.Clamp(double.Parse(value, CultureInfo.InvariantCulture), 0, 10) },
                _ => throw new ArgumentException($"unknown option {args[i]}; use --requests N --concurrency N --seconds S --warmup S"),
            };
        }
        return options;
    }
}
