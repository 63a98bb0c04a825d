using System.Data.Common;
using System.Globalization;
using System.Text;
using System.Text.Json;
using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The store's rules on any SQL database: what a save may do, how a seed and an import are laid down, how tables
/// are read. The database under it (SQLite, PostgreSQL) supplies connections, its schema, how a write transaction
/// is made safe against other writers, and the batched writes of game reports. Every statement takes its values as
/// parameters (<c>@name</c>, which both databases read).
/// <para>
/// The version of every table is kept in memory and read again after each write of this store, on a timer, and
/// whenever the database says another server changed a table, so a table read asks the database nothing while its
/// cached rows are current.
/// </para>
/// </summary>
public abstract class SqlGameStore : IGameStore, IDisposable
{
    protected const string Start = "start";
    protected const string End = "end";

    private readonly TimeProvider clock;
    private readonly TableCache cache = new();
    private readonly ReportBatcher reports;
    private readonly ILogger? log;
    private readonly object refreshGate = new();
    private ITimer? versionCheck;
    private volatile VersionSnapshot versions = VersionSnapshot.Empty;
    private bool disposed;

    /// <param name="reportWriters">Batches of game reports that may be committed at once: one where the database has a single writer.</param>
    protected SqlGameStore(TimeProvider clock, ILogger? log, int reportWriters = 1)
    {
        this.clock = clock;
        this.log = log;
        reports = new ReportBatcher(WriteReports, reportWriters);
    }

    /// <summary>
    /// Makes or upgrades the schema and seeds a new database, then reads the versions and starts checking them every
    /// <paramref name="checkEvery"/>. Called once by the concrete store at the end of its constructor.
    /// </summary>
    protected void Initialize(Func<TablesDocument> seed, TimeSpan checkEvery)
    {
        PrepareDatabase();
        Write(WriteLock.Schema, (connection, transaction) =>
        {
            UpgradeSchema(connection, transaction);
            if (Count(connection, transaction, "SELECT COUNT(*) FROM spec_tables") == 0)
                Seed(connection, transaction, seed());
            else
                SeedMissingTables(connection, transaction, seed);
            return true;
        });
        RefreshVersions();
        versionCheck = clock.CreateTimer(_ => RefreshVersionsQuietly("the timed version check"), null, checkEvery, checkEvery);
    }

    /// <summary>
    /// The schema of this database as steps, each the statements that bring it from one version to the next; a new
    /// database runs them all, an older one the steps it lacks. A change of layout is a new step at the end.
    /// </summary>
    protected abstract IReadOnlyList<string> SchemaSteps { get; }

    /// <summary>Work that must happen outside any transaction before the schema (SQLite's journal mode).</summary>
    protected virtual void PrepareDatabase()
    {
    }

    /// <summary>An open connection.</summary>
    protected abstract DbConnection Open();

    /// <summary>A transaction in which several reads see one state of the database.</summary>
    protected abstract DbTransaction BeginRead(DbConnection connection);

    /// <summary>
    /// Runs <paramref name="work"/> in a write transaction that no other writer holding the same lock, in this
    /// process or another, overlaps, and commits it.
    /// </summary>
    private protected abstract T Write<T>(WriteLock scope, Func<DbConnection, DbTransaction, T> work);

    /// <summary>Tells other servers on the database, once the transaction commits, that table versions changed.</summary>
    protected virtual void AnnounceChange(DbConnection connection, DbTransaction transaction)
    {
    }

    /// <summary>
    /// Stores a batch of game reports in one transaction of its own, one row each, marks each player as seen, and
    /// commits; or throws and stores none of it. <paramref name="players"/> holds each player of the batch once, in
    /// key order.
    /// </summary>
    private protected abstract void WriteReports(IReadOnlyList<PendingReport> batch, IReadOnlyList<ClientIdentity> players, string now);

    public IReadOnlyList<TableVersion> GetVersions() => versions.Rows;

    public TableRows GetTable(DesignTable table)
    {
        var known = versions.VersionOf(table.Name);
        if (cache.TryGet(table.Name, known, out var cached)) return cached;

        using var connection = Open();
        // Rows and version are read in one transaction, so the answer never pairs a version with other rows.
        using var transaction = BeginRead(connection);
        var version = (int)Count(connection, transaction, "SELECT version FROM spec_tables WHERE name = @name", ("@name", table.Name));
        var json = table.IsLevels
            ? JsonSerializer.SerializeToUtf8Bytes(ReadLevels(connection, transaction, NetGameType.Normal), WireJson.Options)
            : Encoding.UTF8.GetBytes(Text(connection, transaction, "SELECT rows FROM spec_tables WHERE name = @name", ("@name", table.Name)));
        transaction.Commit();
        return cache.Put(new TableRows(table.Name, version, json));
    }

    public LevelLoad LoadLevel(int gameType, int gid)
    {
        using var connection = Open();
        using var transaction = BeginRead(connection);
        var max = MaxLevel(connection, transaction, gameType);
        using var command = Command(connection, transaction, $"{SelectLevel} WHERE game_type = @type AND gid = @gid", ("@type", gameType), ("@gid", gid));
        using var reader = command.ExecuteReader();
        return new LevelLoad(max, reader.Read() ? ReadLevel(reader) : null);
    }

    public SaveOutcome SaveLevel(int gameType, SaveKind kind, SpecStageData level)
    {
        var outcome = Write(WriteLock.LevelSet(gameType), (connection, transaction) =>
        {
            var max = MaxLevel(connection, transaction, gameType);
            var exists = Count(connection, transaction,
                "SELECT COUNT(*) FROM levels WHERE game_type = @type AND gid = @gid", ("@type", gameType), ("@gid", level.gid)) > 0;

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
                Execute(connection, transaction, "UPDATE spec_tables SET version = version + 1, m_date = @now WHERE name = @name",
                    ("@now", now), ("@name", DesignTables.Levels.Name));
                AnnounceChange(connection, transaction);
            }
            return new SaveOutcome(NetErrorCode.Success, level.gid, Math.Max(max, level.gid));
        });
        if (outcome.ErrorCode == NetErrorCode.Success && gameType == NetGameType.Normal) RefreshVersions();
        return outcome;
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

    private void WriteReports(IReadOnlyList<PendingReport> batch) => WriteReports(batch, PlayersOf(batch), Now());

    /// <summary>
    /// Each player of the batch once, with the fields of their last report, in key order: two servers writing
    /// batches of the same players lock their rows in the same order and so never wait on each other in a circle.
    /// </summary>
    private static List<ClientIdentity> PlayersOf(IReadOnlyList<PendingReport> batch)
    {
        var last = new Dictionary<(string, string), ClientIdentity>();
        foreach (var report in batch) last[(report.Client.Uid, report.Client.DeviceId)] = report.Client;
        var players = last.Values.ToList();
        players.Sort((a, b) =>
        {
            var byUid = string.CompareOrdinal(a.Uid, b.Uid);
            return byUid != 0 ? byUid : string.CompareOrdinal(a.DeviceId, b.DeviceId);
        });
        return players;
    }

    public void RecordLogin(ClientIdentity client, SocialAccount account) =>
        Write(WriteLock.None, (connection, transaction) =>
        {
            Execute(connection, transaction, """
                INSERT INTO players (uid, device_id, platform, user_version, first_seen, last_seen, social_type, social_id, social_name)
                VALUES (@uid, @device, @platform, @version, @now, @now, @socialType, @socialId, @socialName)
                ON CONFLICT (uid, device_id) DO UPDATE SET
                    platform = excluded.platform, user_version = excluded.user_version, last_seen = excluded.last_seen,
                    social_type = excluded.social_type, social_id = excluded.social_id, social_name = excluded.social_name
                """,
                ("@uid", client.Uid), ("@device", client.DeviceId), ("@platform", client.Platform), ("@version", client.UserVersion),
                ("@now", Now()), ("@socialType", account.Type), ("@socialId", account.Id), ("@socialName", account.Name));
            return true;
        });

    public long CountGameReports(GameReportKind kind)
    {
        using var connection = Open();
        return Count(connection, null, "SELECT COUNT(*) FROM game_reports WHERE kind = @kind", ("@kind", kind == GameReportKind.Start ? Start : End));
    }

    /// <summary>How many players were seen, for checks after a run.</summary>
    public long CountPlayers()
    {
        using var connection = Open();
        return Count(connection, null, "SELECT COUNT(*) FROM players");
    }

    public TablesDocument ExportTables()
    {
        using var connection = Open();
        using var transaction = BeginRead(connection);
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
        transaction.Commit();
        return document;
    }

    public IReadOnlyList<ImportChange> ImportTables(TablesDocument document)
    {
        var levels = CheckedLevels(document);
        var changes = Write(WriteLock.LevelSet(NetGameType.Normal), (connection, transaction) =>
        {
            var now = Now();
            var changes = new List<ImportChange>();
            foreach (var table in DesignTables.All)
            {
                var oldVersion = (int)Count(connection, transaction, "SELECT version FROM spec_tables WHERE name = @name", ("@name", table.Name));
                bool same;
                if (table.IsLevels)
                {
                    var stored = JsonSerializer.Serialize(ReadLevels(connection, transaction, NetGameType.Normal), WireJson.Options);
                    same = stored == JsonSerializer.Serialize(levels, WireJson.Options);
                    if (!same)
                    {
                        Execute(connection, transaction, "DELETE FROM levels WHERE game_type = @type", ("@type", NetGameType.Normal));
                        foreach (var level in levels) WriteLevel(connection, transaction, NetGameType.Normal, level, now);
                    }
                }
                else
                {
                    var rows = document.RowsOf(table.Name);
                    same = Text(connection, transaction, "SELECT rows FROM spec_tables WHERE name = @name", ("@name", table.Name)) == rows;
                    if (!same) Execute(connection, transaction, "UPDATE spec_tables SET rows = @rows WHERE name = @name", ("@rows", rows), ("@name", table.Name));
                }
                var newVersion = same ? oldVersion : Math.Max(document.VersionOf(table.Name), oldVersion + 1);
                if (!same)
                    Execute(connection, transaction, "UPDATE spec_tables SET version = @version, m_date = @now WHERE name = @name",
                        ("@version", newVersion), ("@now", now), ("@name", table.Name));
                changes.Add(new ImportChange(table.Name, oldVersion, newVersion));
            }
            if (changes.Any(change => change.NewVersion != change.OldVersion)) AnnounceChange(connection, transaction);
            return changes;
        });
        RefreshVersions();
        return changes;
    }

    /// <summary>Reads every table's version again; a table whose version moved is read afresh on its next request.</summary>
    public void RefreshVersions()
    {
        // One reader at a time, so an older read never replaces a newer one.
        lock (refreshGate)
        {
            using var connection = Open();
            using var command = Command(connection, null, "SELECT seq, name, version, m_date FROM spec_tables ORDER BY seq");
            using var reader = command.ExecuteReader();
            var rows = new List<TableVersion>(DesignTables.All.Count);
            while (reader.Read())
                rows.Add(new TableVersion(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), ParseDate(reader.GetString(3))));
            versions = new VersionSnapshot(rows);
        }
    }

    /// <summary>A version check that must not end the server: a failure is logged and the next check tries again.</summary>
    protected void RefreshVersionsQuietly(string reason)
    {
        try
        {
            RefreshVersions();
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or IOException or TimeoutException)
        {
            log?.LogWarning("Reading the table versions for {Reason} failed; the next check tries again: {Error}", reason, e.Message);
        }
    }

    protected ILogger? Log => log;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        versionCheck?.Dispose();
        // Reports already taken are stored before the database goes away.
        reports.Dispose();
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }

    private void UpgradeSchema(DbConnection connection, DbTransaction transaction)
    {
        Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)");
        var current = (int)Count(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        if (current > SchemaSteps.Count)
            throw new InvalidDataException($"The database has schema version {current}, newer than this server's {SchemaSteps.Count}; run a newer server.");
        if (current == SchemaSteps.Count) return;
        for (var step = current; step < SchemaSteps.Count; step++) Execute(connection, transaction, SchemaSteps[step]);
        Execute(connection, transaction, "DELETE FROM schema_version");
        Execute(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)", ("@version", SchemaSteps.Count));
    }

    private void Seed(DbConnection connection, DbTransaction transaction, TablesDocument document)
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
            rows = JsonSerializer.Deserialize<List<SpecSpin>>(document.RowsOf(SpecTableNames.Spin), WireJson.Options);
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
    private void SeedMissingTables(DbConnection connection, DbTransaction transaction, Func<TablesDocument> seed)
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
    private static void InsertTables(DbConnection connection, DbTransaction transaction, TablesDocument document, string now, HashSet<string>? present)
    {
        var seq = 1;
        foreach (var table in DesignTables.All)
        {
            if (present is null || !present.Contains(table.Name))
                Execute(connection, transaction, "INSERT INTO spec_tables (name, seq, version, m_date, rows) VALUES (@name, @seq, @version, @now, @rows)",
                    ("@name", table.Name), ("@seq", seq), ("@version", document.VersionOf(table.Name)), ("@now", now),
                    ("@rows", table.IsLevels ? string.Empty : document.RowsOf(table.Name)));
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

    private static List<SpecStageData> ReadLevels(DbConnection connection, DbTransaction transaction, int gameType)
    {
        using var command = Command(connection, transaction, $"{SelectLevel} WHERE game_type = @type ORDER BY gid", ("@type", gameType));
        using var reader = command.ExecuteReader();
        var levels = new List<SpecStageData>();
        while (reader.Read()) levels.Add(ReadLevel(reader));
        return levels;
    }

    private static SpecStageData ReadLevel(DbDataReader reader) => new()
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

    private static void WriteLevel(DbConnection connection, DbTransaction transaction, int gameType, SpecStageData level, string now) =>
        Execute(connection, transaction, """
            INSERT INTO levels (game_type, gid, board_radius, cluster_count, cannon_count, star_score,
                                first_cannon_color, cannon_proportion, cluster_proportion, map_data, m_date)
            VALUES (@type, @gid, @radius, @clusters, @cannons, @stars, @first, @cannonWeights, @clusterWeights, @map, @now)
            ON CONFLICT (game_type, gid) DO UPDATE SET
                board_radius = excluded.board_radius, cluster_count = excluded.cluster_count,
                cannon_count = excluded.cannon_count, star_score = excluded.star_score,
                first_cannon_color = excluded.first_cannon_color, cannon_proportion = excluded.cannon_proportion,
                cluster_proportion = excluded.cluster_proportion, map_data = excluded.map_data, m_date = excluded.m_date
            """,
            ("@type", gameType), ("@gid", level.gid), ("@radius", level.board_radius), ("@clusters", level.cluster_count),
            ("@cannons", level.cannon_count), ("@stars", level.star_score), ("@first", level.first_cannon_color ?? string.Empty),
            ("@cannonWeights", level.cannon_proportion ?? string.Empty), ("@clusterWeights", level.cluster_proportion ?? string.Empty),
            ("@map", level.map_data ?? string.Empty), ("@now", now));

    private static int MaxLevel(DbConnection connection, DbTransaction transaction, int gameType) =>
        (int)Count(connection, transaction, "SELECT COALESCE(MAX(gid), 0) FROM levels WHERE game_type = @type", ("@type", gameType));

    private string Now() => clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.UnixEpoch;

    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) AddParameter(command, name, value);
        return command;
    }

    protected static DbParameter AddParameter(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    protected static void Execute(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>A whole number the query answers; SQLite gives every integer as a long, PostgreSQL as its column's type.</summary>
    protected static long Count(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    private static string Text(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteScalar() as string ?? string.Empty;
    }
}
