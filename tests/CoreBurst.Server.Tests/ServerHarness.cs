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

/// <summary>The real server in-process on a SQLite file of its own in a temporary folder, seeded from the fixture tables.</summary>
public sealed class ServerHarness : IDisposable
{
    public const string Password = "correct-horse-42";
    public static readonly string FixtureTables = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tables.json");

    private readonly WebApplicationFactory<Program> factory;

    public ServerHarness(string? password = Password, int permitsPerSecond = 100_000, int burst = 100_000, int maxBodyBytes = 1 << 20, string? seedFile = null,
        string? databasePath = null)
    {
        Folder = Directory.CreateTempSubdirectory("coreburst-server-").FullName;
        DatabasePath = databasePath ?? Path.Combine(Folder, "server.db");
        factory = new WebApplicationFactory<Program>().WithWebHostBuilder(host =>
        {
            host.UseSetting(ServerSettings.DatabasePathKey, DatabasePath);
            host.UseSetting(ServerSettings.EditorPasswordKey, password ?? string.Empty);
            host.UseSetting(ServerSettings.SeedFileKey, seedFile ?? FixtureTables);
            host.UseSetting(ServerSettings.PermitsPerSecondKey, permitsPerSecond.ToString());
            host.UseSetting(ServerSettings.BurstKey, burst.ToString());
            host.UseSetting(ServerSettings.MaxBodyBytesKey, maxBodyBytes.ToString());
            host.ConfigureLogging(logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(Logs));
        });
        Client = factory.CreateClient();
    }

    public string Folder { get; }
    public string DatabasePath { get; }
    public HttpClient Client { get; }
    public CapturedLogs Logs { get; } = new();
    public SqliteGameStore Store => (SqliteGameStore)factory.Services.GetRequiredService<IGameStore>();

    public async Task<(int Status, JsonElement Body)> PostAsync(string path, object body)
    {
        using var response = await Client.PostAsJsonAsync(path, body);
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    public async Task<(int Status, JsonElement Body)> PostTextAsync(string path, string body)
    {
        using var response = await Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        return ((int)response.StatusCode, await ReadAsync(response));
    }

    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var document = JsonDocument.Parse(text);
        return document.RootElement.Clone();
    }

    public void Dispose()
    {
        Client.Dispose();
        factory.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
