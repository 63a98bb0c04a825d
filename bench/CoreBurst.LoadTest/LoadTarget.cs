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
/// connection pool, as separate instances behind a balancer would be; requests take turns among them.
/// </summary>
public sealed class LoadTarget : IAsyncDisposable
{
    private readonly List<WebApplication> servers;
    private readonly List<HttpClient> clients;

    private LoadTarget(string name, List<WebApplication> servers, List<HttpClient> clients)
    {
        Name = name;
        this.servers = servers;
        this.clients = clients;
        StartsBefore = Store.CountGameReports(GameReportKind.Start);
    }

    public string Name { get; }

    public IReadOnlyList<HttpClient> Clients => clients;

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
            var handler = new SocketsHttpHandler { MaxConnectionsPerServer = concurrency, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
            clients.Add(new HttpClient(handler) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) });
        }
        return new LoadTarget(name, servers, clients);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in clients) client.Dispose();
        foreach (var server in servers)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }
}
