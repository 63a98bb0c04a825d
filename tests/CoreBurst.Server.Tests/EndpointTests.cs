/*
 * Drives the game's endpoints over HTTP and checks the exact key sets, values and stored rows that
 * result. The class is abstract and takes the kind of store, so a derived class runs the same
 * tests against its own store. xUnit makes a new instance for each test, which gives each one its
 * own server; the expected numbers therefore start from the fixture's tables and not from what
 * another test saved. Answers are compared with the fixture file, or with the store itself where
 * the answer carries only a code.
 */
using System.Text.Json;
using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Tests;

/// <summary>Every endpoint answers its packet with exactly the keys the game reads.</summary>
public abstract class EndpointTests(StoreKind store) : IDisposable
{
    /// <summary>
    /// Sorted because key sets are compared without regard to the order in which the server writes
    /// them. An extra key fails the comparison just as a missing one does.
    /// </summary>
    private static readonly string[] LevelKeys = Json.Sorted("gid", "board_radius", "cluster_count", "cannon_count", "star_score",
        "first_cannon_color", "cannon_proportion", "cluster_proportion", "map_data");

    /// <summary>
    /// Fields a client sends along with its requests, including a null player id, which must not
    /// make the request fail.
    /// </summary>
    private static readonly object Common = new { uid = "u-1", platform = "android", device_id = "d-1", user_version = "1.2.3", onesignal_player_id = (string?)null };

    private readonly ServerHarness server = new(kind: store);
    /// <summary>
    /// Parsed straight from the seed file, so the expected rows do not pass through the server's
    /// own reading code.
    /// </summary>
    private readonly JsonElement fixture = JsonDocument.Parse(File.ReadAllText(ServerHarness.FixtureTables)).RootElement;

    public void Dispose() => server.Dispose();

    [SkippableFact]
    public async Task A_body_that_starts_with_a_byte_order_mark_is_read()
    {
        // The mark is written as an escape because it would be invisible in the source; a JSON
        // parser that is handed it as text rejects it.
        var (status, body) = await server.PostTextAsync("/game/game_start", "\uFEFF{\"gid\":3}");

        Assert.Equal(200, status);
        Assert.Equal(0, Json.Code(body));
    }

    [SkippableFact]
    public async Task The_version_list_names_every_table_with_its_version()
    {
        var (status, body) = await server.PostAsync("/spec/get_spec_data_version", Common);

        Assert.Equal(200, status);
        Assert.Equal(Json.Sorted("error_code", "data"), Json.Keys(body));
        Assert.Equal(0, Json.Code(body));
        var data = body.GetProperty("data");
        Assert.Equal(["spec_data_version"], Json.Keys(data));
        var rows = data.GetProperty("spec_data_version").EnumerateArray().ToList();
        Assert.All(rows, row => Assert.Equal(Json.Sorted("seq", "table_name", "table_version", "m_date"), Json.Keys(row)));
        // The order is part of the check, since seq numbers the rows 1 to 6 in this same order.
        Assert.Equal(["game", "lang", "option", "shop_coin", "spin", "locker"], rows.Select(r => r.GetProperty("table_name").GetString()));
        Assert.Equal([1, 2, 3, 4, 5, 6], rows.Select(r => r.GetProperty("seq").GetInt32()));
        // The versions come from the fixture and line up with the names above: game is 3, lang 2
        // and locker 4. The save tests below count on from game's 3.
        Assert.Equal([3, 2, 1, 1, 1, 4], rows.Select(r => r.GetProperty("table_version").GetInt32()));
        Assert.All(rows, row => Assert.True(row.GetProperty("m_date").TryGetDateTime(out _)));
    }

    [SkippableTheory]
    [InlineData("game", "specStageData")]
    [InlineData("lang", "specLocalizing")]
    [InlineData("option", "specOption")]
    [InlineData("shop_coin", "specShopCoin")]
    [InlineData("spin", "specSpin")]
    [InlineData("locker", "specStageLocker")]
    public async Task A_table_is_sent_with_the_rows_it_was_seeded_with(string table, string documentKey)
    {
        var (status, body) = await server.PostAsync("/spec/get_spec_data", new { data = table, uid = "u-1" });

        Assert.Equal(200, status);
        Assert.Equal(Json.Sorted("error_code", "data"), Json.Keys(body));
        Assert.Equal(0, Json.Code(body));
        // Compared as JSON values, with the raw answer as the failure message so that a difference
        // can be read at once.
        Assert.True(Json.SameValue(fixture.GetProperty(documentKey), body.GetProperty("data")), body.GetProperty("data").GetRawText());
    }

    [SkippableFact]
    public async Task Level_rows_carry_exactly_the_level_fields()
    {
        var (_, body) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });

        var rows = body.GetProperty("data").EnumerateArray().ToList();
        Assert.Equal([1, 2], rows.Select(r => r.GetProperty("gid").GetInt32()));
        Assert.All(rows, row => Assert.Equal(LevelKeys, Json.Keys(row)));
    }

    [SkippableFact]
    public async Task All_tables_come_in_one_answer_under_their_own_keys()
    {
        var (status, body) = await server.PostAsync("/spec/get_spec_all_data", Common);

        Assert.Equal(200, status);
        Assert.Equal(0, Json.Code(body));
        var data = body.GetProperty("data");
        // These keys differ from both the request names and the fixture's: the table asked for as
        // "lang" is specLocalizing in the fixture and spec_lang here.
        Assert.Equal(Json.Sorted("specDataVersion", "spec_option", "spec_shop_coin", "spec_spin", "spec_locker", "spec_lang", "spec_game"), Json.Keys(data));
        Assert.Equal(6, data.GetProperty("specDataVersion").GetArrayLength());
        Assert.True(Json.SameValue(fixture.GetProperty("specLocalizing"), data.GetProperty("spec_lang")));
        Assert.True(Json.SameValue(fixture.GetProperty("specStageLocker"), data.GetProperty("spec_locker")));
        Assert.Equal(2, data.GetProperty("spec_game").GetArrayLength());
    }

    [SkippableTheory]
    [InlineData("/game/game_start", GameReportKind.Start)]
    [InlineData("/game/game_end", GameReportKind.End)]
    public async Task A_game_report_is_stored_once_per_request_and_answers_only_its_code(string path, GameReportKind kind)
    {
        // The same report three times over, to show that equal reports are not merged.
        for (var i = 0; i < 3; i++)
        {
            var (status, body) = await server.PostAsync(path, new { gid = 7, uid = "u-1", platform = "android", device_id = "d-1", user_version = "1.0.0" });
            Assert.Equal(200, status);
            Assert.Equal(["error_code"], Json.Keys(body));
            Assert.Equal(0, Json.Code(body));
        }

        Assert.Equal(3, server.Store.CountGameReports(kind));
        // The other kind must stay at zero, which catches a report filed under the wrong kind.
        Assert.Equal(0, server.Store.CountGameReports(kind == GameReportKind.Start ? GameReportKind.End : GameReportKind.Start));
        // Three reports from one uid and device make a single player.
        Assert.Equal(1, server.Store.CountPlayers());
        // DISTINCT folds the three equal rows into one, so Single also proves that they do not
        // differ in these columns.
        var row = Assert.Single(server.QuerySql("SELECT DISTINCT kind, uid, device_id, gid FROM game_reports"));
        // The number is converted because database drivers may return an integer column as int or
        // as long.
        Assert.Equal((kind == GameReportKind.Start ? "start" : "end", "u-1", "d-1", 7L), ((string)row[0], (string)row[1], (string)row[2], Convert.ToInt64(row[3])));
    }

    [SkippableFact]
    public async Task A_level_loads_with_the_highest_stage_of_its_set()
    {
        var (status, body) = await server.PostAsync("/load_game", new { gid = 2, game_type = 1, uid = "editor" });

        Assert.Equal(200, status);
        Assert.Equal(0, Json.Code(body));
        var data = body.GetProperty("data");
        Assert.Equal(Json.Sorted("maxLevel", "loadGame"), Json.Keys(data));
        // The highest gid in the set of game_type 1, which holds levels 1 and 2. Level 2 is also
        // the one asked for, so the row check below is what ties the answer to the request.
        Assert.Equal(2, data.GetProperty("maxLevel").GetInt32());
        var level = Assert.Single(data.GetProperty("loadGame").EnumerateArray().ToList());
        Assert.Equal(LevelKeys, Json.Keys(level));
        // Index 1 is the fixture's second level, the one with gid 2.
        Assert.True(Json.SameValue(fixture.GetProperty("specStageData")[1], level));
    }

    [SkippableFact]
    public async Task Saving_a_new_level_and_then_changing_it_shows_in_the_level_table_with_a_higher_version()
    {
        var (status, inserted) = await server.PostAsync("/save_game", Levels.Save("insert", 3));
        Assert.Equal(200, status);
        Assert.Equal(0, Json.Code(inserted));
        Assert.Equal(Json.Sorted("gid", "desc"), Json.Keys(inserted.GetProperty("data")));
        Assert.Equal(3, inserted.GetProperty("data").GetProperty("gid").GetInt32());

        // The update can only follow the insert, as the fixture has no level 3.
        var (_, updated) = await server.PostAsync("/save_game", Levels.Save("update", 3).With("cannon_count", 44));
        Assert.Equal(0, Json.Code(updated));

        var (_, table) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });
        var rows = table.GetProperty("data").EnumerateArray().ToList();
        Assert.Equal([1, 2, 3], rows.Select(r => r.GetProperty("gid").GetInt32()));
        Assert.Equal(44, rows[2].GetProperty("cannon_count").GetInt32());
        Assert.Equal(Levels.OneOfEachKind, rows[2].GetProperty("map_data").GetString());
        // The fixture's version 3, plus one for the insert and one for the update.
        Assert.Equal(3 + 2, GameVersion());
    }

    [SkippableFact]
    public async Task A_saved_challenge_level_stays_out_of_the_level_table()
    {
        // Level 1 already exists under game_type 1, yet this insert succeeds, so each game type
        // numbers its levels separately.
        var (_, saved) = await server.PostAsync("/save_game", Levels.Save("insert", 1, gameType: 2));
        Assert.Equal(0, Json.Code(saved));

        var (_, loaded) = await server.PostAsync("/load_game", new { gid = 1, game_type = 2 });
        Assert.Equal(0, Json.Code(loaded));
        // One and not two: the levels of the other game type do not count towards this maximum.
        Assert.Equal(1, loaded.GetProperty("data").GetProperty("maxLevel").GetInt32());
        // The version stays at 3, so clients are not told to fetch a level table that has not
        // changed.
        Assert.Equal(3, GameVersion());
        var (_, table) = await server.PostAsync("/spec/get_spec_data", new { data = "game" });
        Assert.Equal(2, table.GetProperty("data").GetArrayLength());
    }

    [SkippableFact]
    public async Task A_login_answers_only_its_code_and_records_the_player()
    {
        var (status, body) = await server.PostAsync("/user/login", new { uid = "u-9", device_id = "d-9", social_type = 1, social_id = "s-1", social_name = "Kim", onesignal_player_id = "" });

        Assert.Equal(200, status);
        Assert.Equal(["error_code"], Json.Keys(body));
        Assert.Equal(0, Json.Code(body));
        // The answer says nothing about the player, so the store is asked directly.
        Assert.Equal(1, server.Store.CountPlayers());
    }

    [SkippableTheory]
    [InlineData("GET")]
    [InlineData("POST")]
    public async Task Health_answers_who_it_is_without_a_body(string method)
    {
        using var response = await server.Client.SendAsync(new HttpRequestMessage(new HttpMethod(method), "/health"));
        var body = await ServerHarness.ReadAsync(response);

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("ok", body.GetProperty("status").GetString());
        Assert.Equal("coreburst", body.GetProperty("service").GetString());
    }

    /// <summary>
    /// Read from the store and not through an endpoint. Single throws if the game table is missing
    /// or listed twice.
    /// </summary>
    private int GameVersion() => server.Store.GetVersions().Single(v => v.Name == "game").Version;
}
