using System.Net.Http.Json;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The largest answers the server sends, each design table and every table at once, fit whole in the socket
/// transport's write buffer, so writing one never waits for the socket to take its first part.
/// </summary>
public sealed class AnswerBufferTests
{
    [Fact]
    public async Task Every_table_answer_fits_whole_in_the_transports_write_buffer()
    {
        // The built-in tables, whose game table is tens of kilobytes as in play.
        await using var server = await RunningServer.StartAsync(new Dictionary<string, string?> { [ServerSettings.SeedFileKey] = "" });
        var buffer = server.Services.GetRequiredService<IOptions<SocketTransportOptions>>().Value.MaxWriteBufferSize;
        using var client = server.Client();

        var sizes = new Dictionary<string, long>();
        foreach (var table in SpecTableNames.All)
            sizes[table] = await SizeAsync(client, NetPaths.GetSpecData, new { data = table });
        sizes["all tables"] = await SizeAsync(client, NetPaths.GetSpecAllData, new { });

        Assert.True(sizes[SpecTableNames.Game] > 10_000);
        Assert.All(sizes, size => Assert.True(buffer is null || size.Value <= buffer,
            $"the answer of {size.Key} is {size.Value} bytes, the transport's write buffer {buffer}"));
    }

    private static async Task<long> SizeAsync(HttpClient client, string path, object body)
    {
        using var response = await client.PostAsJsonAsync(path, body);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal(200, (int)response.StatusCode);
        Assert.StartsWith("{\"error_code\":0,", System.Text.Encoding.UTF8.GetString(bytes, 0, 16));
        return bytes.Length;
    }
}
