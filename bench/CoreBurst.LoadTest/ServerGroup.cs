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
/// connection pool, as separate instances behind a balancer would be. Knows how many game starts were stored since
/// it started (a PostgreSQL database may be reused).
/// </summary>
public sealed class ServerGroup : IAsyncDisposable
{
    private readonly List<WebApplication> servers;
    private readonly long startsBefore;

    private ServerGroup(List<WebApplication> servers, IReadOnlyList<string> addresses)
    {
        this.servers = servers;
        Addresses = addresses;
        startsBefore = Store.CountGameReports(GameReportKind.Start);
    }

    public IReadOnlyList<string> Addresses { get; }

    private IGameStore Store => servers[0].Services.GetRequiredService<IGameStore>();

    /// <summary>Game starts stored since the servers started.</summary>
    public long StartsStored() => Store.CountGameReports(GameReportKind.Start) - startsBefore;

    public static async Task<ServerGroup> StartAsync(TargetSetup setup)
    {
        var servers = new List<WebApplication>();
        var addresses = new List<string>();
        for (var i = 0; i < setup.Servers; i++)
        {
            var app = ServerApp.Build(
            [
                "--urls", "http://127.0.0.1:0",
                "--RateLimit:PermitsPerSecond", "1000000",
                "--RateLimit:Burst", "1000000",
                .. setup.Settings,
            ], // Warnings go to the standard error: a child process's standard output carries its answers to the load test.
                builder => builder.Logging.ClearProviders().AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace).SetMinimumLevel(LogLevel.Warning));
            await app.StartAsync();
            servers.Add(app);
            addresses.Add(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single());
        }
        return new ServerGroup(servers, addresses);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }
}
