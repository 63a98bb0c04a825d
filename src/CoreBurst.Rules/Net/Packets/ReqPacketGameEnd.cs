using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/game/game_end": the stage id of the game that was cleared.</summary>
public sealed class ReqPacketGameEnd : ReqPacketBase
{
    [JsonPropertyName("gid")]
    public int gid { get; set; }
}
