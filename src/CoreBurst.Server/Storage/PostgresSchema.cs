/*
 * Holds the SQL that lays out the PostgreSQL database, which PostgresGameStore passes to its base
 * class through SchemaSteps. Its report batches depend on these names, keys and nullable columns,
 * so the two must change together.
 */
namespace CoreBurst.Server.Storage;

/// <summary>The database layout on PostgreSQL: the same tables and columns as on SQLite.</summary>
internal static class PostgresSchema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, so a column edited in this
    /// text reaches new databases only. The key (uid, device_id) of players is the conflict target
    /// of the report upsert, which fails without it. That upsert gives no social columns, so they
    /// must stay nullable; game_reports.id is likewise left to the database.
    /// </summary>
    public static IReadOnlyList<string> Steps { get; } =
    [
        """
        CREATE TABLE IF NOT EXISTS spec_tables (
            name TEXT PRIMARY KEY,
            seq INTEGER NOT NULL,
            version INTEGER NOT NULL,
            m_date TEXT NOT NULL,
            rows TEXT NOT NULL
        );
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
        );
        CREATE TABLE IF NOT EXISTS game_reports (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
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
        );
        """,
    ];
}
