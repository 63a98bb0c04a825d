/*
 * Adds the version list to the common error code, nested one object deeper under
 * spec_data_version.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The answer of "/spec/get_spec_data_version".</summary>
public sealed class ResPacketGetSpecDataVersion : ResPacketBase
{
    [JsonPropertyName("data")]
    public PacketSpecDataVersionList? data { get; set; }
}
