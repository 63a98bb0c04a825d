namespace CoreBurst.LoadTest;

/// <summary>
/// The clients of one target's servers (requests take turns among them, as a balancer spreads them), wherever the
/// servers run: in this process or in a child. Each server has clients that ask for plain answers and clients that
/// ask for gzip and unpack it, as the game's client does with a server on its own machine and with one elsewhere.
/// </summary>
public sealed class LoadTarget : IDisposable
{
    private readonly List<HttpClient> clients;
    private readonly List<HttpClient> gzipClients;
    private readonly Func<Task<long>> startsStored;

    /// <param name="startsStored">Game starts stored since the servers started.</param>
    public LoadTarget(string name, IReadOnlyList<string> addresses, int concurrency, Func<Task<long>> startsStored)
    {
        Name = name;
        this.startsStored = startsStored;
        HttpClient Client(string address, System.Net.DecompressionMethods decompression) => new(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = concurrency,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
            AutomaticDecompression = decompression,
        }) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) };
        clients = addresses.Select(a => Client(a, System.Net.DecompressionMethods.None)).ToList();
        gzipClients = addresses.Select(a => Client(a, NetAnswerEncodings.Accepted)).ToList();
    }

    public string Name { get; }

    /// <summary>The clients of each server that send the request: asking for plain answers, or for gzip.</summary>
    public IReadOnlyList<HttpClient> ClientsFor(LoadRequest request) => request.Compressed ? gzipClients : clients;

    /// <summary>Game starts answered with success during the run, warm-ups included.</summary>
    public long StartsAnswered { get; set; }

    /// <summary>Requests of the warm-ups that failed; the warm-ups' figures are not shown, their failures are.</summary>
    public int WarmUpFailed { get; set; }

    public Task<long> StartsStoredAsync() => startsStored();

    public void Dispose()
    {
        foreach (var client in clients.Concat(gzipClients)) client.Dispose();
    }
}
