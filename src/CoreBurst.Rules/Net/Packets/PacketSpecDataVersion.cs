using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>A row of the server's version list.</summary>
public sealed class PacketSpecDataVersion
{
    [JsonPropertyName("seq")]
    public int seq { get; set; }

    [JsonPropertyName("table_name")]
    public string? table_name { get; set; }

    [JsonPropertyName("table_version")]
    public int table_version { get; set; }

    /// <summary>When the table last changed; carried along, never used.</summary>
    [JsonPropertyName("m_date")]
    public DateTime m_date { get; set; }

    public SpecDataVersion ToSpecDataVersion() => new(seq, table_name, table_version, m_date);
}
