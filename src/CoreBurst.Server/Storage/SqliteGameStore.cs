using System.Globalization;
using System.Text;
using System.Text.Json;
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;
using CoreBurst.Server.Http;
using CoreBurst.Server.Tables;
using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The store on a SQLite file in WAL mode. Reads run in a read transaction, so a table and its version always
/// match; writes are serialized in this process (SQLite has one writer anyway) and each is one transaction;
/// game reports that arrive together share one.
/// Every statement takes its values as parameters.
/// </summary>
public sealed class SqliteGameStore : IGameStore, IDisposable
{
    private const string Start = "start";
    private const string End = "end";

    private readonly string connectionString;
    private readonly TimeProvider clock;
    private readonly object writeGate = new();
    private readonly TableCache cache = new();
    private readonly ReportBatcher reports;

    /// <param name="seed">Read only when the database is new: the tables it starts with.</param>
    public SqliteGameStore(string path, Func<TablesDocument> seed, TimeProvider clock)
    {
        this.clock = clock;
        reports = new ReportBatcher(WriteReports);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // SQLite makes the -wal and -shm files with the database file's mode, so all three are its user's only.
        OwnerOnlyFile.CreateEmptyIfMissing(path);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();

        lock (writeGate)
        {
            using var connection = Open();
            SqliteSchema.Create(connection);
            using var transaction = connection.BeginTransaction(deferred: false);
            if (Scalar<long>(connection, transaction, "SELECT COUNT(*) FROM spec_tables") == 0)
                Seed(connection, transaction, seed());
            else
                SeedMissingTables(connection, transaction, seed);
            transaction.Commit();
        }
    }

    public IReadOnlyList<TableVersion> GetVersions()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT seq, name, version, m_date FROM spec_tables ORDER BY seq";
        using var reader = command.ExecuteReader();
        var versions = new List<TableVersion>(DesignTables.All.Count);
        while (reader.Read())
            versions.Add(new TableVersion(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), ParseDate(reader.GetString(3))));
        return versions;
    }

    public TableRows GetTable(DesignTable table)
    {
        using var connection = Open();
        var current = TableVersion(connection, null, table);
        if (cache.TryGet(table.Name, current, out var cached)) return cached;

        // Rows and version are read in one transaction, so the answer never pairs a version with other rows.
        using var transaction = connection.BeginTransaction(deferred: true);
        var version = TableVersion(connection, transaction, table);
        var json = table.IsLevels
            ? JsonSerializer.SerializeToUtf8Bytes(ReadLevels(connection, transaction, NetGameType.Normal), PacketJson.Options)
            : Encoding.UTF8.GetBytes(Scalar<string>(connection, transaction, "SELECT rows FROM spec_tables WHERE name = $name", ("$name", table.Name)));
        var rows = new TableRows(table.Name, version, json);
        cache.Put(rows);
        return rows;
    }

    private static int TableVersion(SqliteConnection connection, SqliteTransaction? transaction, DesignTable table) =>
        (int)Scalar<long>(connection, transaction, "SELECT version FROM spec_tables WHERE name = $name", ("$name", table.Name));

    public LevelLoad LoadLevel(int gameType, int gid)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        var max = MaxLevel(connection, transaction, gameType);
        using var command = Command(connection, transaction, $"{SelectLevel} WHERE game_type = $type AND gid = $gid", ("$type", gameType), ("$gid", gid));
        using var reader = command.ExecuteReader();
        return new LevelLoad(max, reader.Read() ? ReadLevel(reader) : null);
    }

    public SaveOutcome SaveLevel(int gameType, SaveKind kind, SpecStageData level)
    {
        lock (writeGate)
        {
            using var connection = OpenForWrite();
            using var transaction = connection.BeginTransaction(deferred: false);
            var max = MaxLevel(connection, transaction, gameType);
            var exists = Scalar<long>(connection, transaction,
                "SELECT COUNT(*) FROM levels WHERE game_type = $type AND gid = $gid", ("$type", gameType), ("$gid", level.gid)) > 0;

            var refusal = kind switch
            {
                SaveKind.Insert when exists => NetErrorCode.LevelExists,
                SaveKind.Insert when level.gid != max + 1 => NetErrorCode.LevelOutOfSequence,
                SaveKind.Update when !exists => NetErrorCode.LevelNotFound,
                _ => NetErrorCode.Success,
            };
            if (refusal != NetErrorCode.Success) return new SaveOutcome(refusal, level.gid, max);
            if (gameType == NetGameType.Normal && LevelTableCheck.FindFault(WithLevel(ReadLevels(connection, transaction, gameType), level)) is { } fault)
                return new SaveOutcome(fault.OutOfSequence ? NetErrorCode.LevelOutOfSequence : NetErrorCode.InvalidField, level.gid, max, fault.Reason);

            var now = Now();
            WriteLevel(connection, transaction, gameType, level, now);
            if (gameType == NetGameType.Normal)
            {
                Execute(connection, transaction, "UPDATE spec_tables SET version = version + 1, m_date = $now WHERE name = $name",
                    ("$now", now), ("$name", DesignTables.Levels.Name));
            }
            transaction.Commit();
            return new SaveOutcome(NetErrorCode.Success, level.gid, Math.Max(max, level.gid));
        }
    }

    /// <summary>The stored levels, in stage order, as they would be with <paramref name="level"/> saved.</summary>
    private static List<SpecStageData> WithLevel(List<SpecStageData> stored, SpecStageData level)
    {
        var at = stored.FindIndex(row => row.gid == level.gid);
        if (at >= 0) stored[at] = level;
        else stored.Add(level);
        stored.Sort((a, b) => a.gid.CompareTo(b.gid));
        return stored;
    }

    public Task RecordGameReportAsync(GameReportKind kind, ClientIdentity client, int gid, CancellationToken cancellationToken = default) =>
        reports.EnqueueAsync(new PendingReport(kind, client, gid), cancellationToken);

    public void Dispose()
    {
        reports.Dispose();
        // Pooled connections would keep the database and its WAL files open after the server stops.
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private void WriteReports(IReadOnlyList<PendingReport> batch)
    {
        lock (writeGate)
        {
            using var connection = OpenForWrite();
            using var transaction = connection.BeginTransaction(deferred: false);
            var now = Now();
            using var insert = Command(connection, transaction,
                "INSERT INTO game_reports (kind, uid, device_id, gid, reported_at) VALUES ($kind, $uid, $device, $gid, $now)",
                ("$kind", Start), ("$uid", string.Empty), ("$device", string.Empty), ("$gid", 0), ("$now", now));
            using var seen = Command(connection, transaction, """
                INSERT INTO players (uid, device_id, platform, user_version, first_seen, last_seen)
                VALUES ($uid, $device, $platform, $version, $now, $now)
                ON CONFLICT (uid, device_id) DO UPDATE SET
                    platform = excluded.platform, user_version = excluded.user_version, last_seen = excluded.last_seen
                """,
                ("$uid", string.Empty), ("$device", string.Empty), ("$platform", string.Empty), ("$version", string.Empty), ("$now", now));
            foreach (var report in batch)
            {
                insert.Parameters["$kind"].Value = report.Kind == GameReportKind.Start ? Start : End;
                insert.Parameters["$uid"].Value = report.Client.Uid;
                insert.Parameters["$device"].Value = report.Client.DeviceId;
                insert.Parameters["$gid"].Value = report.Gid;
                insert.ExecuteNonQuery();
                seen.Parameters["$uid"].Value = report.Client.Uid;
                seen.Parameters["$device"].Value = report.Client.DeviceId;
                seen.Parameters["$platform"].Value = report.Client.Platform;
                seen.Parameters["$version"].Value = report.Client.UserVersion;
                seen.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    public void RecordLogin(ClientIdentity client, SocialAccount account)
    {
        lock (writeGate)
        {
            using var connection = OpenForWrite();
            using var transaction = connection.BeginTransaction(deferred: false);
            Execute(connection, transaction, """
                INSERT INTO players (uid, device_id, platform, user_version, first_seen, last_seen, social_type, social_id, social_name)
                VALUES ($uid, $device, $platform, $version, $now, $now, $socialType, $socialId, $socialName)
                ON CONFLICT (uid, device_id) DO UPDATE SET
                    platform = excluded.platform, user_version = excluded.user_version, last_seen = excluded.last_seen,
                    social_type = excluded.social_type, social_id = excluded.social_id, social_name = excluded.social_name
                """,
                ("$uid", client.Uid), ("$device", client.DeviceId), ("$platform", client.Platform), ("$version", client.UserVersion),
                ("$now", Now()), ("$socialType", account.Type), ("$socialId", account.Id), ("$socialName", account.Name));
            transaction.Commit();
        }
    }

    public long CountGameReports(GameReportKind kind)
    {
        using var connection = Open();
        return Scalar<long>(connection, null, "SELECT COUNT(*) FROM game_reports WHERE kind = $kind",
            ("$kind", kind == GameReportKind.Start ? Start : End));
    }

    /// <summary>How many players were seen, for checks after a run.</summary>
    public long CountPlayers()
    {
        using var connection = Open();
        return Scalar<long>(connection, null, "SELECT COUNT(*) FROM players");
    }

    public TablesDocument ExportTables()
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: true);
        var document = new TablesDocument();
        using (var command = Command(connection, transaction, "SELECT name, version, rows FROM spec_tables ORDER BY seq"))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var name = reader.GetString(0);
                document.Versions[name] = reader.GetInt32(1);
                if (name != DesignTables.Levels.Name) document.Rows[name] = reader.GetString(2);
            }
        }
        document.Levels.AddRange(ReadLevels(connection, transaction, NetGameType.Normal));
        return document;
    }

    public IReadOnlyList<ImportChange> ImportTables(TablesDocument document)
    {
        lock (writeGate)
        {
            var levels = CheckedLevels(document);
            using var connection = OpenForWrite();
            using var transaction = connection.BeginTransaction(deferred: false);
            var now = Now();
            var changes = new List<ImportChange>();
            foreach (var table in DesignTables.All)
            {
                var oldVersion = (int)Scalar<long>(connection, transaction, "SELECT version FROM spec_tables WHERE name = $name", ("$name", table.Name));
                bool same;
                if (table.IsLevels)
                {
                    var stored = JsonSerializer.Serialize(ReadLevels(connection, transaction, NetGameType.Normal), PacketJson.Options);
                    same = stored == JsonSerializer.Serialize(levels, PacketJson.Options);
                    if (!same)
                    {
                        Execute(connection, transaction, "DELETE FROM levels WHERE game_type = $type", ("$type", NetGameType.Normal));
                        foreach (var level in levels) WriteLevel(connection, transaction, NetGameType.Normal, level, now);
                    }
                }
                else
                {
                    var rows = document.RowsOf(table.Name);
                    same = Scalar<string>(connection, transaction, "SELECT rows FROM spec_tables WHERE name = $name", ("$name", table.Name)) == rows;
                    if (!same) Execute(connection, transaction, "UPDATE spec_tables SET rows = $rows WHERE name = $name", ("$rows", rows), ("$name", table.Name));
                }
                var newVersion = same ? oldVersion : Math.Max(document.VersionOf(table.Name), oldVersion + 1);
                if (!same)
                    Execute(connection, transaction, "UPDATE spec_tables SET version = $version, m_date = $now WHERE name = $name",
                        ("$version", newVersion), ("$now", now), ("$name", table.Name));
                changes.Add(new ImportChange(table.Name, oldVersion, newVersion));
            }
            transaction.Commit();
            return changes;
        }
    }

    private void Seed(SqliteConnection connection, SqliteTransaction transaction, TablesDocument document)
    {
        var levels = CheckedLevels(document);
        var now = Now();
        InsertTables(connection, transaction, document, now, present: null);
        foreach (var level in levels) WriteLevel(connection, transaction, NetGameType.Normal, level, now);
    }

    /// <summary>The document's level table as it would be stored, when the game would take it.</summary>
    /// <exception cref="InvalidDataException">The game would refuse the table.</exception>
    private static List<SpecStageData> CheckedLevels(TablesDocument document)
    {
        var levels = UniqueLevels(document.Levels);
        if (LevelTableCheck.FindFault(levels) is { } fault)
            throw new InvalidDataException($"The level table would be refused by the game: {fault.Reason}.");
        CheckSpinTable(document);
        return levels;
    }

    /// <summary>The document's prize-wheel table, refused as the game would refuse it.</summary>
    /// <exception cref="InvalidDataException">The game would refuse the table.</exception>
    private static void CheckSpinTable(TablesDocument document)
    {
        List<SpecSpin>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<SpecSpin>>(document.RowsOf(SpecTableNames.Spin), PacketJson.Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The prize-wheel table cannot be read: {e.Message}", e);
        }
        if (SpinTableCheck.FindFault(rows) is { } fault)
            throw new InvalidDataException($"The prize-wheel table would be refused by the game: {fault}.");
    }

    /// <summary>
    /// A database made before a design table was added lacks its row; it gets the seed's copy, so the table can be
    /// served and imported. Tables already there are left as they are.
    /// </summary>
    private void SeedMissingTables(SqliteConnection connection, SqliteTransaction transaction, Func<TablesDocument> seed)
    {
        var present = new HashSet<string>(StringComparer.Ordinal);
        using (var command = Command(connection, transaction, "SELECT name FROM spec_tables"))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                present.Add(reader.GetString(0));
        if (DesignTables.All.All(table => present.Contains(table.Name)))
            return;

        InsertTables(connection, transaction, seed(), Now(), present);
    }

    /// <summary>Writes the version row of every design table not in <paramref name="present"/>, numbered in the fixed order.</summary>
    private static void InsertTables(SqliteConnection connection, SqliteTransaction transaction, TablesDocument document, string now, HashSet<string>? present)
    {
        var seq = 1;
        foreach (var table in DesignTables.All)
        {
            if (present is null || !present.Contains(table.Name))
                Execute(connection, transaction, "INSERT INTO spec_tables (name, seq, version, m_date, rows) VALUES ($name, $seq, $version, $now, $rows)",
                    ("$name", table.Name), ("$seq", seq), ("$version", document.VersionOf(table.Name)), ("$now", now),
                    ("$rows", table.IsLevels ? string.Empty : document.RowsOf(table.Name)));
            seq++;
        }
    }

    /// <summary>The first row of each stage id, in stage order, as the table is served.</summary>
    private static List<SpecStageData> UniqueLevels(List<SpecStageData> levels)
    {
        var seen = new HashSet<int>();
        var unique = new List<SpecStageData>(levels.Count);
        foreach (var level in levels)
            if (level is not null && seen.Add(level.gid)) unique.Add(level);
        unique.Sort((a, b) => a.gid.CompareTo(b.gid));
        return unique;
    }

    private const string SelectLevel = """
        SELECT gid, board_radius, cluster_count, cannon_count, star_score,
               first_cannon_color, cannon_proportion, cluster_proportion, map_data
        FROM levels
        """;

    private static List<SpecStageData> ReadLevels(SqliteConnection connection, SqliteTransaction transaction, int gameType)
    {
        using var command = Command(connection, transaction, $"{SelectLevel} WHERE game_type = $type ORDER BY gid", ("$type", gameType));
        using var reader = command.ExecuteReader();
        var levels = new List<SpecStageData>();
        while (reader.Read()) levels.Add(ReadLevel(reader));
        return levels;
    }

    private static SpecStageData ReadLevel(SqliteDataReader reader) => new()
    {
        gid = reader.GetInt32(0),
        board_radius = reader.GetInt32(1),
        cluster_count = reader.GetInt32(2),
        cannon_count = reader.GetInt32(3),
        star_score = reader.GetInt32(4),
        first_cannon_color = reader.GetString(5),
        cannon_proportion = reader.GetString(6),
        cluster_proportion = reader.GetString(7),
        map_data = reader.GetString(8),
    };

    private static void WriteLevel(SqliteConnection connection, SqliteTransaction transaction, int gameType, SpecStageData level, string now) =>
        Execute(connection, transaction, """
            INSERT INTO levels (game_type, gid, board_radius, cluster_count, cannon_count, star_score,
                                first_cannon_color, cannon_proportion, cluster_proportion, map_data, m_date)
            VALUES ($type, $gid, $radius, $clusters, $cannons, $stars, $first, $cannonWeights, $clusterWeights, $map, $now)
            ON CONFLICT (game_type, gid) DO UPDATE SET
                board_radius = excluded.board_radius, cluster_count = excluded.cluster_count,
                cannon_count = excluded.cannon_count, star_score = excluded.star_score,
                first_cannon_color = excluded.first_cannon_color, cannon_proportion = excluded.cannon_proportion,
                cluster_proportion = excluded.cluster_proportion, map_data = excluded.map_data, m_date = excluded.m_date
            """,
            ("$type", gameType), ("$gid", level.gid), ("$radius", level.board_radius), ("$clusters", level.cluster_count),
            ("$cannons", level.cannon_count), ("$stars", level.star_score), ("$first", level.first_cannon_color ?? string.Empty),
            ("$cannonWeights", level.cannon_proportion ?? string.Empty), ("$clusterWeights", level.cluster_proportion ?? string.Empty),
            ("$map", level.map_data ?? string.Empty), ("$now", now));

    private static int MaxLevel(SqliteConnection connection, SqliteTransaction transaction, int gameType) =>
        (int)Scalar<long>(connection, transaction, "SELECT COALESCE(MAX(gid), 0) FROM levels WHERE game_type = $type", ("$type", gameType));

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    // In WAL mode NORMAL keeps the database consistent after a crash and only risks the last commits on power loss.
    private SqliteConnection OpenForWrite()
    {
        var connection = Open();
        Execute(connection, null, "PRAGMA synchronous = NORMAL");
        return connection;
    }

    private string Now() => clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.UnixEpoch;

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? default! : (T)value;
    }
}
