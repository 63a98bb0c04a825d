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

    private readonly string connectionString;
    private readonly object writeGate = new();
    // Every write goes through this one connection, under the gate; the report statements stay prepared on it.
    private SqliteConnection? writer;
    private SqliteCommand? insertReport;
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
    }

    protected override IReadOnlyList<string> SchemaSteps => SqliteSchema.Steps;

    protected override void PrepareDatabase()
    {
        using var connection = (SqliteConnection)Open();
        SqliteSchema.UseWriteAheadLog(connection);
    }

    protected override DbConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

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
            }
            using var transaction = writer.BeginTransaction(deferred: false);
            var result = work(writer, transaction);
            transaction.Commit();
            return result;
        }
    }

    private protected override void StoreReports(DbConnection connection, DbTransaction transaction, IReadOnlyList<PendingReport> batch,
        IReadOnlyList<ClientIdentity> players, string now)
    {
        var insert = insertReport ??= Prepared(connection,
            "INSERT INTO game_reports (kind, uid, device_id, gid, reported_at) VALUES (@kind, @uid, @device, @gid, @now)",
            "@kind", "@uid", "@device", "@gid", "@now");
        insert.Transaction = (SqliteTransaction)transaction;
        insert.Parameters["@now"].Value = now;
        foreach (var report in batch)
        {
            insert.Parameters["@kind"].Value = report.Kind == GameReportKind.Start ? Start : End;
            insert.Parameters["@uid"].Value = report.Client.Uid;
            insert.Parameters["@device"].Value = report.Client.DeviceId;
            insert.Parameters["@gid"].Value = report.Gid;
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

    private static SqliteCommand Prepared(DbConnection connection, string sql, params string[] parameters)
    {
        var command = (SqliteCommand)connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.AddWithValue(name, string.Empty);
        return command;
    }

    protected override void Dispose(bool disposing)
    {
        lock (writeGate)
        {
            disposed = true;
            insertReport?.Dispose();
            markSeen?.Dispose();
            writer?.Dispose();
            writer = null;
        }
        // Pooled connections would keep the database and its WAL files open after the server stops.
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }
}
