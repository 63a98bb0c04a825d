/*
 * Pairs the error code with the set's highest stage id and the level list.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The answer of "/load_game".</summary>
public sealed class ResPacketLoadLevelData : ResPacketBase
{
    [JsonPropertyName("data")]
    public PacketLoadLevel? data { get; set; }
}
