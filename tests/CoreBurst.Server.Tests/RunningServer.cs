using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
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

    private RunningServer(WebApplication app, string folder, CapturedLogs logs)
    {
        this.app = app;
        this.folder = folder;
        Logs = logs;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    /// <summary>Every line the server logged, at every level.</summary>
    public CapturedLogs Logs { get; }

    public static async Task<RunningServer> StartAsync(IDictionary<string, string?> settings)
    {
        var folder = Directory.CreateTempSubdirectory("coreburst-running-").FullName;
        var all = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            [ServerSettings.DatabasePathKey] = Path.Combine(folder, "server.db"),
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

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
