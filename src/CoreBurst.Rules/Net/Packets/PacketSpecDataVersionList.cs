using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

public sealed class PacketSpecDataVersionList
{
    [JsonPropertyName("spec_data_version")]
    public List<PacketSpecDataVersion>? spec_data_version { get; set; }

    /// <summary>The list as version rows of the design tables; none when the answer had no list.</summary>
    public List<SpecDataVersion>? ToSpecDataVersions() => spec_data_version?.Where(r => r is not null).Select(r => r.ToSpecDataVersion()).ToList();
}
