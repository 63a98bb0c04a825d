/*
 * Posts to the server's table, version and game-start endpoints with a chosen Accept-Encoding and
 * compares the raw bytes and headers that come back. Each test gets its answers through ReadAsync,
 * which leaves a packed body packed, so the coding, the size and the content can be checked apart;
 * Gunzip then unpacks it for comparison with a plain answer. The plain answer is fetched from the
 * same server in the same test, so no expected table text is kept here.
 */
using System.IO.Compression;
using System.Net.Http.Json;

namespace CoreBurst.Server.Tests;

/// <summary>
/// Table answers in gzip for the clients that ask for it (Accept-Encoding), unpacking to the very bytes of the
/// plain answer, which every other client gets; small answers go out as they are whatever the client asks.
/// </summary>
public sealed class CompressedAnswerTests : IDisposable
{
    // The built-in tables, whose game table is tens of kilobytes as in play.
    private readonly ServerHarness server = new(seedFile: "");

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("gzip", true)]
    [InlineData("gzip, deflate, br", true)]
    [InlineData("br;q=1.0, GZIP;Q=0.5", true)]
    [InlineData("*", true)]
    [InlineData("identity, *;q=0.1", true)]
    [InlineData(null, false)]
    [InlineData("br", false)]
    [InlineData("identity", false)]
    [InlineData("gzip;q=0", false)]
    [InlineData("gzip;q=0.000", false)]
    [InlineData("*;q=0", false)]
    [InlineData("gzip;q=0, *", false)]
    [InlineData("gzip;q=nonsense", false)]
    public async Task A_table_comes_in_gzip_only_when_the_client_accepts_it_and_unpacks_to_the_plain_answer(string? acceptEncoding, bool compressed)
    {
        var plain = await ReadAsync("game", null);
        Assert.Null(plain.Coding);
        // A table this large shows that the plain answers below are not plain just because they
        // were too small to pack.
        Assert.True(plain.Bytes.Length > 10_000);

        var answer = await ReadAsync("game", acceptEncoding);

        // Vary is expected on the plain answer as well as the packed one, since a shared cache
        // must not hand either form to a client that asked for the other.
        Assert.Equal(["Accept-Encoding"], answer.Vary);
        if (compressed)
        {
            Assert.Equal("gzip", answer.Coding);
            Assert.True(answer.Bytes.Length < plain.Bytes.Length / 3);
            Assert.Equal(plain.Bytes, Gunzip(answer.Bytes));
        }
        else
        {
            Assert.Null(answer.Coding);
            Assert.Equal(plain.Bytes, answer.Bytes);
        }
    }

    [Fact]
    public async Task Small_answers_go_out_as_they_are_to_a_client_that_accepts_gzip()
    {
        var versions = await ReadAsync(null, "gzip", NetPaths.GetSpecDataVersion);
        Assert.Null(versions.Coding);
        // No Vary here, in contrast to the tables: this answer is the same whatever coding is
        // asked for.
        Assert.Empty(versions.Vary);
        Assert.StartsWith("{\"error_code\":0,", System.Text.Encoding.UTF8.GetString(versions.Bytes));

        var start = await ReadAsync(null, "gzip", NetPaths.GameStart);
        Assert.Null(start.Coding);
        Assert.Equal("{\"error_code\":0}", System.Text.Encoding.UTF8.GetString(start.Bytes));
    }

    [Fact]
    public async Task A_changed_table_is_compressed_again_for_its_new_version()
    {
        // Read in gzip before the save, so that a packed copy kept by the server would already
        // exist when the table changes.
        var before = await ReadAsync("game", "gzip");
        var (_, saved) = await server.PostAsync(NetPaths.SaveGame, Levels.Save("update", 2).With("star_score", 4321));
        Assert.Equal(NetErrorCode.Success, Json.Code(saved));

        var plain = await ReadAsync("game", null);
        var answer = await ReadAsync("game", "gzip");

        // Proves that the save really altered the table; without it the next line would also pass
        // on stale bytes.
        Assert.NotEqual(Gunzip(before.Bytes), plain.Bytes);
        Assert.Equal(plain.Bytes, Gunzip(answer.Bytes));
    }

    private async Task<(byte[] Bytes, string? Coding, string[] Vary)> ReadAsync(string? table, string? acceptEncoding, string path = NetPaths.GetSpecData)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = JsonContent.Create(table is null ? new { gid = 3 } : (object)new { data = table }),
        };
        // Added without validation because values such as "gzip;q=nonsense" must reach the server
        // as written. A null sends no header at all.
        if (acceptEncoding is not null) request.Headers.TryAddWithoutValidation("Accept-Encoding", acceptEncoding);
        using var response = await server.Client.SendAsync(request);
        Assert.Equal(200, (int)response.StatusCode);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        // The declared length must be that of the bytes sent, so for a packed answer it is the
        // packed size.
        Assert.Equal(bytes.Length, response.Content.Headers.ContentLength);
        return (bytes, response.Content.Headers.ContentEncoding.SingleOrDefault(), response.Headers.Vary.ToArray());
    }

    private static byte[] Gunzip(byte[] bytes)
    {
        using var unpacked = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress)) gzip.CopyTo(unpacked);
        return unpacked.ToArray();
    }
}
