using System.Diagnostics;
using System.Text;

namespace CoreBurst.LoadTest;

/// <summary>
/// Sends one request body to one path from several workers at once until the time limit (or the request cap) is
/// reached, keeping the latency of every answer. With several servers the requests take turns among them, as a
/// balancer spreads them. Each worker sends the body of its own index (bodies are taken in turn when there are
/// fewer). An answer counts as a success when it is HTTP 200 with error_code 0.
/// </summary>
public static class LoadPhase
{
    private const int HeadBytes = 64;
    private static readonly byte[] Success = "\"error_code\":0"u8.ToArray();

    /// <summary>
    /// Loads <paramref name="path"/> for <paramref name="seconds"/> in all and the bare endpoint as long, in
    /// alternating slices of <paramref name="slice"/> seconds: on a shared machine whose speed wanders, the two then
    /// see the same machine and their ratio holds. <paramref name="stats"/> reads the serving process's collector
    /// around every slice, so each side gets what its own slices cost it.
    /// </summary>
    public static async Task<(PhaseResult Bare, PhaseResult Result)> RunBesideAsync(IReadOnlyList<HttpClient> servers, LoadRequest bare,
        LoadRequest phase, int concurrency, double seconds, double slice, Func<Task<ServerStats>> stats)
    {
        var bareSamples = new Samples();
        var samples = new Samples();
        for (var done = 0.0; done < seconds; done += slice)
        {
            var before = await stats();
            await RunAsync(servers, bare, int.MaxValue, concurrency, slice, bareSamples);
            var between = await stats();
            await RunAsync(servers, phase, int.MaxValue, concurrency, slice, samples);
            var after = await stats();
            bareSamples.Stats += between - before;
            samples.Stats += after - between;
        }
        return (bareSamples.Result(bare.Name), samples.Result(phase.Name));
    }

    public static async Task<PhaseResult> RunAsync(IReadOnlyList<HttpClient> servers, LoadRequest phase, int requests, int concurrency, double seconds)
    {
        var samples = new Samples();
        await RunAsync(servers, phase, requests, concurrency, seconds, samples);
        return samples.Result(phase.Name);
    }

    private static async Task RunAsync(IReadOnlyList<HttpClient> servers, LoadRequest phase, int requests, int concurrency, double seconds, Samples samples)
    {
        var path = phase.Path;
        var payloads = phase.Bodies.Select(body => Encoding.UTF8.GetBytes(body)).ToArray();
        var next = -1;
        var failed = 0;
        var limit = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds);
        var perWorker = new List<long>[concurrency];

        async Task Worker(int worker)
        {
            var latencies = perWorker[worker] = new List<long>(1 << 16);
            // Each worker reads its answers into one buffer of its own, so the client's garbage does not weigh on the servers it shares the process with.
            var buffer = new byte[64 * 1024];
            var payload = payloads[worker % payloads.Length];
            while (limit.Elapsed < deadline)
            {
                var slot = Interlocked.Increment(ref next);
                if (slot >= requests) return;
                var client = servers[slot % servers.Count];
                var started = Stopwatch.GetTimestamp();
                var ok = false;
                try
                {
                    using var content = new ByteArrayContent(payload);
                    content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
                    using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
                    using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
                    await using var answer = await response.Content.ReadAsStreamAsync();
                    // The first bytes, where the code is, are kept; the rest of the answer is read over what follows them.
                    var head = 0;
                    int read;
                    while ((read = await answer.ReadAsync(buffer.AsMemory(head))) > 0)
                        if (head < HeadBytes) head = Math.Min(HeadBytes, head + read);
                    ok = response.IsSuccessStatusCode && (path == "/health" || buffer.AsSpan(0, head).IndexOf(Success) >= 0);
                }
                catch (HttpRequestException)
                {
                }
                if (ok) latencies.Add(Stopwatch.GetTimestamp() - started);
                else Interlocked.Increment(ref failed);
            }
        }

        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(w => Task.Run(() => Worker(w))));
        samples.Seconds += limit.Elapsed.TotalSeconds;
        samples.Failed += failed;
        foreach (var latencies in perWorker) samples.Latencies.AddRange(latencies);
    }

    /// <summary>The answers of one endpoint gathered over one or more stretches of load.</summary>
    private sealed class Samples
    {
        public List<long> Latencies { get; } = [];

        public int Failed { get; set; }

        public double Seconds { get; set; }

        public ServerStats Stats { get; set; }

        public PhaseResult Result(string name)
        {
            var good = Latencies.Order().ToArray();
            double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            double Percentile(double p) => good.Length == 0 ? 0 : Ms(good[Math.Min(good.Length - 1, (int)Math.Ceiling(p * good.Length) - 1)]);
            return new PhaseResult(name, good.Length, Failed, Seconds, Percentile(0.50), Percentile(0.99), good.Length == 0 ? 0 : Ms(good[^1]), Stats);
        }
    }
}
