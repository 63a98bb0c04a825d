/*
 * Pairs the error code with wheel rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The prize wheel table.</summary>
public sealed class ResPacketGetSpecData_Spin : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecSpin>? data { get; set; }
}
