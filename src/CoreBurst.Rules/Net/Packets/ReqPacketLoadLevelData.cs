using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/load_game": one level of a level set (<see cref="NetGameType"/>).</summary>
public sealed class ReqPacketLoadLevelData : ReqPacketBase
{
    [JsonPropertyName("gid")]
    public int gid { get; set; }

    [JsonPropertyName("game_type")]
    public int game_type { get; set; }
}
