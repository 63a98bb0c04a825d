using Microsoft.Extensions.Configuration;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The rate limit keys on the client a trusted proxy names, and on the peer's own address otherwise. These run the
/// real server on a loopback port, since the peer's address decides whether a proxy is trusted.
/// </summary>
public sealed class ForwardedHeadersTests
{
    private const int Burst = 3;

    [Theory]
    [InlineData(ServerSettings.KnownProxiesKey, "127.0.0.1")]
    [InlineData(ServerSettings.KnownNetworksKey, "127.0.0.0/8")]
    [InlineData(ServerSettings.KnownProxiesKey, "192.0.2.7, 127.0.0.1")]
    public async Task Clients_behind_a_trusted_proxy_get_a_bucket_each(string key, string value)
    {
        await using var server = await StartAsync(key, value);
        using var client = server.Client();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var first = await SendAsync(client, "203.0.113.1", Burst);
        var second = await SendAsync(client, "203.0.113.2", Burst);
        // The first client's bucket gains a token each whole second, so on a slow machine it may let a few more by;
        // it must refuse one before the seconds gone by could have refilled it.
        var firstAgain = new List<int>();
        while (firstAgain.Count <= 1 + (int)Math.Ceiling(clock.Elapsed.TotalSeconds) && !firstAgain.Contains(429))
            firstAgain.AddRange(await SendAsync(client, "203.0.113.1", 1));

        Assert.All(first.Concat(second), status => Assert.Equal(200, status));
        Assert.Equal(429, firstAgain[^1]);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(ServerSettings.KnownProxiesKey, "192.0.2.7")]
    [InlineData(ServerSettings.KnownNetworksKey, "10.0.0.0/8")]
    public async Task Forwarded_headers_from_a_peer_that_is_not_a_trusted_proxy_are_ignored(string? key, string? value)
    {
        await using var server = await StartAsync(key, value);
        using var client = server.Client();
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

        var error = Assert.Throws<InvalidDataException>(() => ServerSettings.Read(configuration, AppContext.BaseDirectory));

        Assert.Contains(key, error.Message);
    }

    private static Task<RunningServer> StartAsync(string? key, string? value)
    {
        var settings = new Dictionary<string, string?>
        {
            [ServerSettings.PermitsPerSecondKey] = "1",
            [ServerSettings.BurstKey] = Burst.ToString(),
        };
        if (key is not null) settings[key] = value;
        return RunningServer.StartAsync(settings);
    }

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
