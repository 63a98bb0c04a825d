using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The real server on a free loopback port, for what the in-process test host cannot show: the peer's address,
/// a connection that breaks off. Its database lives in a temporary folder of its own.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly string folder;
    private bool stopped;

    private RunningServer(WebApplication app, string folder, CapturedLogs logs)
    {
        this.app = app;
        this.folder = folder;
        Logs = logs;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    public IServiceProvider Services => app.Services;

    /// <summary>The SQLite file, when the settings name no other database.</summary>
    public string DatabasePath => Path.Combine(folder, "server.db");

    /// <summary>Every line the server logged, at every level.</summary>
    public CapturedLogs Logs { get; }

    public static async Task<RunningServer> StartAsync(IDictionary<string, string?> settings)
    {
        var folder = Directory.CreateTempSubdirectory("coreburst-running-").FullName;
        var all = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            [ServerSettings.DatabasePathKey] = Path.Combine(folder, "server.db"),
            [ServerSettings.PermitsPerSecondKey] = "1000000",
            [ServerSettings.BurstKey] = "1000000",
            [ServerSettings.SeedFileKey] = ServerHarness.FixtureTables,
        };
        foreach (var (key, value) in settings) all[key] = value;
        var logs = new CapturedLogs();
        var app = ServerApp.Build([], builder =>
        {
            builder.Configuration.Sources.Clear();
            builder.Configuration.AddInMemoryCollection(all);
            builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.Trace).AddProvider(logs);
        });
        await app.StartAsync();
        return new RunningServer(app, folder, logs);
    }

    public HttpClient Client() => new() { BaseAddress = Address };

    /// <summary>
    /// Stops the server the way a SIGTERM does (the host is told to stop, lets the requests under way finish, then
    /// its services, the store among them, are disposed) and waits until it has; its database stays.
    /// </summary>
    public async Task ShutDownAsync()
    {
        if (stopped) return;
        stopped = true;
        app.Services.GetRequiredService<IHostApplicationLifetime>().StopApplication();
        await app.WaitForShutdownAsync();
        await app.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (!stopped)
        {
            stopped = true;
            await app.StopAsync();
            await app.DisposeAsync();
        }
        Directory.Delete(folder, recursive: true);
    }
}
