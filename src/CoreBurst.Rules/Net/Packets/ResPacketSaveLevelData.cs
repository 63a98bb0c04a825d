/*
 * Pairs the error code with a stage id and text; the save endpoint fills both on refusals too.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The answer of "/save_game".</summary>
public sealed class ResPacketSaveLevelData : ResPacketBase
{
    [JsonPropertyName("data")]
    public PacketSaveLevelData? data { get; set; }
}
