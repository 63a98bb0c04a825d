/*
 * Starts a RunningServer, talks to it over HTTP, and changes or counts rows through a separate
 * database connection the server knows nothing of. The interval between version checks is the
 * lever: one second lets an outside change be noticed during the test, an hour keeps any periodic
 * check out of it. StartAsync must run before the SQL helpers, because it records where the SQLite
 * file lies. The last test keeps 32 workers posting while the server stops, then compares the
 * answers they got with the rows stored.
 */
using System.Data.Common;
using System.Net.Http.Json;
using System.Text.Json;
using CoreBurst.Game.Net;

namespace CoreBurst.Server.Tests.Stores;

/// <summary>
/// A running server over its database's life: it learns of table changes it did not make by its timed version
/// check and asks the database nothing between checks, and a stop under load loses no answered report.
/// </summary>
public abstract class StoreLifeTests(StoreKind kind) : IDisposable
{
    /// <summary>
    /// Compact JSON without spaces, because it is compared as raw text with what the server
    /// returns. It holds no single quote, so it can stand inside the SQL literal.
    /// </summary>
    private const string ChangedRows = "[{\"key\":\"changed\",\"value\":1}]";

    /// <summary>
    /// Null on SQLite, where the database is the file in the running server's own folder.
    /// </summary>
    private readonly PostgresTestDatabase? database = kind == StoreKind.Postgres ? PostgresTestDatabase.Create() : null;
    private string? sqlitePath;

    public void Dispose() => database?.Dispose();

    [SkippableFact]
    public async Task A_table_changed_behind_the_servers_back_is_served_after_the_next_version_check()
    {
        await using var server = await StartAsync(versionCheckSeconds: 1);
        using var client = server.Client();
        var before = await OptionRowsAsync(client);

        // The version goes up together with the rows, since the version is what the server's timed
        // check looks at.
        ExecuteSql($"UPDATE spec_tables SET rows = '{ChangedRows}', version = version + 1 WHERE name = 'option'");

        // Eight seconds leave room for several one-second checks. The loop polls every 100 ms and
        // ends at the first change, so the assertion also catches rows that changed into something
        // else.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(8);
        var rows = before;
        while (rows == before && DateTime.UtcNow < deadline)
        {
            await Task.Delay(100);
            rows = await OptionRowsAsync(client);
        }
        Assert.Equal(ChangedRows, rows);
    }

    [SkippableFact]
    public async Task Between_version_checks_a_table_read_asks_the_database_nothing()
    {
        // At 3,600 seconds no periodic check falls due while the test runs.
        await using var server = await StartAsync(versionCheckSeconds: 3600);
        using var client = server.Client();
        var before = await OptionRowsAsync(client);

        // Rows and version changed without the server's knowledge: a read that asked the database would see them.
        ExecuteSql($"UPDATE spec_tables SET rows = '{ChangedRows}', version = version + 1 WHERE name = 'option'");

        for (var i = 0; i < 20; i++) Assert.Equal(before, await OptionRowsAsync(client));
        // Had the fixture already held these rows, the 20 equal reads would prove nothing.
        Assert.NotEqual(ChangedRows, before);
    }

    [SkippableFact]
    public async Task Stopping_a_server_under_load_stores_every_report_it_answered_and_fails_none()
    {
        var server = await StartAsync(versionCheckSeconds: 3600);
        // Removes the server's folder at the end of the test, after the count below has read the
        // database in it; the server itself is stopped earlier, by ShutDownAsync.
        await using var _ = server;
        using var client = server.Client();
        var answered = 0;
        var refused = 0;
        // Continuations run asynchronously so that the test does not resume inside the worker that
        // sends the 200th answer.
        var firstAnswers = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        // Each worker waits for an answer before it posts again, and its worker and round numbers
        // give every report a distinct uid and device pair.
        async Task SendUntilClosedAsync(int worker)
        {
            for (var i = 0; ; i++)
            {
                HttpResponseMessage response;
                try
                {
                    response = await client.PostAsJsonAsync(NetPaths.GameStart, new { gid = 1, uid = $"w{worker}", device_id = $"n{i}" });
                }
                catch (HttpRequestException)
                {
                    // The server no longer takes requests. This one got no answer, so it counts as
                    // neither answered nor refused.
                    return;
                }
                using (response)
                {
                    var body = await response.Content.ReadAsStringAsync();
                    // Success needs both a 2xx status and the success code in the body; any other
                    // answer counts as refused.
                    if (response.IsSuccessStatusCode && JsonDocument.Parse(body).RootElement.GetProperty("error_code").GetInt32() == NetErrorCode.Success)
                    {
                        // Increment returns each value once, so just one worker sees 200.
                        if (Interlocked.Increment(ref answered) == 200) firstAnswers.TrySetResult();
                    }
                    else
                    {
                        Interlocked.Increment(ref refused);
                    }
                }
            }
        }

        var workers = Enumerable.Range(0, 32).Select(w => Task.Run(() => SendUntilClosedAsync(w))).ToArray();
        // Stopping only after 200 answers makes sure that the load is under way.
        await firstAnswers.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await server.ShutDownAsync();
        await Task.WhenAll(workers).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(0, refused);
        // Strict equality works both ways: an answered report that was lost fails the test, and so
        // does a stored report whose sender got no answer.
        Assert.Equal(answered, CountReports());
    }

    private async Task<RunningServer> StartAsync(int versionCheckSeconds)
    {
        var settings = new Dictionary<string, string?> { [ServerSettings.VersionCheckSecondsKey] = versionCheckSeconds.ToString() };
        if (database is not null)
        {
            settings[ServerSettings.DatabaseProviderKey] = nameof(DatabaseProvider.Postgres);
            settings[ServerSettings.ConnectionStringKey] = database.ConnectionString;
        }
        var server = await RunningServer.StartAsync(settings);
        // The SQL helpers open this file on SQLite; on PostgreSQL the path is set but not used.
        sqlitePath = server.DatabasePath;
        return server;
    }

    private static async Task<string> OptionRowsAsync(HttpClient client)
    {
        using var response = await client.PostAsJsonAsync(NetPaths.GetSpecData, new { data = "option" });
        // The raw text of the data property, so comparisons are exact to the character, spacing
        // and property order included.
        return (await ServerHarness.ReadAsync(response)).GetProperty("data").GetRawText();
    }

    private DbConnection Open()
    {
        if (database is not null) return database.Open();
        // Unpooled, so disposing it really closes the file and nothing here holds it when the
        // server's folder is deleted.
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={sqlitePath};Pooling=False");
        connection.Open();
        return connection;
    }

    private void ExecuteSql(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the table directly, so it still works once the server and its store are disposed.
    /// </summary>
    private long CountReports()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM game_reports";
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
