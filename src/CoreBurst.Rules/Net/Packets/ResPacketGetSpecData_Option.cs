/*
 * Pairs the error code with option rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The option table.</summary>
public sealed class ResPacketGetSpecData_Option : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecOption>? data { get; set; }
}
