using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The rate limit keys on the client a trusted proxy names, and on the peer's own address otherwise. These run the
/// real server on a loopback port, since the peer's address is what decides whether a proxy is trusted.
/// </summary>
public sealed class ForwardedHeadersTests : IDisposable
{
    private const int Burst = 3;

    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-proxy-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(ServerSettings.KnownProxiesKey, "127.0.0.1")]
    [InlineData(ServerSettings.KnownNetworksKey, "127.0.0.0/8")]
    [InlineData(ServerSettings.KnownProxiesKey, "192.0.2.7, 127.0.0.1")]
    public async Task Clients_behind_a_trusted_proxy_get_a_bucket_each(string key, string value)
    {
        await using var app = await StartAsync(key, value);
        using var client = Client(app);

        var first = await SendAsync(client, "203.0.113.1", Burst);
        var second = await SendAsync(client, "203.0.113.2", Burst);
        var firstAgain = await SendAsync(client, "203.0.113.1", 1);

        Assert.All(first.Concat(second), status => Assert.Equal(200, status));
        Assert.Equal([429], firstAgain);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(ServerSettings.KnownProxiesKey, "192.0.2.7")]
    [InlineData(ServerSettings.KnownNetworksKey, "10.0.0.0/8")]
    public async Task Forwarded_headers_from_a_peer_that_is_not_a_trusted_proxy_are_ignored(string? key, string? value)
    {
        await using var app = await StartAsync(key, value);
        using var client = Client(app);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var first = await SendAsync(client, "203.0.113.1", Burst);
        var second = await SendAsync(client, "203.0.113.2", Burst);

        Assert.All(first, status => Assert.Equal(200, status));
        // One shared bucket: the second client finds it empty, but for a token added in each whole second on a slow machine.
        Assert.InRange(second.Count(status => status == 200), 0, (int)clock.Elapsed.TotalSeconds);
    }

    [Theory]
    [InlineData(ServerSettings.KnownProxiesKey, "127.0.0.300")]
    [InlineData(ServerSettings.KnownNetworksKey, "10.0.0.0/33")]
    [InlineData(ServerSettings.ForwardLimitKey, "0")]
    public void A_proxy_setting_that_does_not_read_is_refused_by_name(string key, string value)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { [key] = value }).Build();

        var error = Assert.Throws<InvalidDataException>(() => ServerSettings.Read(configuration, folder));

        Assert.Contains(key, error.Message);
    }

    private async Task<WebApplication> StartAsync(string? key, string? value)
    {
        var settings = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            [ServerSettings.DatabasePathKey] = Path.Combine(folder, "server.db"),
            [ServerSettings.SeedFileKey] = ServerHarness.FixtureTables,
            [ServerSettings.PermitsPerSecondKey] = "1",
            [ServerSettings.BurstKey] = Burst.ToString(),
        };
        if (key is not null) settings[key] = value;
        var app = ServerApp.Build([], builder =>
        {
            builder.Configuration.Sources.Clear();
            builder.Configuration.AddInMemoryCollection(settings);
            builder.Logging.ClearProviders();
        });
        await app.StartAsync();
        return app;
    }

    private static HttpClient Client(WebApplication app) =>
        new() { BaseAddress = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()) };

    private static async Task<List<int>> SendAsync(HttpClient client, string forwardedFor, int count)
    {
        var statuses = new List<int>();
        for (var i = 0; i < count; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/spec/get_spec_data_version") { Content = new StringContent("{}") };
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            using var response = await client.SendAsync(request);
            statuses.Add((int)response.StatusCode);
        }
        return statuses;
    }
}
