using CoreBurst.Desktop.Hosting;
using CoreBurst.Engine;
using CoreBurst.Game.Net;
using CoreBurst.Server;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Hosting;

/// <summary>When the built-in server starts, and what a game that ends while it starts leaves in its data folder.</summary>
public sealed class BuiltInServerStartTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-server-start-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    private string Database => Path.Combine(folder, ServerSettings.DefaultDatabaseFile);

    private (Microsoft.Extensions.Configuration.IConfigurationRoot Configuration, DesktopOptions Options) KeptFolder()
    {
        var configuration = DesktopConfiguration.Build(["--Data:Folder", folder], folder);
        Assert.True(DesktopOptions.TryRead(configuration, out var options, out var error), error);
        return (configuration, options);
    }

    // The stop lands before the server builds, while it opens its database, while it starts listening, or after.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(80)]
    [InlineData(200)]
    [InlineData(2000)]
    public async Task A_stop_anywhere_in_the_servers_start_leaves_its_database_whole_and_the_folder_to_the_next_run(int millisecondsIntoStart)
    {
        var (configuration, options) = KeptFolder();

        var services = GameServices.Start(configuration, options, NullLoggerFactory.Instance, serverStartsLate: true);
        services.StartServer();
        await Task.Delay(millisecondsIntoStart);
        await services.DisposeAsync().AsTask().WaitAsync(Patience);

        // Whatever the start had come to, the database is closed: its write-ahead log folded in, nothing half-written.
        Assert.False(File.Exists(Database + "-wal"), "the database was left open");
        if (File.Exists(Database)) Assert.Equal("ok", IntegrityOf(Database));

        // The next game takes the folder, and its server opens the database and answers.
        await using var next = await GameServices.StartAsync(configuration, options, NullLoggerFactory.Instance).WaitAsync(Patience);
        using var client = new HttpClient();
        var answer = await client.GetAsync($"{next.Network.LiveUrl}{CoreBurst.Rules.Net.NetHealth.Path}");
        Assert.True(answer.IsSuccessStatusCode, $"health: {answer.StatusCode}");
        Assert.Equal("ok", IntegrityOf(Database));
    }

    [Fact]
    public async Task A_server_that_starts_late_waits_until_it_is_wanted_and_starts_for_the_first_wait_on_its_address()
    {
        var (configuration, options) = KeptFolder();

        await using (var unwanted = GameServices.Start(configuration, options, NullLoggerFactory.Instance, serverStartsLate: true))
        {
            var runtime = new EngineRuntime();
            unwanted.HandNetworkTo(runtime);
            await Task.Delay(300);
            // Asking whether the address is there yet does not start the server.
            Assert.True(NetworkSettings.IsComing(runtime));
            Assert.False(unwanted.ServerStarted.IsCompleted);
        }
        // A game that ended before it wanted its server made no database.
        Assert.False(File.Exists(Database));

        await using var wanted = GameServices.Start(configuration, options, NullLoggerFactory.Instance, serverStartsLate: true);
        var engine = new EngineRuntime();
        wanted.HandNetworkTo(engine);
        // Waiting for the address starts the server rather than waiting for ever.
        var settings = await Task.Run(() => NetworkSettings.Of(engine)).WaitAsync(Patience);
        Assert.StartsWith("http://127.0.0.1:", settings.LiveUrl);
        Assert.True(File.Exists(Database));
    }

    [Fact]
    public async Task A_server_that_starts_late_starts_when_told_to()
    {
        var (configuration, options) = KeptFolder();

        await using var services = GameServices.Start(configuration, options, NullLoggerFactory.Instance, serverStartsLate: true);
        services.StartServer();
        await services.ServerStarted.WaitAsync(Patience);

        Assert.StartsWith("http://127.0.0.1:", services.Network.LiveUrl);
    }

    private static string IntegrityOf(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }
}
