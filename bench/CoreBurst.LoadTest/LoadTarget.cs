using CoreBurst.Server;
using CoreBurst.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace CoreBurst.LoadTest;

/// <summary>
/// One or more game servers on one database, each on its own loopback port with its own store, caches and
/// connection pool, as separate instances behind a balancer would be; requests take turns among them. Each server has
/// clients that ask for plain answers and clients that ask for gzip and unpack it, as the game's client does with
/// a server on its own machine and with one elsewhere.
/// </summary>
public sealed class LoadTarget : IAsyncDisposable
{
    private readonly List<WebApplication> servers;
    private readonly List<HttpClient> clients;
    private readonly List<HttpClient> gzipClients;

    private LoadTarget(string name, List<WebApplication> servers, List<HttpClient> clients, List<HttpClient> gzipClients)
    {
        Name = name;
        this.servers = servers;
        this.clients = clients;
        this.gzipClients = gzipClients;
        StartsBefore = Store.CountGameReports(GameReportKind.Start);
    }

    public string Name { get; }

    /// <summary>The clients of each server that send the request: asking for plain answers, or for gzip.</summary>
    public IReadOnlyList<HttpClient> ClientsFor(LoadRequest request) => request.Compressed ? gzipClients : clients;

    /// <summary>Game starts already in the database before the run (a PostgreSQL database may be reused).</summary>
    public long StartsBefore { get; }

    /// <summary>Game starts answered with success during the run, warm-ups included.</summary>
    public long StartsAnswered { get; set; }

    /// <summary>Requests of the warm-ups that failed; the warm-ups' figures are not shown, their failures are.</summary>
    public int WarmUpFailed { get; set; }

    public IGameStore Store => servers[0].Services.GetRequiredService<IGameStore>();

    public static async Task<LoadTarget> StartAsync(string name, int count, int concurrency, params string[] settings)
    {
        var servers = new List<WebApplication>();
        var clients = new List<HttpClient>();
        var gzipClients = new List<HttpClient>();
        for (var i = 0; i < count; i++)
        {
            var app = ServerApp.Build(
            [
                "--urls", "http://127.0.0.1:0",
                "--RateLimit:PermitsPerSecond", "1000000",
                "--RateLimit:Burst", "1000000",
                .. settings,
            ], builder => builder.Logging.ClearProviders().AddConsole().SetMinimumLevel(LogLevel.Warning));
            await app.StartAsync();
            servers.Add(app);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
            HttpClient Client(System.Net.DecompressionMethods decompression) => new(new SocketsHttpHandler
            {
                MaxConnectionsPerServer = concurrency,
                PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
                AutomaticDecompression = decompression,
            }) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) };
            clients.Add(Client(System.Net.DecompressionMethods.None));
            gzipClients.Add(Client(NetAnswerEncodings.Accepted));
        }
        return new LoadTarget(name, servers, clients, gzipClients);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients.Concat(gzipClients)) client.Dispose();
        foreach (var server in servers)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }
}
