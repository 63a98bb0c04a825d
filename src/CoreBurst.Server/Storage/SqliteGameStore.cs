using System.Data.Common;
using CoreBurst.Server.Tables;
using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The store on a SQLite file in WAL mode, the embedded default. Reads run in a read transaction, so a table and
/// its version always match; writes are serialized in this process (SQLite has one writer anyway) and each is one
/// transaction; game reports that arrive together share one. Another process writing the same file (the table
/// import command) is seen by the timed version check.
/// </summary>
public sealed class SqliteGameStore : SqlGameStore
{
    /// <summary>How often the versions are read again for changes made by another process.</summary>
    public static readonly TimeSpan DefaultVersionCheck = TimeSpan.FromSeconds(2);

    // Statement sizes for the report rows of a batch, largest first: a batch of n rows takes at most log2(n) + 1.
    private static readonly int[] ReportRowsPerInsert = [256, 128, 64, 32, 16, 8, 4, 2, 1];

    private static readonly TimeSpan CheckpointEvery = TimeSpan.FromSeconds(1);

    private readonly string connectionString;
    private readonly object writeGate = new();
    private readonly object checkpointGate = new();
    private readonly ITimer checkpoints;
    // Every write goes through this one connection, under the gate; the report statements stay prepared on it.
    private SqliteConnection? writer;
    private readonly SqliteCommand?[] insertReports = new SqliteCommand?[ReportRowsPerInsert.Length];
    private SqliteCommand? markSeen;
    private bool disposed;

    /// <param name="seed">Read only when the database is new: the tables it starts with.</param>
    public SqliteGameStore(string path, Func<TablesDocument> seed, TimeProvider clock, TimeSpan? versionCheck = null, ILogger? log = null)
        : base(clock, log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // SQLite makes the -wal and -shm files with the database file's mode, so all three are its user's only.
        AtomicFile.TryCreate(path, ReadOnlySpan<byte>.Empty);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        Initialize(seed, versionCheck ?? DefaultVersionCheck);
        checkpoints = clock.CreateTimer(_ => Checkpoint(), null, CheckpointEvery, CheckpointEvery);
    }

    /// <summary>
    /// Copies what the write-ahead log holds into the database file, beside the writer: it neither waits for the
    /// writer nor stops it, and the log starts over once everything in it has been copied.
    /// </summary>
    private void Checkpoint()
    {
        lock (checkpointGate)
        {
            if (disposed) return;
            try
            {
                using var connection = Open();
                Execute(connection, null, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException e)
            {
                Log?.LogWarning("A checkpoint of the database failed; the next one tries again: {Error}", e.Message);
            }
        }
    }

    protected override IReadOnlyList<string> SchemaSteps => SqliteSchema.Steps;

    protected override void PrepareDatabase()
    {
        using var connection = (SqliteConnection)Open();
        SqliteSchema.UseWriteAheadLog(connection);
    }

    protected override DbConnection Open() => SqliteOpening.Open(connectionString);

    protected override DbTransaction BeginRead(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: true);

    private protected override T Write<T>(WriteLock scope, Func<DbConnection, DbTransaction, T> work)
    {
        // SQLite has one writer per file; taking it here, in order, spares writers the busy waits of the file lock.
        lock (writeGate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (writer is null)
            {
                writer = (SqliteConnection)Open();
                // In WAL mode NORMAL keeps the database consistent after a crash and only risks the last commits on power loss.
                Execute(writer, null, "PRAGMA synchronous = NORMAL");
                // The checkpoints, which wait for the disk twice, run on the checkpoint timer, not inside a writer's commit.
                Execute(writer, null, "PRAGMA wal_autocheckpoint = 0");
            }
            using var transaction = writer.BeginTransaction(deferred: false);
            var result = work(writer, transaction);
            transaction.Commit();
            return result;
        }
    }

    private protected override void WriteReports(IReadOnlyList<PendingReport> batch, IReadOnlyList<ClientIdentity> players, string now) =>
        Write(WriteLock.None, (connection, transaction) =>
        {
            StoreReports(connection, transaction, batch, players, now);
            return true;
        });

    private void StoreReports(DbConnection connection, DbTransaction transaction, IReadOnlyList<PendingReport> batch,
        IReadOnlyList<ClientIdentity> players, string now)
    {
        var at = 0;
        while (at < batch.Count)
        {
            var rows = ReportRowsPerInsert.First(size => size <= batch.Count - at);
            var insert = InsertReports(connection, rows);
            insert.Transaction = (SqliteTransaction)transaction;
            var parameters = insert.Parameters;
            parameters[0].Value = now;
            for (var row = 0; row < rows; row++, at++)
            {
                var report = batch[at];
                parameters[1 + 4 * row].Value = report.Kind == GameReportKind.Start ? Start : End;
                parameters[2 + 4 * row].Value = report.Client.Uid;
                parameters[3 + 4 * row].Value = report.Client.DeviceId;
                parameters[4 + 4 * row].Value = report.Gid;
            }
            insert.ExecuteNonQuery();
        }

        var seen = markSeen ??= Prepared(connection, """
            INSERT INTO players (uid, device_id, platform, user_version, first_seen, last_seen)
            VALUES (@uid, @device, @platform, @version, @now, @now)
            ON CONFLICT (uid, device_id) DO UPDATE SET
                platform = excluded.platform, user_version = excluded.user_version, last_seen = excluded.last_seen
            """,
            "@uid", "@device", "@platform", "@version", "@now");
        seen.Transaction = (SqliteTransaction)transaction;
        seen.Parameters["@now"].Value = now;
        foreach (var player in players)
        {
            seen.Parameters["@uid"].Value = player.Uid;
            seen.Parameters["@device"].Value = player.DeviceId;
            seen.Parameters["@platform"].Value = player.Platform;
            seen.Parameters["@version"].Value = player.UserVersion;
            seen.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The prepared statement that inserts <paramref name="rows"/> reports at once; its parameters are the time,
    /// then kind, uid, device and stage id of each row. A batch is written in the fewest statements of these sizes.
    /// </summary>
    private SqliteCommand InsertReports(DbConnection connection, int rows)
    {
        var slot = Array.IndexOf(ReportRowsPerInsert, rows);
        if (insertReports[slot] is { } prepared) return prepared;

        var values = string.Join(", ", Enumerable.Range(0, rows).Select(row => $"(@kind{row}, @uid{row}, @device{row}, @gid{row}, @now)"));
        var names = new List<string> { "@now" };
        for (var row = 0; row < rows; row++) names.AddRange([$"@kind{row}", $"@uid{row}", $"@device{row}", $"@gid{row}"]);
        return insertReports[slot] = Prepared(connection, $"INSERT INTO game_reports (kind, uid, device_id, gid, reported_at) VALUES {values}", [.. names]);
    }

    private static SqliteCommand Prepared(DbConnection connection, string sql, params string[] parameters)
    {
        var command = (SqliteCommand)connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.AddWithValue(name, string.Empty);
        return command;
    }

    protected override void Dispose(bool disposing)
    {
        checkpoints.Dispose();
        lock (checkpointGate)
        lock (writeGate)
        {
            disposed = true;
            foreach (var insert in insertReports) insert?.Dispose();
            markSeen?.Dispose();
            writer?.Dispose();
            writer = null;
        }
        // Pooled connections would keep the database and its WAL files open after the server stops.
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }
}
