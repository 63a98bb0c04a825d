using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>
/// One level as a row of the level table, and as the editor sends and receives it. The four texts hold the
/// level text formats that <see cref="StageDataConverter"/> reads and writes. A key left out of the JSON keeps its default.
/// </summary>
public sealed class SpecStageData
{
    public SpecStageData()
    {
    }

    public SpecStageData(StageData data) => StageDataConverter.ConvertStageDataToPacket(data, this);

    [JsonPropertyName("gid")]
    public int gid { get; set; } = 1;

    [JsonPropertyName("board_radius")]
    public int board_radius { get; set; } = 7;

    [JsonPropertyName("cluster_count")]
    public int cluster_count { get; set; } = 1;

    [JsonPropertyName("cannon_count")]
    public int cannon_count { get; set; } = 100;

    [JsonPropertyName("star_score")]
    public int star_score { get; set; }

    [JsonPropertyName("first_cannon_color")]
    public string? first_cannon_color { get; set; } = "[]";

    [JsonPropertyName("cannon_proportion")]
    public string? cannon_proportion { get; set; } = "[1, 1, 1, 1, 1, 1]";

    [JsonPropertyName("cluster_proportion")]
    public string? cluster_proportion { get; set; } = "[1, 1, 1, 1, 1, 1]";

    [JsonPropertyName("map_data")]
    public string? map_data { get; set; } = "~~~~~~~~~~~~~~~~";
}
