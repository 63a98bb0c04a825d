/*
 * Boots the server in the test process through WebApplicationFactory, with the settings a test
 * picks, and offers two ways in: HTTP through the client and the post helpers, and plain SQL on
 * the same database. The constructor decides on the database and folder first, then registers the
 * settings, then creates the client, which is the step that starts the host. Requests and SQL
 * helpers therefore see one database, so a test can change or check rows the server did not
 * report. Dispose takes it down in order: client, server, database, folder.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using CoreBurst.Server;
using CoreBurst.Server.Storage;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The real server in-process on a database of its own, seeded from the fixture tables: a SQLite file in a
/// temporary folder, or a fresh PostgreSQL database (the test is skipped where there is no PostgreSQL server).
/// </summary>
public sealed class ServerHarness : IDisposable
{
    public const string Password = "correct-horse-42";
    public static readonly string FixtureTables = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tables.json");

    private readonly WebApplicationFactory<Program> factory;

    /// <summary>
    /// The default limits leave ordinary tests well clear of throttling: 100,000 permits a second
    /// with an equal burst, and bodies up to 1 &lt;&lt; 20 = 1,048,576 bytes. A test of a limit
    /// passes a small value instead.
    /// </summary>
    public ServerHarness(string? password = Password, int permitsPerSecond = 100_000, int burst = 100_000, int maxBodyBytes = 1 << 20, string? seedFile = null,
        string? databasePath = null, StoreKind kind = StoreKind.Sqlite)
    {
        Kind = kind;
        // Comes before the folder is created, so a test skipped here for want of PostgreSQL leaves
        // no temporary folder behind.
        Postgres = kind == StoreKind.Postgres ? PostgresTestDatabase.Create() : null;
        Folder = Directory.CreateTempSubdirectory("coreburst-server-").FullName;
        // A path given by the caller may lie outside Folder. Dispose deletes Folder alone, so such
        // a database outlives this harness and another one can be started on it.
        DatabasePath = databasePath ?? Path.Combine(Folder, "server.db");
        // The callback only records what to do and runs when the host is built, by CreateClient
        // below. It reads the properties, so they must be set before that call; Logs has its value
        // already, from its initializer.
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.UseSetting(ServerSettings.DatabasePathKey, DatabasePath);
            if (Postgres is not null)
            {
                host.UseSetting(ServerSettings.DatabaseProviderKey, nameof(DatabaseProvider.Postgres));
                host.UseSetting(ServerSettings.ConnectionStringKey, Postgres.ConnectionString);
            }
            host.UseSetting(ServerSettings.EditorPasswordKey, password ?? string.Empty);
            host.UseSetting(ServerSettings.SeedFileKey, seedFile ?? FixtureTables);
            host.UseSetting(ServerSettings.PermitsPerSecondKey, permitsPerSecond.ToString());
            host.UseSetting(ServerSettings.BurstKey, burst.ToString());
            host.UseSetting(ServerSettings.MaxBodyBytesKey, maxBodyBytes.ToString());
            host.ConfigureLogging(logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(Logs));
        });
        Client = factory.CreateClient();
    }

    public StoreKind Kind { get; }

    /// <summary>The PostgreSQL database the server runs on, when it runs on one.</summary>
    public PostgresTestDatabase? Postgres { get; }

    public string Folder { get; }
    public string DatabasePath { get; }
    public HttpClient Client { get; }
    public CapturedLogs Logs { get; } = new();
    /// <summary>
    /// Resolved from the running host, so it is the very store the requests use. The cast gives
    /// tests the members that IGameStore lacks, and throws if the host registered a store of
    /// another type.
    /// </summary>
    public SqlGameStore Store => (SqlGameStore)factory.Services.GetRequiredService<IGameStore>();

    /// <summary>Runs a statement on the server's database behind the server's back.</summary>
    public void ExecuteSql(string sql)
    {
        using var connection = OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The rows a query answers, each as its values, read behind the server's back.</summary>
    public List<object[]> QuerySql(string sql)
    {
        using var connection = OpenDatabase();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object[]>();
        while (reader.Read())
        {
            // A new array for each row, because GetValues overwrites the one it is given. Values
            // keep the provider's own types and a NULL arrives as DBNull, so callers that run on
            // both databases convert numbers rather than cast them.
            var values = new object[reader.FieldCount];
            reader.GetValues(values);
            rows.Add(values);
        }
        return rows;
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose.
    /// </summary>
    private System.Data.Common.DbConnection OpenDatabase()
    {
        if (Postgres is not null) return Postgres.Open();
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DatabasePath}");
        connection.Open();
        return connection;
    }

    public async Task<(int Status, JsonElement Body)> PostAsync(string path, object body)
    {
        using var response = await Client.PostAsJsonAsync(path, body);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    /// <summary>
    /// Sends the text untouched but labelled as JSON, so a test can post a malformed body that
    /// PostAsync could not produce.
    /// </summary>
    public async Task<(int Status, JsonElement Body)> PostTextAsync(string path, string body)
    {
        using var response = await Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var document = JsonDocument.Parse(text);
        // The clone keeps the element readable after its document is disposed on return. A body
        // that is not JSON, an empty one included, throws at the parse above.
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        // The server must be gone before its database and folder are removed, as it may still hold
        // connections or files there.
        Client.Dispose();
        factory.Dispose();
        Postgres?.Dispose();
        try
        {
            // A folder that cannot be deleted because a file is still in use does not fail the
            // test.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
