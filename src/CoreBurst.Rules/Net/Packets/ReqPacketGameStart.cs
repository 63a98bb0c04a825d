using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/game/game_start": the stage id of the game that starts.</summary>
public sealed class ReqPacketGameStart : ReqPacketBase
{
    [JsonPropertyName("gid")]
    public int gid { get; set; }
}
