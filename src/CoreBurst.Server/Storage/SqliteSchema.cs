/*
 * Supplies the database layout as an ordered list of SQL texts and puts a connection's database
 * into write-ahead logging. The two are kept apart because SQLite cannot enter WAL inside a
 * transaction, so UseWriteAheadLog needs an open connection with no transaction running. Steps
 * only holds text, which its user has to execute in list order. Each statement carries IF NOT
 * EXISTS, so running the step again changes nothing, but neither does it alter a table that
 * already exists with other columns.
 */
using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Storage;

/// <summary>The database layout on SQLite. WAL lets readers go on while one writer commits.</summary>
internal static class SqliteSchema
{
    /// <summary>The layout's steps; the first makes the tables (and leaves a database made before the steps as it is).</summary>
    public static IReadOnlyList<string> Steps { get; } =
    [
        """
        CREATE TABLE IF NOT EXISTS spec_tables (
            name TEXT PRIMARY KEY,
            seq INTEGER NOT NULL,
            version INTEGER NOT NULL,
            m_date TEXT NOT NULL,
            rows TEXT NOT NULL
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS levels (
            game_type INTEGER NOT NULL,
            gid INTEGER NOT NULL,
            board_radius INTEGER NOT NULL,
            cluster_count INTEGER NOT NULL,
            cannon_count INTEGER NOT NULL,
            star_score INTEGER NOT NULL,
            first_cannon_color TEXT NOT NULL,
            cannon_proportion TEXT NOT NULL,
            cluster_proportion TEXT NOT NULL,
            map_data TEXT NOT NULL,
            m_date TEXT NOT NULL,
            PRIMARY KEY (game_type, gid)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS game_reports (
            id INTEGER PRIMARY KEY,
            kind TEXT NOT NULL CHECK (kind IN ('start', 'end')),
            uid TEXT NOT NULL,
            device_id TEXT NOT NULL,
            gid INTEGER NOT NULL,
            reported_at TEXT NOT NULL
        );
        CREATE INDEX IF NOT EXISTS game_reports_by_gid ON game_reports (gid, kind);
        CREATE TABLE IF NOT EXISTS players (
            uid TEXT NOT NULL,
            device_id TEXT NOT NULL,
            platform TEXT NOT NULL,
            user_version TEXT NOT NULL,
            first_seen TEXT NOT NULL,
            last_seen TEXT NOT NULL,
            social_type INTEGER,
            social_id TEXT,
            social_name TEXT,
            PRIMARY KEY (uid, device_id)
        ) WITHOUT ROWID;
        """,
    ];

    /// <summary>Switches the file to WAL, which can only be done outside a transaction.</summary>
    public static void UseWriteAheadLog(SqliteConnection connection)
    {
        using var wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode = WAL;";
        var mode = wal.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"The database could not switch to WAL (it answered '{mode}').");
    }
}
