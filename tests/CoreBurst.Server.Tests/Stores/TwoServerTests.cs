/*
 * Starts two servers on one PostgreSQL database and checks that parallel work through both leaves
 * one shared result. StartPairAsync gives both servers the same settings, and each test then talks
 * to them through one HTTP client per server. The first test starts all its requests before
 * awaiting any, checks the reply codes, then the rows in the database, and last what each server
 * serves. That order matters: the row and version checks count on every request having been
 * answered. The second test checks only what a simultaneous start leaves behind.
 */
using System.Net.Http.Json;
using System.Text.Json;
using CoreBurst.Game.Net;
using CoreBurst.Server.Storage;
using Microsoft.Extensions.DependencyInjection;

namespace CoreBurst.Server.Tests.Stores;

/// <summary>
/// Two servers on one PostgreSQL database, as behind a reverse proxy: reports and saves of the same levels go to
/// both at once, and afterwards the database holds one consistent state that both servers serve.
/// </summary>
public sealed class TwoServerTests : IDisposable
{
    /// <summary>
    /// The expected totals below are worked out from these three counts. ReportsPerServer must stay
    /// at least 85, or not every player and device pair is sent.
    /// </summary>
    private const int ReportsPerServer = 300;
    private const int UpdatesPerServer = 15;
    private const int InsertsPerServer = 6;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets a database of its
    /// own and seeding starts afresh.
    /// </summary>
    private readonly PostgresTestDatabase database = PostgresTestDatabase.Create();

    public void Dispose() => database.Dispose();

    [SkippableFact]
    public async Task Reports_and_concurrent_saves_sent_to_both_servers_end_in_one_state_that_both_serve()
    {
        // No timed version check within the test: what one server saves reaches the other by notification only.
        var (first, second) = await StartPairAsync(versionCheckSeconds: 3600);
        await using var a = first;
        await using var b = second;
        using var clientA = a.Client();
        using var clientB = b.Client();
        // The cast reaches the counting and export methods used below. The store comes from the
        // first server, but its database is the one both servers write to.
        var store = (SqlGameStore)a.Services.GetRequiredService<IGameStore>();
        var startVersion = GameVersion(store.GetVersions());

        var reports = new List<Task<int>>();
        var updates = new List<Task<int>>();
        var inserts = new List<Task<int>>();
        foreach (var (client, side) in new[] { (clientA, 0), (clientB, 1) })
        {
            for (var i = 0; i < ReportsPerServer; i++)
            {
                // Every third report is an end: i = 0, 3, ..., 297 gives 100 ends and 200 starts
                // per server.
                var path = i % 3 == 0 ? NetPaths.GameEnd : NetPaths.GameStart;
                reports.Add(CodeAsync(client, path, new { gid = 1 + i % 2, uid = $"player-{i % 17}", device_id = $"device-{(i + side) % 5}", platform = "android", user_version = "1.0.0" }));
            }
            for (var i = 1; i <= UpdatesPerServer; i++)
            {
                // Makes each save recognisable: n runs from 1 to 15 on the first server and from
                // 101 to 115 on the second. All three fields follow from n, so n = 101 sends
                // cannon_count 1101, star_score 101 and a map_data number of 2 + 101 % 3 = 4.
                var n = side * 100 + i;
                updates.Add(CodeAsync(client, NetPaths.SaveGame, Levels.Save("update", 2).With("cannon_count", 1000 + n).With("star_score", n).With("map_data", $"N:R:{2 + n % 3}:0,")));
            }
            // All twelve inserts ask for the same new level 3, so exactly one can win and the
            // others must be told that the level exists.
            for (var i = 0; i < InsertsPerServer; i++) inserts.Add(CodeAsync(client, NetPaths.SaveGame, Levels.Save("insert", 3)));
        }
        await Task.WhenAll(reports.Concat(updates).Concat(inserts));
        // Reading Result does not block here, because WhenAll has already completed every task.
        int[] Codes(List<Task<int>> tasks) => tasks.Select(t => t.Result).ToArray();
        string Failures() => $"thread pool: {ThreadPool.ThreadCount} threads; " +
            string.Join('\n', a.Logs.Lines.Concat(b.Logs.Lines).Where(line => line.StartsWith("Error") || line.StartsWith("Critical")));
        // These two checks come first because their message carries the thread count and both
        // servers' error lines; the stricter checks after them show the single codes.
        Assert.True(Codes(reports).Concat(Codes(updates)).All(code => code == NetErrorCode.Success), Failures());
        Assert.True(Codes(inserts).All(code => code is NetErrorCode.Success or NetErrorCode.LevelExists), Failures());

        Assert.All(Codes(reports), code => Assert.Equal(NetErrorCode.Success, code));
        Assert.All(Codes(updates), code => Assert.Equal(NetErrorCode.Success, code));
        Assert.Single(Codes(inserts), code => code == NetErrorCode.Success);
        Assert.All(Codes(inserts).Where(code => code != NetErrorCode.Success), code => Assert.Equal(NetErrorCode.LevelExists, code));

        // Counts with the same i % 3 rule as the sending loop: 2 * 100 = 200 ends, which leaves
        // 600 - 200 = 400 starts.
        var ends = 2 * Enumerable.Range(0, ReportsPerServer).Count(i => i % 3 == 0);
        Assert.Equal(2 * ReportsPerServer - ends, store.CountGameReports(GameReportKind.Start));
        Assert.Equal(ends, store.CountGameReports(GameReportKind.End));
        // 17 and 5 share no factor, so any 85 consecutive values of i give every uid and device
        // pair once. The second server's shift by side only reorders the same pairs, so the total
        // stays 85 and does not double.
        Assert.Equal(17 * 5, store.CountPlayers());

        // One whole row per level: the fields of level 2 all come from one save.
        var levels = store.ExportTables().Levels;
        Assert.Equal([1, 2, 3], levels.Select(l => l.gid));
        var saved = levels[1];
        // Which save came last is not fixed, so n is read back from star_score and the other two
        // fields are recomputed from it. A row mixed from two saves would not match.
        var n2 = saved.star_score;
        Assert.Equal(1000 + n2, saved.cannon_count);
        Assert.Equal($"N:R:{2 + n2 % 3}:0,", saved.map_data);

        // One version step per accepted save, seen alike by both servers once the notice has gone round.
        var expected = startVersion + 2 * UpdatesPerServer + 1;
        Assert.Equal(expected, GameVersion(store.GetVersions()));
        // Each server is polled until it reports the new version, since comparing tables earlier
        // could catch one that has not yet reloaded.
        await WaitForGameVersionAsync(clientB, expected);
        await WaitForGameVersionAsync(clientA, expected);
        var tableA = await TableAsync(clientA, "game");
        var tableB = await TableAsync(clientB, "game");
        Assert.Equal(tableA, tableB);
        using var table = JsonDocument.Parse(tableB);
        var rows = table.RootElement.GetProperty("data");
        Assert.Equal(3, rows.GetArrayLength());
        Assert.Equal(saved.cannon_count, rows[1].GetProperty("cannon_count").GetInt32());
    }

    [SkippableFact]
    public async Task Two_servers_starting_at_once_on_an_empty_database_seed_it_once()
    {
        var (first, second) = await StartPairAsync(versionCheckSeconds: 3600);
        await using var a = first;
        await using var b = second;

        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT (SELECT COUNT(*) FROM spec_tables), (SELECT COUNT(*) FROM levels), (SELECT COUNT(*) FROM schema_version)";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        // COUNT(*) is a 64-bit integer in PostgreSQL, hence GetInt64 and the L suffixes. Seeding
        // twice would show as extra rows here or as a failed start.
        Assert.Equal((6L, 2L, 1L), (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2)));
        using var clientA = a.Client();
        using var clientB = b.Client();
        Assert.Equal(await TableAsync(clientA, "lang"), await TableAsync(clientB, "lang"));
    }

    private async Task<(RunningServer, RunningServer)> StartPairAsync(int versionCheckSeconds)
    {
        var settings = new Dictionary<string, string?>
        {
            [ServerSettings.DatabaseProviderKey] = nameof(DatabaseProvider.Postgres),
            [ServerSettings.ConnectionStringKey] = database.ConnectionString,
            [ServerSettings.EditorPasswordKey] = ServerHarness.Password,
            [ServerSettings.VersionCheckSecondsKey] = versionCheckSeconds.ToString(),
        };
        // Both starts are called before either is awaited, so they can overlap; awaiting them in
        // turn would let the first finish seeding before the second began.
        var both = await Task.WhenAll(RunningServer.StartAsync(settings), RunningServer.StartAsync(settings));
        return (both[0], both[1]);
    }

    private static int GameVersion(IReadOnlyList<TableVersion> versions) => versions.Single(v => v.Name == "game").Version;

    private static async Task<int> CodeAsync(HttpClient client, string path, object body)
    {
        using var response = await client.PostAsJsonAsync(path, body);
        return Json.Code(await ServerHarness.ReadAsync(response));
    }

    private static async Task<string> TableAsync(HttpClient client, string table)
    {
        using var response = await client.PostAsJsonAsync(NetPaths.GetSpecData, new { data = table });
        return await response.Content.ReadAsStringAsync();
    }

    private static async Task WaitForGameVersionAsync(HttpClient client, int version)
    {
        // Ten seconds is far below the 3600-second version check, so a timed check cannot be what
        // makes the wait succeed. The loop asks at least once and needs the exact version: one
        // step too many fails as well.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        int seen;
        do
        {
            using var response = await client.PostAsJsonAsync(NetPaths.GetSpecDataVersion, new { });
            var rows = (await ServerHarness.ReadAsync(response)).GetProperty("data").GetProperty("spec_data_version");
            seen = rows.EnumerateArray().Single(r => r.GetProperty("table_name").GetString() == "game").GetProperty("table_version").GetInt32();
            if (seen == version) return;
            await Task.Delay(50);
        }
        while (DateTime.UtcNow < deadline);
        Assert.Fail($"The server still serves game table version {seen}, not {version}, 10 s after the saves.");
    }
}
