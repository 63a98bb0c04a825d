/*
 * Pairs the error code with text rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The text table.</summary>
public sealed class ResPacketGetSpecData_Localizing : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecLocalizing>? data { get; set; }
}
