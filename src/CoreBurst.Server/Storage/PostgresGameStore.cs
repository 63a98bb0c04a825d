using System.Data;
using System.Data.Common;
using CoreBurst.Server.Tables;
using Npgsql;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The store on a PostgreSQL database that several servers share. Reads run in a repeatable-read transaction, so
/// a table and its version always match. Saves and imports of a level set run at read committed under a
/// transaction-scoped advisory lock of that set: the writers of one set, on every server, take turns, and each
/// reads the set as the last one committed it before it decides. Reports and logins take no lock; each batch
/// touches its players in key order. A change of table versions is announced on a notification channel, so the
/// other servers read their versions again at once; a timed check catches what a lost connection missed.
/// </summary>
public sealed class PostgresGameStore : SqlGameStore
{
    /// <summary>The notification channel on which a server announces that table versions changed.</summary>
    public const string ChangeChannel = "coreburst_tables";

    /// <summary>How often the versions are read again in case a notification was missed.</summary>
    public static readonly TimeSpan DefaultVersionCheck = TimeSpan.FromSeconds(5);

    // Batches of reports committed at once by one server: each waits a round trip for its commit, and batches of
    // the same players (on this server or another) touch their rows in key order, so they never wait in a circle.
    private const int ReportWriters = 4;

    // The advisory locks of this store are the pairs (LockSpace, WriteLock.Key), apart from any other application's.
    private const int LockSpace = 0x43425354;

    private readonly NpgsqlDataSource dataSource;
    private readonly PostgresChangeListener listener;

    /// <param name="seed">Read only when the database is new: the tables it starts with.</param>
    public PostgresGameStore(string connectionString, Func<TablesDocument> seed, TimeProvider clock, TimeSpan? versionCheck = null, ILogger? log = null)
        : base(clock, log, ReportWriters)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
        try
        {
            Initialize(seed, versionCheck ?? DefaultVersionCheck);
        }
        catch
        {
            dataSource.Dispose();
            throw;
        }
        listener = new PostgresChangeListener(dataSource, ChangeChannel, () => RefreshVersionsQuietly("a change announced by another server"), log);
    }

    /// <summary>Whether the listener is connected and waiting for announcements.</summary>
    public bool IsListening => listener.IsListening;

    protected override IReadOnlyList<string> SchemaSteps => PostgresSchema.Steps;

    protected override DbConnection Open() => dataSource.OpenConnection();

    protected override DbTransaction BeginRead(DbConnection connection) => ((NpgsqlConnection)connection).BeginTransaction(IsolationLevel.RepeatableRead);

    private protected override T Write<T>(WriteLock scope, Func<DbConnection, DbTransaction, T> work)
    {
        using var connection = dataSource.OpenConnection();
        using var transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
        if (scope.IsExclusive)
            Execute(connection, transaction, "SELECT pg_advisory_xact_lock(@space, @key)", ("@space", LockSpace), ("@key", scope.Key));
        var result = work(connection, transaction);
        transaction.Commit();
        return result;
    }

    protected override void AnnounceChange(DbConnection connection, DbTransaction transaction) =>
        Execute(connection, transaction, "SELECT pg_notify(@channel, '')", ("@channel", ChangeChannel));

    /// <summary>The whole transaction of a batch goes in one round trip, from its BEGIN to its COMMIT.</summary>
    private protected override void WriteReports(IReadOnlyList<PendingReport> batch, IReadOnlyList<ClientIdentity> players, string now)
    {
        using var connection = dataSource.OpenConnection();
        try
        {
            using var command = ReportCommand(connection, batch, players, now);
            // Prepared once per pooled connection and kept with it: the database then plans the statements once.
            command.Prepare();
            command.ExecuteNonQuery();
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
        {
            // A statement that failed leaves the transaction open and aborted on this pooled connection.
            if (connection.State == ConnectionState.Open) Execute(connection, null, "ROLLBACK");
            throw;
        }
    }

    /// <summary>
    /// The statements that store a batch: every report row, then each player as seen, in key order. Its commit
    /// does not wait for the disk: a crash of the database server may lose the last fraction of a second of
    /// reports (whole batches, never a level save), as SQLite's synchronous=NORMAL may on a power loss; a flush per
    /// commit would bound a server to one batch per flush.
    /// </summary>
    private static NpgsqlCommand ReportCommand(NpgsqlConnection connection, IReadOnlyList<PendingReport> batch, IReadOnlyList<ClientIdentity> players,
        string now)
    {
        var kinds = new string[batch.Count];
        var uids = new string[batch.Count];
        var devices = new string[batch.Count];
        var gids = new int[batch.Count];
        for (var i = 0; i < batch.Count; i++)
        {
            kinds[i] = batch[i].Kind == GameReportKind.Start ? Start : End;
            uids[i] = batch[i].Client.Uid;
            devices[i] = batch[i].Client.DeviceId;
            gids[i] = batch[i].Gid;
        }
        var command = connection.CreateCommand();
        command.CommandText = """
            BEGIN ISOLATION LEVEL READ COMMITTED;
            SET LOCAL synchronous_commit TO OFF;
            INSERT INTO game_reports (kind, uid, device_id, gid, reported_at)
            SELECT kind, uid, device, gid, @now FROM unnest(@kinds, @uids, @devices, @gids) AS report (kind, uid, device, gid);
            INSERT INTO players (uid, device_id, platform, user_version, first_seen, last_seen)
            SELECT uid, device, platform, version, @now, @now
            FROM unnest(@playerUids, @playerDevices, @platforms, @versions) AS player (uid, device, platform, version)
            ON CONFLICT (uid, device_id) DO UPDATE SET
                platform = excluded.platform, user_version = excluded.user_version, last_seen = excluded.last_seen;
            COMMIT;
            """;
        command.Parameters.AddWithValue("@kinds", kinds);
        command.Parameters.AddWithValue("@uids", uids);
        command.Parameters.AddWithValue("@devices", devices);
        command.Parameters.AddWithValue("@gids", gids);
        command.Parameters.AddWithValue("@now", now);
        command.Parameters.AddWithValue("@playerUids", players.Select(p => p.Uid).ToArray());
        command.Parameters.AddWithValue("@playerDevices", players.Select(p => p.DeviceId).ToArray());
        command.Parameters.AddWithValue("@platforms", players.Select(p => p.Platform).ToArray());
        command.Parameters.AddWithValue("@versions", players.Select(p => p.UserVersion).ToArray());
        return command;
    }

    protected override void Dispose(bool disposing)
    {
        listener.Dispose();
        dataSource.Dispose();
    }
}
