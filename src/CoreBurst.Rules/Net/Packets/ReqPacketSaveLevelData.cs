/*
 * Carries one level to the server as flat fields. CopyLevel fills the packet from a level row and
 * ToLevel builds a new row from it on the other side. Both copy the same nine fields, so a field
 * added to the level row needs a property here and a line in each method, or it is lost on the way
 * without an error.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/save_game": the editor's password, "insert" or "update", the level set and the level row's fields.</summary>
public sealed class ReqPacketSaveLevelData : ReqPacketBase
{
    public const string Insert = "insert";
    public const string Update = "update";

    [JsonPropertyName("password")]
    public string? password { get; set; }

    [JsonPropertyName("type")]
    public string? type { get; set; }

    [JsonPropertyName("game_type")]
    public int game_type { get; set; }

    [JsonPropertyName("gid")]
    public int gid { get; set; }

    [JsonPropertyName("board_radius")]
    public int board_radius { get; set; }

    [JsonPropertyName("cluster_count")]
    public int cluster_count { get; set; }

    [JsonPropertyName("cannon_count")]
    public int cannon_count { get; set; }

    [JsonPropertyName("star_score")]
    public int star_score { get; set; }

    [JsonPropertyName("first_cannon_color")]
    public string? first_cannon_color { get; set; }

    [JsonPropertyName("cannon_proportion")]
    public string? cannon_proportion { get; set; }

    [JsonPropertyName("cluster_proportion")]
    public string? cluster_proportion { get; set; }

    [JsonPropertyName("map_data")]
    public string? map_data { get; set; }

    /// <summary>
    /// Overwrites the level fields only. The password, type and game_type keep their values because
    /// a level row has no place for them here, so the sender sets them separately, before or after
    /// this call. A null level throws before anything is copied.
    /// </summary>
    public void CopyLevel(SpecStageData level)
    {
        gid = level.gid;
        board_radius = level.board_radius;
        cluster_count = level.cluster_count;
        cannon_count = level.cannon_count;
        star_score = level.star_score;
        first_cannon_color = level.first_cannon_color;
        cannon_proportion = level.cannon_proportion;
        cluster_proportion = level.cluster_proportion;
        map_data = level.map_data;
    }

    /// <summary>The level row the packet carries.</summary>
    public SpecStageData ToLevel() => new()
    {
        gid = gid,
        board_radius = board_radius,
        cluster_count = cluster_count,
        cannon_count = cannon_count,
        star_score = star_score,
        first_cannon_color = first_cannon_color,
        cannon_proportion = cannon_proportion,
        cluster_proportion = cluster_proportion,
        map_data = map_data,
    };
}
