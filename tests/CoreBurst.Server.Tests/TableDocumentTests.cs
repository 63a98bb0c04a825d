using CoreBurst.Server.Commands;
using CoreBurst.Server.Tables;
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

    private static int Run(string[] args) => TableCommand.Run(args, TextWriter.Null, TextWriter.Null);
}
