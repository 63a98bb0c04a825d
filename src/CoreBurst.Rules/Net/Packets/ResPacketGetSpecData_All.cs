/*
 * Pairs the error code with one object that holds the lists of all tables.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The answer of "/spec/get_spec_all_data".</summary>
public sealed class ResPacketGetSpecData_All : ResPacketBase
{
    [JsonPropertyName("data")]
    public PacketSpecAll? data { get; set; }
}
