/*
 * Guards the stored JSON form of SpecStageData: its key names, key order and defaults. One test
 * reads a partial fixture, one compares a default row with its exact text, and one sends a row
 * through options that carry a naming policy. The exact text also fixes the spaces inside the
 * default weight strings.
 */
using System.Text.Json;

namespace CoreBurst.Rules.Tests.Board;

public class SpecStageDataTests
{
    [Fact]
    public void A_row_decoded_from_json_keeps_the_defaults_for_missing_keys_and_ignores_unknown_ones()
    {
        var row = JsonSerializer.Deserialize<SpecStageData>(Fixture.Text("row-partial-with-extra-keys.json"))!;

        Assert.Equal((40, 7, 1, 25, 0), (row.gid, row.board_radius, row.cluster_count, row.cannon_count, row.star_score));
        // A missing key would leave the default "[]", so null here means that the fixture sets
        // this key to null.
        Assert.Null(row.first_cannon_color);
        Assert.Equal("[1, 1, 1, 1, 1, 1]", row.cannon_proportion);
        Assert.Equal("[1, 1, 1, 1, 1, 1]", row.cluster_proportion);
        Assert.Equal("N:G:2:0,", row.map_data);
    }

    [Fact]
    public void A_default_row_writes_every_key_in_declared_order()
    {
        Assert.Equal(
            """{"gid":1,"board_radius":7,"cluster_count":1,"cannon_count":100,"star_score":0,"first_cannon_color":"[]","cannon_proportion":"[1, 1, 1, 1, 1, 1]","cluster_proportion":"[1, 1, 1, 1, 1, 1]","map_data":"~~~~~~~~~~~~~~~~"}""",
            JsonSerializer.Serialize(new SpecStageData()));
    }

    [Fact]
    public void Json_keys_do_not_depend_on_the_serializer_naming_policy()
    {
        var options = new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

        string json = JsonSerializer.Serialize(new SpecStageData { board_radius = 9 }, options);

        Assert.Contains("\"board_radius\":9", json);
        Assert.Equal(9, JsonSerializer.Deserialize<SpecStageData>(json, options)!.board_radius);
    }
}
