/*
 * Pins down the JSON that game and server exchange through WireJson.Options: which names and nulls
 * are written, what is skipped, and which values are refused. The last test sets it against
 * SpecDataJson.Options, which is more lenient about numbers.
 */
using System.Text.Json;

namespace CoreBurst.Rules.Tests.Net;

/// <summary>The one JSON form of packets, as both the game and the server read and write them.</summary>
public class WireJsonTests
{
    [Fact]
    public void ASaveLevelPacketReadsBackWithItsLevelRow()
    {
        var level = new SpecStageData
        {
            gid = 7, board_radius = 5, cluster_count = 3, cannon_count = 20, star_score = 900,
            first_cannon_color = "3,4", cannon_proportion = "3:1,4:1", cluster_proportion = "3:2", map_data = "N:R:2:0,",
        };
        var packet = new ReqPacketSaveLevelData { password = "pw", type = ReqPacketSaveLevelData.Insert, game_type = NetGameType.Normal, uid = "u-1" };
        packet.CopyLevel(level);

        var json = JsonSerializer.Serialize(packet, WireJson.Options);
        var read = JsonSerializer.Deserialize<ReqPacketSaveLevelData>(json, WireJson.Options)!;

        // Comparing the rows as JSON covers each column that is written, without relying on how
        // SpecStageData defines equality.
        Assert.Equal(JsonSerializer.Serialize(level, WireJson.Options), JsonSerializer.Serialize(read.ToLevel(), WireJson.Options));
        Assert.Equal(("pw", "insert", "u-1"), (read.password, read.type, read.uid));
        Assert.Contains("\"board_radius\":5", json);
        // A field left unset is still written, as null, and not omitted.
        Assert.Contains("\"onesignal_player_id\":null", json);
    }

    [Fact]
    public void AFreshPacketCarriesNoFieldsOfItsOwn()
    {
        var read = JsonSerializer.Deserialize<ReqPacketSaveLevelData>("{}", WireJson.Options)!;

        // An empty object sets nothing, so a value here could only come from the packet's own
        // constructor or initialisers.
        Assert.Equal((null, null, null, null), (read.uid, read.platform, read.device_id, read.user_version));
    }

    /// <summary>
    /// A number in quotes, a fraction for an int and a number for a text all throw; none is
    /// converted or rounded.
    /// </summary>
    [Theory]
    [InlineData("{\"gid\":\"7\"}")]
    [InlineData("{\"gid\":7.5}")]
    [InlineData("{\"map_data\":12}")]
    public void AValueOfTheWrongTypeIsUnreadable(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<ReqPacketSaveLevelData>(json, WireJson.Options));

    [Fact]
    public void UnknownKeysAreSkippedAndTextsTravelUnescaped()
    {
        var read = JsonSerializer.Deserialize<ResPacketSaveLevelData>("{\"error_code\":0,\"extra\":[1,{\"a\":2}],\"data\":{\"gid\":3,\"desc\":\"레벨 3\"}}", WireJson.Options)!;

        Assert.Equal((3, "레벨 3"), (read.data!.gid, read.data.desc));
        Assert.Contains("레벨 3", JsonSerializer.Serialize(read, WireJson.Options));
    }

    [Fact]
    public void TheTablesDocumentReadsNumbersGivenAsTextWhereTheWireDoesNot()
    {
        const string row = "{\"gid\":\"4\"}";

        // The same row is read with both options: a quoted gid becomes 4 for the tables document
        // and throws on the wire.
        Assert.Equal(4, JsonSerializer.Deserialize<SpecStageData>(row, SpecDataJson.Options)!.gid);
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<SpecStageData>(row, WireJson.Options));
    }
}
