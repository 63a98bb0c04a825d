using System.Runtime.Versioning;
using CoreBurst.Server.Commands;

namespace CoreBurst.Server.Tests;

/// <summary>The database, its WAL files and the table exports are readable by their user only, in any folder.</summary>
public sealed class FileModeTests : IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // A folder that everyone may read and enter, as a shared data folder or /tmp would be.
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-modes-").FullName;

    public FileModeTests()
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
                UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public async Task The_database_and_its_wal_files_are_made_for_their_user_only()
    {
        var database = Path.Combine(folder, "server.db");
        using var server = new ServerHarness(databasePath: database);

        var (_, answer) = await server.PostAsync("/game/game_start", new { gid = 1 });

        Assert.Equal(0, Json.Code(answer));
        // The WAL files go when the last connection closes, which another test's pool clearing can bring about at
        // any moment; a connection of the test's own keeps them there.
        using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
        reader.Open();
        using (var command = reader.CreateCommand())
        {
            command.CommandText = "SELECT COUNT(*) FROM levels";
            command.ExecuteScalar();
        }
        foreach (var file in new[] { database, database + "-wal", database + "-shm" })
        {
            Assert.True(File.Exists(file), file);
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(file));
        }
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_table_export_is_made_for_its_user_only_even_over_a_file_others_could_read()
    {
        var exported = Path.Combine(folder, "tables.json");
        File.WriteAllText(exported + ".tmp", "left by an earlier run");
        File.SetUnixFileMode(exported + ".tmp", OwnerReadWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var code = TableCommand.Run([TableCommand.Export, exported, "--Database:Path", Path.Combine(folder, "tables.db"),
            "--Tables:SeedFile", ServerHarness.FixtureTables], TextWriter.Null, TextWriter.Null);

        Assert.Equal(TableCommand.Ok, code);
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(exported));
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(Path.Combine(folder, "tables.db")));
        Assert.False(File.Exists(exported + ".tmp"));
    }

}
