/*
 * Posts level saves to a test server and checks both the error code and what the store holds
 * afterwards. Most refusal tests take a Snapshot, post a body from Levels.Save that is wrong in
 * one respect, and compare a second Snapshot. The class is abstract and takes the store kind, so
 * each concrete subclass runs the same tests on its own kind. The tests count on a seeded store
 * that holds levels 1 and 2.
 */
using System.Text.Json;
using CoreBurst.Game.Net;

namespace CoreBurst.Server.Tests;

/// <summary>Level saves: only with the server's password, only levels that read back as themselves, one row per level.</summary>
public abstract class LevelSaveTests(StoreKind kind) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from its own harness and
    /// no save carries over to another.
    /// </summary>
    private readonly ServerHarness server = new(kind: kind);

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The last two cases show that the comparison is exact: a trailing space or a change of case
    /// makes a password wrong.
    /// </summary>
    [SkippableTheory]
    [InlineData("wrong-password-1")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("correct-horse-42 ")]
    [InlineData("CORRECT-HORSE-42")]
    public async Task A_save_without_the_right_password_changes_nothing(string? password)
    {
        var before = Snapshot();
        // The changed cannon_count would show in the snapshot if the save went through.
        var body = Levels.Save("update", 2).With("password", password).With("cannon_count", 77);

        var (status, answer) = await server.PostAsync("/save_game", body);

        // A refusal still answers HTTP 200; the error code in the body tells it apart from a
        // success.
        Assert.Equal(200, status);
        Assert.Equal(NetErrorCode.WrongPassword, Json.Code(answer));
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public async Task A_password_given_as_a_number_is_refused_as_the_wrong_type()
    {
        var (_, answer) = await server.PostTextAsync("/save_game", "{\"password\":1234,\"type\":\"update\",\"game_type\":1,\"gid\":2}");
        Assert.Equal(NetErrorCode.WrongType, Json.Code(answer));
    }

    [SkippableFact]
    public async Task A_server_without_a_password_refuses_every_save()
    {
        // A second server, with no password set. Neither an empty nor a null password may match
        // the unset one, and the password that works elsewhere is refused too.
        using var open = new ServerHarness(password: null, kind: server.Kind);

        foreach (var password in new string?[] { "", null, ServerHarness.Password })
        {
            var (_, answer) = await open.PostAsync("/save_game", Levels.Save("insert", 3).With("password", password));
            Assert.Equal(NetErrorCode.SavingDisabled, Json.Code(answer));
        }
        // Level 3 would fit after level 2, so its absence shows that no insert got through.
        var (_, load) = await open.PostAsync("/load_game", new { gid = 3, game_type = 1 });
        Assert.Equal(NetErrorCode.LevelNotFound, Json.Code(load));
    }

    /// <summary>
    /// Each row replaces one field of an otherwise valid update of level 2, so that field alone
    /// causes the refusal. Many values are one step from a good one: "N:R:2:0," is accepted below,
    /// but not without its last comma, with a fifth part, with a plus sign or with its cell used
    /// twice. Likewise the proportions take six numbers without spaces.
    /// </summary>
    public static TheoryData<string, object?> BadFields => new()
    {
        { "type", "upsert" },
        { "type", null },
        { "game_type", 0 },
        { "game_type", 3 },
        { "gid", 0 },
        { "board_radius", -1 },
        { "board_radius", 0 },
        { "board_radius", 41 },
        { "cluster_count", -1 },
        { "cluster_count", 0 },
        { "cannon_count", 0 },
        { "star_score", -5 },
        { "uid", new string('u', 129) },
        { "map_data", null },
        { "map_data", "N:R:2:0" },
        { "map_data", "X:R:2:0," },
        { "map_data", "N:Q:2:0," },
        { "map_data", "N:R:2:0,N:B:2:0," },
        { "map_data", "N:R:2:0:9," },
        { "map_data", "N:R:+2:0," },
        { "map_data", "N:R:7:0," },
        { "map_data", "N:R:1:0," },
        { "map_data", "N:R:0:0," },
        { "map_data", "~~~~~~~~~~~~~~~~" },
        { "map_data", string.Concat(Enumerable.Repeat("N:R:2:0,", 30_000)) },
        { "cannon_proportion", "[1, 1, 1, 1, 1, 1]" },
        { "cannon_proportion", "[1,1,x]" },
        { "cannon_proportion", "[]" },
        { "cannon_proportion", "" },
        { "cannon_proportion", "[0,0,0,0,0,0]" },
        { "cluster_proportion", "[1,1,1,1,1,1,1,1]" },
        { "cluster_proportion", "[1,-1,1,1,1,1]" },
        { "first_cannon_color", "[R, B]" },
        { "first_cannon_color", "[R,Q]" },
        { "first_cannon_color", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(BadFields))]
    public async Task A_level_with_a_bad_field_is_refused_and_changes_nothing(string field, object? value)
    {
        var before = Snapshot();

        var (status, answer) = await server.PostAsync("/save_game", Levels.Save("update", 2).With(field, value));

        Assert.Equal(200, status);
        Assert.Equal(NetErrorCode.InvalidField, Json.Code(answer));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// With levels 1 and 2 stored, inserting 2 repeats a level, inserting 4 skips 3, and updating 3
    /// finds no row.
    /// </summary>
    [SkippableTheory]
    [InlineData("insert", 2, NetErrorCode.LevelExists)]
    [InlineData("insert", 4, NetErrorCode.LevelOutOfSequence)]
    [InlineData("update", 3, NetErrorCode.LevelNotFound)]
    public async Task A_save_that_does_not_fit_the_stored_levels_is_refused(string type, int gid, int code)
    {
        var before = Snapshot();

        var (_, answer) = await server.PostAsync("/save_game", Levels.Save(type, gid));

        Assert.Equal(code, Json.Code(answer));
        Assert.Equal(gid, answer.GetProperty("data").GetProperty("gid").GetInt32());
        Assert.False(string.IsNullOrEmpty(answer.GetProperty("data").GetProperty("desc").GetString()));
        Assert.Equal(before, Snapshot());
    }

    [SkippableTheory]
    [InlineData("update", 2)]
    [InlineData("insert", 3)]
    public async Task A_save_that_would_leave_a_gap_in_the_level_numbers_is_refused(string type, int gid)
    {
        // Level 2 is now the first row, which is the mismatch the description must report. Both
        // saves would fit but for this gap, and the snapshot is taken after the deletion.
        server.ExecuteSql("DELETE FROM levels WHERE game_type = 1 AND gid = 1");
        var before = Snapshot();

        var (_, answer) = await server.PostAsync("/save_game", Levels.Save(type, gid));

        Assert.Equal(NetErrorCode.LevelOutOfSequence, Json.Code(answer));
        Assert.Contains("row 1 holds level 2", answer.GetProperty("data").GetProperty("desc").GetString());
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public async Task Concurrent_saves_of_one_level_leave_one_whole_row_and_count_every_save()
    {
        const int saves = 24;
        // Three fields derive from i, so a row mixed from two saves would not agree with itself.
        // For i = 5 they are cannon_count 105, star_score 5 and map "N:R:4:0,", since 5 % 3 = 2.
        var tasks = Enumerable.Range(1, saves).Select(i => server.PostAsync("/save_game", Levels.Save("update", 2)
            .With("cannon_count", 100 + i).With("star_score", i).With("map_data", $"N:R:{2 + i % 3}:0,")));
        // The query is lazy: WhenAll enumerates it and so starts the posts. Enumerating it again
        // would send them again.
        var answers = await Task.WhenAll(tasks);

        Assert.All(answers, a => Assert.Equal(0, Json.Code(a.Body)));
        var level = Assert.Single(server.Store.ExportTables().Levels, l => l.gid == 2);
        // Any save may be the last to land, so its number is recovered from the row and the other
        // fields are checked against it.
        var i = level.cannon_count - 100;
        Assert.InRange(i, 1, saves);
        Assert.Equal(i, level.star_score);
        Assert.Equal($"N:R:{2 + i % 3}:0,", level.map_data);
        // The "game" version starts at 3 and rises by one per save, to 27 here; a lost increment
        // would leave it lower.
        Assert.Equal(3 + saves, server.Store.GetVersions().Single(v => v.Name == "game").Version);
    }

    [SkippableFact]
    public async Task Concurrent_inserts_of_one_new_level_let_exactly_one_through()
    {
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => server.PostAsync("/save_game", Levels.Save("insert", 3))));

        Assert.Single(answers, a => Json.Code(a.Body) == NetErrorCode.Success);
        // The losers must be told that the level exists, not get some other error from the
        // collision.
        Assert.All(answers.Where(a => Json.Code(a.Body) != NetErrorCode.Success), a => Assert.Equal(NetErrorCode.LevelExists, Json.Code(a.Body)));
        Assert.Equal([1, 2, 3], server.Store.ExportTables().Levels.Select(l => l.gid));
    }

    [SkippableFact]
    public void Every_built_in_level_is_one_the_editor_could_save()
    {
        var levels = Tables.TablesDocument.Parse(BuiltInSpecData.Text).Levels;

        // Assert.All passes on an empty list, so this check keeps the next one meaningful.
        Assert.NotEmpty(levels);
        Assert.All(levels, level => Assert.Null(Validation.LevelCheck.Validate(level)));
    }

    /// <summary>
    /// Joins the table versions to the levels as JSON, so a refused save that only raised a version
    /// is caught as well.
    /// </summary>
    private string Snapshot() =>
        string.Join(",", server.Store.GetVersions().Select(v => v.Version)) + JsonSerializer.Serialize(server.Store.ExportTables().Levels);
}
