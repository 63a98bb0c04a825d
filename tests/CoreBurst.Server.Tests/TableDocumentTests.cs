using CoreBurst.Server.Commands;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Tables;
using Microsoft.Data.Sqlite;
using System.Text.Json.Nodes;

namespace CoreBurst.Server.Tests;

/// <summary>Seeding from the game's own tables, and design data in and out through the table commands.</summary>
public sealed class TableDocumentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-tables-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_new_database_without_a_seed_file_starts_from_the_built_in_tables()
    {
        using var server = new ServerHarness(seedFile: "");
        var builtIn = TablesDocument.Parse(Game.Data.BuiltInSpecData.Text);

        var (_, table) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });

        Assert.Equal(builtIn.Levels.Count, table.GetProperty("data").GetArrayLength());
        Assert.True(builtIn.Levels.Count >= 10);
        Assert.Equal(builtIn.VersionOf("lang"), server.Store.GetVersions().Single(v => v.Name == "lang").Version);
    }

    [Fact]
    public void A_database_that_lacks_a_table_gets_the_seeds_copy_and_keeps_the_rest()
    {
        var database = Path.Combine(folder, "older.db");
        var seed = TablesDocument.Parse(Game.Data.BuiltInSpecData.Text);
        new SqliteGameStore(database, () => seed, TimeProvider.System).Dispose();
        using (var connection = new SqliteConnection($"Data Source={database}"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM spec_tables WHERE name = 'spin'; UPDATE spec_tables SET rows = '[]' WHERE name = 'shop_coin';";
            command.ExecuteNonQuery();
        }

        using var store = new SqliteGameStore(database, () => seed, TimeProvider.System);

        var spin = store.GetTable(DesignTables.Find("spin")!);
        Assert.Equal(seed.VersionOf("spin"), spin.Version);
        Assert.Equal(seed.RowsOf("spin"), System.Text.Encoding.UTF8.GetString(spin.Json.Span));
        Assert.Equal("[]", System.Text.Encoding.UTF8.GetString(store.GetTable(DesignTables.Find("shop_coin")!).Json.Span));
        Assert.Equal(["game", "lang", "option", "shop_coin", "spin", "locker"], store.GetVersions().Select(v => v.Name));
    }

    [Fact]
    public void An_import_raises_only_the_tables_whose_rows_changed_and_an_export_reads_back()
    {
        var database = Path.Combine(folder, "tables.db");
        var exported = Path.Combine(folder, "out.json");
        var options = new[] { "--Database:Path", database, "--Tables:SeedFile", ServerHarness.FixtureTables };

        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        var document = JsonNode.Parse(File.ReadAllText(exported))!;
        document["specOption"]![0]!["option_value"] = "120";
        document["specStageData"]![0]!["cannon_count"] = 99;
        var edited = Path.Combine(folder, "edited.json");
        File.WriteAllText(edited, document.ToJsonString());

        var output = new StringWriter();
        Assert.Equal(TableCommand.Ok, TableCommand.Run([TableCommand.Import, edited, .. options], output, TextWriter.Null));

        Assert.Contains("option: version 1 -> 2", output.ToString());
        Assert.Contains("game: version 3 -> 4", output.ToString());
        Assert.Contains("lang: unchanged at version 2", output.ToString());
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        var again = TablesDocument.Parse(File.ReadAllText(exported));
        Assert.Equal(99, again.Levels[0].cannon_count);
        Assert.Contains("\"120\"", again.RowsOf("option"));
        Assert.Equal(4, again.VersionOf("game"));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"specOption\":{}}")]
    [InlineData("{\"specStageData\":[{\"gid\":\"one\"}]}")]
    [InlineData("not json")]
    public void A_broken_document_is_refused_and_imports_nothing(string text)
    {
        var database = Path.Combine(folder, "tables.db");
        var file = Path.Combine(folder, "broken.json");
        File.WriteAllText(file, text);
        var options = new[] { "--Database:Path", database, "--Tables:SeedFile", ServerHarness.FixtureTables };

        Assert.Equal(TableCommand.Failed, Run([TableCommand.Import, file, .. options]));
        var exported = Path.Combine(folder, "out.json");
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, exported, .. options]));
        Assert.Equal(2, TablesDocument.Parse(File.ReadAllText(exported)).Levels.Count);
    }

    public static TheoryData<string, string> RefusedDocuments => new()
    {
        { "level-numbers-with-a-gap.json", "row 2 holds level 3" },
        { "level-with-board-radius-zero.json", "board_radius must be between 1 and 40" },
        { "level-with-cluster-count-zero.json", "cluster_count must be between 1 and 1000" },
        { "duplicate-option-table.json", "specOption" },
        { "spin-wheel-with-all-zero-weights.json", "the weights of wheel 1 add up to 0" },
    };

    [Theory]
    [MemberData(nameof(RefusedDocuments))]
    public void An_import_of_a_document_the_game_would_refuse_fails_with_one_line_and_changes_nothing(string fixture, string reason)
    {
        var options = new[] { "--Database:Path", Path.Combine(folder, "tables.db"), "--Tables:SeedFile", ServerHarness.FixtureTables };
        var before = Path.Combine(folder, "before.json");
        var after = Path.Combine(folder, "after.json");
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, before, .. options]));

        var errors = new StringWriter();
        var code = TableCommand.Run([TableCommand.Import, TableFixture(fixture), .. options], TextWriter.Null, errors);

        Assert.Equal(TableCommand.Failed, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Equal(TableCommand.Ok, Run([TableCommand.Export, after, .. options]));
        Assert.Equal(File.ReadAllText(before), File.ReadAllText(after));
    }

    [Theory]
    [MemberData(nameof(RefusedDocuments))]
    public async Task A_server_seeded_from_a_document_the_game_would_refuse_stops_with_one_line_and_exit_code_1(string fixture, string reason)
    {
        var errors = new StringWriter();

        var code = await Program.RunAsync(
            ["--Database:Path", Path.Combine(folder, "seeded.db"), "--Tables:SeedFile", TableFixture(fixture), "--urls", "http://127.0.0.1:0"], errors);

        Assert.Equal(1, code);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
    }

    private static string TableFixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tables", name);

    private static int Run(string[] args) => TableCommand.Run(args, TextWriter.Null, TextWriter.Null);
}
