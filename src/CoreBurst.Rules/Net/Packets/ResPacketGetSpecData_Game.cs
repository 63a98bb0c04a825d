/*
 * Pairs the error code with level rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The level table.</summary>
public sealed class ResPacketGetSpecData_Game : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecStageData>? data { get; set; }
}
