/*
 * Sends broken, oversized, misdirected and too frequent requests and checks the status and error
 * code of each answer. Faults in a body's content are answered with HTTP 200 and a code, while a
 * wrong path, a wrong method, an oversized body and too many requests have an HTTP status of their
 * own as well. Where a request must leave no trace, Snapshot is taken before and after it and the
 * two texts are compared.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using CoreBurst.Game.Net;

namespace CoreBurst.Server.Tests;

/// <summary>Each kind of bad request gets its own code, and none of them changes anything.</summary>
public sealed class FailureTests : IDisposable
{
    private readonly ServerHarness server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The cases run from text that does not parse, through values of the wrong type, to values out
    /// of range or unknown. A gid that is null is a wrong type, but one left out is an invalid
    /// field, the same as 0. Table names must match exactly, so "GAME" is unknown, and a missing
    /// name counts as unknown too. Level 9 is a well-formed request for a level the set does not
    /// hold.
    /// </summary>
    public static TheoryData<string, string, int> BadBodies => new()
    {
        { "/game/game_start", "{\"gid\":", NetErrorCode.MalformedJson },
        { "/game/game_start", "not json", NetErrorCode.MalformedJson },
        { "/game/game_start", "", NetErrorCode.MalformedJson },
        { "/game/game_start", "{\"gid\":\"5\"}", NetErrorCode.WrongType },
        { "/game/game_end", "{\"gid\":null}", NetErrorCode.WrongType },
        { "/game/game_end", "[1,2]", NetErrorCode.WrongType },
        { "/game/game_end", "null", NetErrorCode.WrongType },
        { "/spec/get_spec_data", "{\"data\":7}", NetErrorCode.WrongType },
        { "/load_game", "{\"gid\":1.5,\"game_type\":1}", NetErrorCode.WrongType },
        { "/game/game_start", "{\"gid\":0}", NetErrorCode.InvalidField },
        { "/game/game_start", "{}", NetErrorCode.InvalidField },
        { "/game/game_end", "{\"gid\":-3}", NetErrorCode.InvalidField },
        { "/game/game_start", "{\"gid\":1,\"uid\":\"" + new string('u', 200) + "\"}", NetErrorCode.InvalidField },
        { "/load_game", "{\"gid\":1,\"game_type\":3}", NetErrorCode.InvalidField },
        { "/user/login", "{\"social_name\":\"" + new string('n', 300) + "\"}", NetErrorCode.InvalidField },
        { "/spec/get_spec_data", "{\"data\":\"users\"}", NetErrorCode.UnknownTable },
        { "/spec/get_spec_data", "{\"data\":\"GAME\"}", NetErrorCode.UnknownTable },
        { "/spec/get_spec_data", "{}", NetErrorCode.UnknownTable },
        { "/spec/get_spec_data", "{\"data\":\"game; DROP TABLE x\"}", NetErrorCode.UnknownTable },
        { "/spec/get_spec_data", "{\"data\":\"game' OR '1'='1\"}", NetErrorCode.UnknownTable },
        { "/load_game", "{\"gid\":9,\"game_type\":1}", NetErrorCode.LevelNotFound },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_bad_request_gets_its_code_with_http_200_and_changes_nothing(string path, string body, int code)
    {
        // Taken before the request, because the comparison is with this server's own state and not
        // with fixed counts.
        var before = Snapshot();

        var (status, answer) = await server.PostTextAsync(path, body);

        Assert.Equal(200, status);
        Assert.Equal(code, Json.Code(answer));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// A known path with the wrong method gives 405, an unknown one 404. "/spec" is only the
    /// beginning of real paths and so counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("POST", "/nothing/here", 404, NetErrorCode.UnknownPath)]
    [InlineData("POST", "/spec", 404, NetErrorCode.UnknownPath)]
    [InlineData("GET", "/save_game", 405, NetErrorCode.MethodNotAllowed)]
    [InlineData("PUT", "/game/game_start", 405, NetErrorCode.MethodNotAllowed)]
    public async Task A_wrong_path_or_method_gets_its_status_with_a_coded_body(string method, string path, int status, int code)
    {
        using var response = await server.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent("{}") });

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(code, Json.Code(await ServerHarness.ReadAsync(response)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_ten_megabyte_body_is_refused_with_or_without_a_declared_length(bool declared)
    {
        var before = Snapshot();
        var padding = new string('x', 10 * 1024 * 1024);
        var text = $"{{\"gid\":1,\"uid\":\"{padding}\"}}";
        // StringContent declares its length, so the server can refuse it by the header alone. The
        // stream has no known length, so the limit has to hold while the body is being read.
        HttpContent content = declared
            ? new StringContent(text, Encoding.UTF8, "application/json")
            : new StreamContent(new UnseekableStream(Encoding.UTF8.GetBytes(text)));

        using var response = await server.Client.PostAsync("/game/game_start", content);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal(NetErrorCode.BodyTooLarge, Json.Code(await ServerHarness.ReadAsync(response)));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public async Task The_table_set_survives_a_name_written_as_sql()
    {
        await server.PostTextAsync("/spec/get_spec_data", "{\"data\":\"game; DROP TABLE spec_tables; --\"}");

        // The version list and the level table are both read afterwards, since the refused name
        // spells out a command to drop a table.
        var (_, versions) = await server.PostAsync("/spec/get_spec_data_version", new { });
        Assert.Equal(6, versions.GetProperty("data").GetProperty("spec_data_version").GetArrayLength());
        var (_, levels) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });
        Assert.Equal(2, levels.GetProperty("data").GetArrayLength());
    }

    [Fact]
    public async Task A_client_over_its_rate_gets_429_while_health_still_answers()
    {
        // A server of its own with a small allowance, so the shared one keeps its usual limits.
        using var limited = new ServerHarness(permitsPerSecond: 1, burst: 5);
        var statuses = new List<int>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Eight requests against a burst of five: on a fast machine the last three are refused.
        for (var i = 0; i < 8; i++)
        {
            using var response = await limited.Client.PostAsync("/spec/get_spec_data_version", new StringContent("{}"));
            statuses.Add((int)response.StatusCode);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                Assert.Equal(NetErrorCode.TooManyRequests, Json.Code(await ServerHarness.ReadAsync(response)));
        }

        // The burst of 5, plus one more for each whole second the loop took on a slow machine.
        Assert.InRange(statuses.Count(s => s == 200), 5, 5 + (int)clock.Elapsed.TotalSeconds);
        Assert.Contains(429, statuses);
        // Asked straight after the loop has used up the allowance, by the same client that was
        // just refused.
        using var health = await limited.Client.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    /// <summary>Report counts and the level table, which every refused request must leave as they were.</summary>
    private string Snapshot()
    {
        // The result looks like "0/0/0/3,2,1" followed by the levels as JSON: start reports, end
        // reports, players, then the table versions. Tables other than the levels are covered by
        // their version only, so a change to their rows that left the version alone would not
        // show.
        var store = server.Store;
        var levels = store.ExportTables();
        return $"{store.CountGameReports(Storage.GameReportKind.Start)}/{store.CountGameReports(Storage.GameReportKind.End)}/{store.CountPlayers()}/" +
               string.Join(",", store.GetVersions().Select(v => v.Version)) + "/" + JsonSerializer.Serialize(levels.Levels);
    }

    /// <summary>A body whose length is unknown up front, so it goes chunked.</summary>
    private sealed class UnseekableStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent works out a length only for a stream that can seek; with false here, no
        /// Content-Length is sent.
        /// </summary>
        public override bool CanSeek => false;
    }
}
