using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/spec/get_spec_data": the name of the design table wanted.</summary>
public sealed class ReqPackectGetSpecData : ReqPacketBase
{
    [JsonPropertyName("data")]
    public string? data { get; set; }
}
