/*
 * Covers how SpecDataManager picks between the built-in tables and a stored copy, and how it takes
 * in downloaded ones. LoadWithStored plants a stored text, sets the built-in text and loads both.
 * For downloads the order matters: GetNeedDownloadDataList takes the server's versions first,
 * TryReplaceTable then accepts or refuses a table, and SaveSpecData keeps the result for the next
 * load. The tests look at both the rows and the version list, since the two must move together.
 */
using System.Text.Json.Nodes;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

public sealed class SpecDataManagerTests : IDisposable
{
    private readonly DataWorld world = new(new DateTime(2024, 1, 1));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stored text has to be in place before LoadSpecData runs. Null leaves the store
    /// untouched, whereas an empty string is written as an entry of its own.
    /// </summary>
    private SpecDataManager LoadWithStored(string? storedText)
    {
        if (storedText is not null) world.Store.SetString(SpecDataManager.StoreKey, storedText);
        var manager = world.Spec;
        manager.specDataText = DataFixture.Text("builtin-game-v3.json");
        manager.LoadSpecData();
        return manager;
    }

    /// <summary>
    /// Rewrites the version in the first entry of the list, the one for "game", and leaves the
    /// stored rows as they are.
    /// </summary>
    private static string StoredWithGameVersion(int version)
    {
        var document = JsonNode.Parse(DataFixture.Text("stored-game-v5.json"))!;
        document["specDataVersion"]![0]!["table_version"] = version;
        return document.ToJsonString();
    }

    private static int VersionOf(SpecData data, string name) => data.specDataVersion.First(v => v.table_name == name).table_version;

    /// <summary>
    /// The built-in game table has version 3 and 2 levels, the stored one 3 levels. Versions 5 and
    /// 4 are higher and win. An equal 3 keeps the built-in table, and so does 1, after which the
    /// version still reads 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(4, 3, 4)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 3)]
    public void A_stored_table_is_used_only_when_its_version_is_higher(int storedVersion, int levels, int versionAfter)
    {
        var data = LoadWithStored(StoredWithGameVersion(storedVersion)).data;

        Assert.Equal(levels, data.specStageData.Count);
        Assert.Equal(versionAfter, VersionOf(data, "game"));
    }

    [Fact]
    public void Equal_or_lower_stored_versions_and_names_only_the_stored_copy_lists_change_nothing()
    {
        var data = LoadWithStored(DataFixture.Text("stored-game-v5.json")).data;

        Assert.Equal("Play (built-in)", data.specLocalizing.Single().en);
        Assert.Equal("2", data.specOption.Single().option_value);
        Assert.Equal(["game", "lang", "option"], data.specDataVersion.Select(v => v.table_name));
    }

    /// <summary>
    /// The stored version 5 would win over 3, but the gap in its gids fails validation. The version
    /// must stay at 3 along with the rows, or the good table would never be asked for again.
    /// </summary>
    [Fact]
    public void A_stored_table_that_fails_its_checks_leaves_the_built_in_table_and_version()
    {
        var data = LoadWithStored(DataFixture.Text("stored-game-v5-gid-gap.json")).data;

        Assert.Equal(2, data.specStageData.Count);
        Assert.Equal(3, VersionOf(data, "game"));
    }

    /// <summary>
    /// The last case is valid JSON of the wrong shape, an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void Nothing_or_an_unreadable_stored_copy_gives_the_built_in_tables(string stored)
    {
        var data = LoadWithStored(stored).data;
        Assert.Equal(2, data.specStageData.Count);
        Assert.Equal(3, VersionOf(data, "game"));
    }

    /// <summary>
    /// The server list comes first because it supplies the version 8 that the replaced table takes
    /// on. On reload 8 is higher than the built-in 3, so the saved 4 levels are chosen.
    /// </summary>
    [Fact]
    public void Saved_tables_come_back_at_the_next_start()
    {
        var manager = LoadWithStored(null);
        manager.GetNeedDownloadDataList([new SpecDataVersion(1, "game", 8, default)]);
        Assert.True(manager.TryReplaceTable(Enumerable.Range(1, 4).Select(gid => new SpecStageData { gid = gid }).ToList()));
        manager.SaveSpecData();

        manager.LoadSpecData();
        Assert.Equal(4, manager.data.specStageData.Count);
        Assert.Equal(8, VersionOf(manager.data, "game"));
    }

    /// <summary>
    /// "lang" stands at 4 and needs nothing. "game" keeps its 3 until the new table arrives, "spin"
    /// has had no version and gets 0, and "other" takes the server's 2 at once.
    /// </summary>
    [Fact]
    public void The_server_list_decides_what_to_download_and_becomes_the_version_list()
    {
        var manager = LoadWithStored(null);
        var need = manager.GetNeedDownloadDataList(
        [
            new SpecDataVersion(10, "lang", 4, default),
            new SpecDataVersion(11, "game", 5, default),
            new SpecDataVersion(12, "spin", 1, default),
            new SpecDataVersion(13, "other", 2, default),
        ]);

        Assert.Equal(["game", "spin", "other"], need);
        Assert.Equal(["lang", "game", "spin", "other"], manager.data.specDataVersion.Select(v => v.table_name));
        Assert.Equal([4, 3, 0, 2], manager.data.specDataVersion.Select(v => v.table_version));
        Assert.Equal([10, 11, 12, 13], manager.data.specDataVersion.Select(v => v.seq));
        // "option" was missing from the first server list and so dropped out of the version list,
        // which is why even version 1 is now requested.
        Assert.Contains("option", manager.GetNeedDownloadDataList([new SpecDataVersion(1, "option", 1, default)]));
        Assert.Empty(manager.GetNeedDownloadDataList(null));
    }

    /// <summary>
    /// A lone row with gid 2 is refused because gids must start at 1, so "game" stays at 3 and is
    /// requested again. The accepted "lang" table moves to 6 and is not.
    /// </summary>
    [Fact]
    public void A_downloaded_table_takes_its_version_only_when_it_arrives_intact()
    {
        var manager = LoadWithStored(null);
        manager.GetNeedDownloadDataList([new SpecDataVersion(1, "game", 5, default), new SpecDataVersion(2, "lang", 6, default)]);

        Assert.False(manager.TryReplaceTable([new SpecStageData { gid = 2 }]));
        Assert.True(manager.TryReplaceTable([new SpecLocalizing { key = "Button_Play", en = "Play (downloaded)" }]));

        Assert.Equal(2, manager.data.specStageData.Count);
        Assert.Equal(3, VersionOf(manager.data, "game"));
        Assert.Equal("Play (downloaded)", manager.data.specLocalizing.Single().en);
        Assert.Equal(6, VersionOf(manager.data, "lang"));
        Assert.Equal(["game"], manager.GetNeedDownloadDataList([new SpecDataVersion(1, "game", 5, default), new SpecDataVersion(2, "lang", 6, default)]));
    }

    /// <summary>
    /// Spaces are ignored both in the table and in the name asked for. Two rows then match and the
    /// first one, with 5, wins; an unknown name gives an empty string.
    /// </summary>
    [Fact]
    public void Option_values_are_found_by_trimmed_name()
    {
        var manager = LoadWithStored(null);
        manager.data.specOption = [new SpecOption { option_id = " STAR_PRICE ", option_value = "5" }, new SpecOption { option_id = "STAR_PRICE", option_value = "9" }];

        Assert.Equal("5", manager.GetOptionValue("STAR_PRICE "));
        Assert.Equal("", manager.GetOptionValue("MISSING"));
    }
}
