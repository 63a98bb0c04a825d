using System.Diagnostics;
using System.Text;

namespace CoreBurst.LoadTest;

/// <summary>
/// Sends one request body to one path from several workers at once until the request count or the time limit is
/// reached, keeping the latency of every answer. An answer counts as a success when it is HTTP 200 with error_code 0.
/// </summary>
public static class LoadPhase
{
    private static readonly byte[] Success = "\"error_code\":0"u8.ToArray();

    public static async Task<PhaseResult> RunAsync(HttpClient client, string name, string path, string body, int requests, int concurrency, double seconds)
    {
        var payload = Encoding.UTF8.GetBytes(body);
        var latencies = new long[requests];
        var next = -1;
        var failed = 0;
        var limit = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds);

        async Task Worker()
        {
            while (limit.Elapsed < deadline)
            {
                var slot = Interlocked.Increment(ref next);
                if (slot >= requests) return;
                var started = Stopwatch.GetTimestamp();
                var ok = false;
                try
                {
                    using var content = new ByteArrayContent(payload);
                    content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
                    using var response = await client.PostAsync(path, content);
                    var answer = await response.Content.ReadAsByteArrayAsync();
                    ok = response.IsSuccessStatusCode && (path == "/health" || answer.AsSpan().IndexOf(Success) >= 0);
                }
                catch (HttpRequestException)
                {
                }
                latencies[slot] = ok ? Stopwatch.GetTimestamp() - started : -1;
                if (!ok) Interlocked.Increment(ref failed);
            }
        }

        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(_ => Task.Run(Worker)));
        var elapsed = limit.Elapsed.TotalSeconds;

        var done = Math.Min(next + 1, requests);
        var good = latencies.Take(done).Where(t => t >= 0).Order().ToArray();
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        double Percentile(double p) => good.Length == 0 ? 0 : Ms(good[Math.Min(good.Length - 1, (int)Math.Ceiling(p * good.Length) - 1)]);
        return new PhaseResult(name, good.Length, failed, elapsed, Percentile(0.50), Percentile(0.99), good.Length == 0 ? 0 : Ms(good[^1]));
    }
}
