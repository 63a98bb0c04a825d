using System.Net;
using CoreBurst.LoadTest;
using CoreBurst.Server;
using CoreBurst.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

// A load test of the game server on loopback: game reports and table reads side by side with the health
// endpoint, which does no work. Bounded by request count and time; afterwards the stored reports are counted.
var options = LoadOptions.Parse(args);
var folder = Directory.CreateTempSubdirectory("coreburst-load-").FullName;
var app = ServerApp.Build(
[
    "--urls", "http://127.0.0.1:0",
    "--Database:Path", Path.Combine(folder, "load.db"),
    "--RateLimit:PermitsPerSecond", "1000000",
    "--RateLimit:Burst", "1000000",
], builder => builder.Logging.ClearProviders().AddConsole().SetMinimumLevel(LogLevel.Warning));
await app.StartAsync();

try
{
    var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
    using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = options.Concurrency, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
    using var client = new HttpClient(handler) { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) };

    const string common = "\"uid\":\"load-user\",\"platform\":\"android\",\"device_id\":\"load-device\",\"user_version\":\"1.0.0\",\"onesignal_player_id\":null";
    (string Name, string Path, string Body)[] phases =
    [
        ("/health (does no work)", "/health", $"{{{common}}}"),
        ("/game/game_start", "/game/game_start", $"{{{common},\"gid\":3}}"),
        ("/spec/get_spec_data (game)", "/spec/get_spec_data", $"{{{common},\"data\":\"game\"}}"),
        ("/spec/get_spec_data (lang)", "/spec/get_spec_data", $"{{{common},\"data\":\"lang\"}}"),
    ];

    Console.WriteLine($"CoreBurst server load test: {options.Concurrency} concurrent clients, at most {options.Requests} requests or {options.Seconds} s per endpoint, {Environment.ProcessorCount} cores shared by client and server.");
    var started = 0;
    var results = new List<PhaseResult>();
    foreach (var (name, path, body) in phases)
    {
        if (options.WarmUpSeconds > 0)
        {
            var warm = await LoadPhase.RunAsync(client, name, path, body, options.Requests, options.Concurrency, options.WarmUpSeconds);
            if (path == "/game/game_start") started += warm.Succeeded;
        }
        var result = await LoadPhase.RunAsync(client, name, path, body, options.Requests, options.Concurrency, options.Seconds);
        if (path == "/game/game_start") started += result.Succeeded;
        results.Add(result);
    }

    Console.WriteLine(PhaseResult.Header);
    foreach (var result in results) Console.WriteLine(result);

    var stored = app.Services.GetRequiredService<IGameStore>().CountGameReports(GameReportKind.Start);
    Console.WriteLine($"game starts answered with error_code 0: {started}; rows stored: {stored}; lost: {started - stored}");
    return started == stored && results.All(r => r.Failed == 0) ? 0 : 1;
}
finally
{
    await app.StopAsync();
    await app.DisposeAsync();
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
