/*
 * Runs the same table tests against SQLite or PostgreSQL, as the kind given by a derived class
 * decides. A null postgres field means SQLite, and the helpers Database, OpenStore and ExecuteSql
 * branch on it, so the tests themselves name no provider except where one builds a ServerHarness.
 * Most tests go through TableCommand: the first command on a new database also seeds it from the
 * fixture tables, and a later export shows what an import changed or left alone. The rest open a
 * store or start a server directly.
 */
using CoreBurst.Server.Commands;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Tables;
using Microsoft.Data.Sqlite;
using System.Text.Json.Nodes;

namespace CoreBurst.Server.Tests;

/// <summary>Seeding from the game's own tables, and design data in and out through the table commands.</summary>
public abstract class TableDocumentTests(StoreKind kind) : IDisposable
{
    /// <summary>
    /// Holds the SQLite files and the exported and edited documents of one test; Dispose removes it
    /// with all its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-tables-").FullName;
    private readonly PostgresTestDatabase? postgres = kind == StoreKind.Postgres ? PostgresTestDatabase.Create() : null;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        postgres?.Dispose();
    }

    /// <summary>The options that name the test's database: a SQLite file of the given name, or the PostgreSQL database.</summary>
    private string[] Database(string file) => postgres is null
        ? ["--Database:Path", Path.Combine(folder, file)]
        : ["--Database:Provider", "Postgres", "--Database:ConnectionString", postgres.ConnectionString];

    /// <summary>
    /// The seed is handed over as a function. Opening the same file name again reaches the same
    /// SQLite database, while with PostgreSQL the name is ignored and every call reaches the test's
    /// one database.
    /// </summary>
    private SqlGameStore OpenStore(string file, TablesDocument seed) => postgres is null
        ? new SqliteGameStore(Path.Combine(folder, file), () => seed, TimeProvider.System)
        : new PostgresGameStore(postgres.ConnectionString, () => seed, TimeProvider.System);

    private void ExecuteSql(string file, string sql)
    {
        using System.Data.Common.DbConnection connection = postgres is null ? new SqliteConnection($"Data Source={Path.Combine(folder, file)}") : postgres.Open();
        // The SQLite connection is new and still closed, while the PostgreSQL one comes from Open;
        // opening a connection that is already open would throw.
        if (connection.State != System.Data.ConnectionState.Open) connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [SkippableFact]
    public async Task A_new_database_without_a_seed_file_starts_from_the_built_in_tables()
    {
        // The built-in tables are parsed separately below, so the server's answer is compared with
        // its source and not with fixed numbers.
        using var server = new ServerHarness(seedFile: "", kind: postgres is null ? StoreKind.Sqlite : StoreKind.Postgres);
        var builtIn = TablesDocument.Parse(BuiltInSpecData.Text);

        var (_, table) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });

        Assert.Equal(builtIn.Levels.Count, table.GetProperty("data").GetArrayLength());
        // Tells the built-in tables from the fixture tables, which hold only two levels.
        Assert.True(builtIn.Levels.Count >= 10);
        Assert.Equal(builtIn.VersionOf("lang"), server.Store.GetVersions().Single(v => v.Name == "lang").Version);
    }

    [SkippableFact]
    public void A_database_that_lacks_a_table_gets_the_seeds_copy_and_keeps_the_rest()
    {
        var seed = TablesDocument.Parse(BuiltInSpecData.Text);
        // Opening and disposing the store creates and seeds the database, so that the SQL below
        // has tables to damage.
        OpenStore("older.db", seed).Dispose();
        // Two different kinds of damage: the spin row is gone and must come back, while shop_coin
        // is present but empty and must stay so. An empty table counts as data to keep, not as a
        // missing one.
        ExecuteSql("older.db", "DELETE FROM spec_tables WHERE name = 'spin'; UPDATE spec_tables SET rows = '[]' WHERE name = 'shop_coin';");

        using var store = OpenStore("older.db", seed);

        var spin = store.GetTable(DesignTables.Find("spin")!);
        Assert.Equal(seed.VersionOf("spin"), spin.Version);
        Assert.Equal(seed.RowsOf("spin"), System.Text.Encoding.UTF8.GetString(spin.Json.Span));
        Assert.Equal("[]", System.Text.Encoding.UTF8.GetString(store.GetTable(DesignTables.Find("shop_coin")!).Json.Span));
        // The restored table also has to appear in its usual place in the version list, not at the
        // end.
        Assert.Equal(["game", "lang", "option", "shop_coin", "spin", "locker"], store.GetVersions().Select(v => v.Name));
    }

    [SkippableFact]
    public void An_import_raises_only_the_tables_whose_rows_changed_and_an_export_reads_back()
    {
        var exported = Path.Combine(folder, "out.json");
        string[] options = [.. Database("tables.db"), "--Tables:SeedFile", ServerHarness.FixtureTables];

        // This export is the first command on the database, so it also seeds it from the fixture
        // and gives the versions the import counts from.
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        var document = JsonNode.Parse(File.ReadAllText(exported))!;
        // One edit in each of two tables. The option value is written as a JSON string and
        // cannon_count as a number, in line with the checks after the import.
        document["specOption"]![0]!["option_value"] = "120";
        document["specStageData"]![0]!["cannon_count"] = 99;
        var edited = Path.Combine(folder, "edited.json");
        File.WriteAllText(edited, document.ToJsonString());

        var output = new StringWriter();
        Assert.Equal(TableCommand.Ok, TableCommand.Run([TableCommand.Import, edited, .. options], output, TextWriter.Null));

        // Only the edited tables move, each by one step: option from 1 to 2 and game from 3 to 4.
        // The lang rows went back in as exported, so their version stays at 2.
        Assert.Contains("option: version 1 -> 2", output.ToString());
        Assert.Contains("game: version 3 -> 4", output.ToString());
        Assert.Contains("lang: unchanged at version 2", output.ToString());
        // Writes over the first export. The options still name the seed file, so finding 99 and
        // "120" also shows that a database with data is not seeded again.
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        var again = TablesDocument.Parse(File.ReadAllText(exported));
        Assert.Equal(99, again.Levels[0].cannon_count);
        Assert.Contains("\"120\"", again.RowsOf("option"));
        Assert.Equal(4, again.VersionOf("game"));
    }

    /// <summary>
    /// The cases break at different depths: a root that is not an object, a table that is not an
    /// array, a field of the wrong type, and text that is not JSON.
    /// </summary>
    [SkippableTheory]
    [InlineData("[1,2]")]
    [InlineData("{\"specOption\":{}}")]
    [InlineData("{\"specStageData\":[{\"gid\":\"one\"}]}")]
    [InlineData("not json")]
    public void A_broken_document_is_refused_and_imports_nothing(string text)
    {
        var file = Path.Combine(folder, "broken.json");
        File.WriteAllText(file, text);
        string[] options = [.. Database("tables.db"), "--Tables:SeedFile", ServerHarness.FixtureTables];

        Assert.Equal(TableCommand.Failed, Run([TableCommand.Import, file, .. options]));
        var exported = Path.Combine(folder, "out.json");
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        // Two levels are what the fixture seeds, so the refused import neither added rows nor kept
        // the database from being seeded and used.
        Assert.Equal(2, TablesDocument.Parse(File.ReadAllText(exported)).Levels.Count);
    }

    /// <summary>
    /// Pairs a fixture file with a part of the message it must cause. These documents fail on their
    /// content: in the first, for example, the second row holds level 3 where level 2 is due.
    /// </summary>
    public static TheoryData<string, string> RefusedDocuments => new()
    {
        { "level-numbers-with-a-gap.json", "row 2 holds level 3" },
        { "level-with-board-radius-zero.json", "board_radius must be between 1 and 40" },
        { "level-with-cluster-count-zero.json", "cluster_count must be between 1 and 1000" },
        { "duplicate-option-table.json", "specOption" },
        { "spin-wheel-with-all-zero-weights.json", "the weights of wheel 1 add up to 0" },
    };

    [SkippableTheory]
    [MemberData(nameof(RefusedDocuments))]
    public void An_import_of_a_document_the_game_would_refuse_fails_with_one_line_and_changes_nothing(string fixture, string reason)
    {
        string[] options = [.. Database("tables.db"), "--Tables:SeedFile", ServerHarness.FixtureTables];
        var before = Path.Combine(folder, "before.json");
        var after = Path.Combine(folder, "after.json");
        // Taken before the import, so that the database is already seeded and there is a state to
        // compare with.
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, before, .. options]));

        var errors = new StringWriter();
        var code = TableCommand.Run([TableCommand.Import, TableFixture(fixture), .. options], TextWriter.Null, errors);

        Assert.Equal(TableCommand.Failed, code);
        // Dropping empty entries keeps the newline at the end from counting as a second line.
        // Single then fails on no message as well as on several.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, after, .. options]));
        // Comparing the whole text covers versions and rows of every exported table, not just the
        // one the fixture breaks.
        Assert.Equal(File.ReadAllText(before), File.ReadAllText(after));
    }

    [SkippableTheory]
    [MemberData(nameof(RefusedDocuments))]
    public async Task A_server_seeded_from_a_document_the_game_would_refuse_stops_with_one_line_and_exit_code_1(string fixture, string reason)
    {
        var errors = new StringWriter();

        // Port 0 lets the system choose a free port, so the test cannot clash with another server.
        // The refusal must come back as a return value and a line in errors, not as an exception.
        var code = await Program.RunAsync(
            [.. Database("seeded.db"), "--Tables:SeedFile", TableFixture(fixture), "--urls", "http://127.0.0.1:0"], errors);

        Assert.Equal(1, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Looks beside the test assembly, so a new fixture must be copied to the build output to be
    /// found.
    /// </summary>
    private static string TableFixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables", name);

    /// <summary>
    /// For calls where only the exit code matters; tests that check messages call TableCommand.Run
    /// with their own writers.
    /// </summary>
    private static int Run(string[] args) => TableCommand.Run(args, TextWriter.Null, TextWriter.Null);
}
