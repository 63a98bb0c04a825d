using System.Data.Common;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Tables;
using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Tests.Stores;

/// <summary>
/// What the players' rows hold after game reports, on a clock the test sets: the time of the first report, and the
/// platform, version and time of the last, whether a report changes the row or leaves it as it is.
/// </summary>
public abstract class PlayerRowTests : IDisposable
{
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-players-").FullName;
    private readonly PostgresTestDatabase? postgres;
    private readonly SetClock clock = new(T0);
    private readonly SqlGameStore store;

    protected PlayerRowTests(StoreKind kind)
    {
        postgres = kind == StoreKind.Postgres ? PostgresTestDatabase.Create() : null;
        var seed = TablesDocument.Parse(File.ReadAllText(ServerHarness.FixtureTables));
        store = postgres is null
            ? new SqliteGameStore(DatabasePath, () => seed, clock)
            : new PostgresGameStore(postgres.ConnectionString, () => seed, clock);
    }

    private string DatabasePath => Path.Combine(folder, "players.db");

    public void Dispose()
    {
        store.Dispose();
        postgres?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public async Task A_row_keeps_its_first_report_time_and_takes_the_platform_version_and_time_of_the_last()
    {
        await Report("u1", "d1", "android", "1.0.0");
        Assert.Equal([("u1", "d1", "android", "1.0.0", At(0), At(0))], Players());

        // The same fields in the same millisecond: nothing to change.
        await Report("u1", "d1", "android", "1.0.0");
        Assert.Equal([("u1", "d1", "android", "1.0.0", At(0), At(0))], Players());

        clock.Set(1500);
        await Report("u1", "d1", "android", "1.0.0");
        Assert.Equal([("u1", "d1", "android", "1.0.0", At(0), At(1500))], Players());

        // Only the platform and version differ from the row.
        await Report("u1", "d1", "ios", "1.1.0");
        Assert.Equal([("u1", "d1", "ios", "1.1.0", At(0), At(1500))], Players());

        // Only the version.
        await Report("u1", "d1", "ios", "1.2.0");
        Assert.Equal([("u1", "d1", "ios", "1.2.0", At(0), At(1500))], Players());

        // A clock behind the one of the last report (another server's) still sets the time.
        clock.Set(1000);
        await Report("u1", "d1", "ios", "1.2.0");
        Assert.Equal([("u1", "d1", "ios", "1.2.0", At(0), At(1000))], Players());

        clock.Set(2000);
        await Report("u1", "d2", "android", "1.0.0");
        Assert.Equal([("u1", "d1", "ios", "1.2.0", At(0), At(1000)), ("u1", "d2", "android", "1.0.0", At(2000), At(2000))], Players());
    }

    [SkippableFact]
    public async Task Reports_sent_at_once_leave_each_player_one_row_with_what_its_last_report_changed()
    {
        static string Version(int player, int round) => round == 1 && player % 2 == 0 ? "2.0.0" : "1.0.0";
        async Task Round(int round) => await Task.WhenAll(Enumerable.Range(0, 60).Select(i => Report($"p{i % 6}", "d", "android", Version(i % 6, round))));

        await Round(0);
        Assert.Equal(Enumerable.Range(0, 6).Select(p => ($"p{p}", "d", "android", "1.0.0", At(0), At(0))), Players());

        clock.Set(10);
        await Round(1);
        Assert.Equal(Enumerable.Range(0, 6).Select(p => ($"p{p}", "d", "android", Version(p, 1), At(0), At(10))), Players());

        // In the same millisecond again, with the versions back: only those rows change.
        await Round(0);
        Assert.Equal(Enumerable.Range(0, 6).Select(p => ($"p{p}", "d", "android", "1.0.0", At(0), At(10))), Players());
    }

    private Task Report(string uid, string device, string platform, string version) =>
        store.RecordGameReportAsync(GameReportKind.Start, new ClientIdentity(uid, device, platform, version), 3);

    private List<(string Uid, string Device, string Platform, string Version, string FirstSeen, string LastSeen)> Players()
    {
        using DbConnection connection = postgres is null ? new SqliteConnection($"Data Source={DatabasePath};Pooling=False") : postgres.Open();
        if (connection.State != System.Data.ConnectionState.Open) connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT uid, device_id, platform, user_version, first_seen, last_seen FROM players";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string, string, string, string)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetString(5)));
        rows.Sort();
        return rows;
    }

    private static string At(int milliseconds) =>
        T0.AddMilliseconds(milliseconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A clock that stands at the time the test sets, in milliseconds after <see cref="T0"/>.</summary>
    private sealed class SetClock(DateTimeOffset start) : TimeProvider
    {
        private long offset;

        public void Set(int milliseconds) => Interlocked.Exchange(ref offset, milliseconds);

        public override DateTimeOffset GetUtcNow() => start.AddMilliseconds(Interlocked.Read(ref offset));
    }
}
