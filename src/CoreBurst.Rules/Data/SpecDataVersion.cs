using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One row of the version list: the version of one design table.</summary>
public sealed class SpecDataVersion
{
    public SpecDataVersion()
    {
    }

    public SpecDataVersion(int seq, string? table_name, int table_version, DateTime m_date)
    {
        this.seq = seq;
        this.table_name = table_name;
        this.table_version = table_version;
        this.m_date = m_date;
    }

    [JsonPropertyName("seq")]
    public int seq { get; set; }

    [JsonPropertyName("table_name")]
    public string? table_name { get; set; }

    [JsonPropertyName("table_version")]
    public int table_version { get; set; }

    /// <summary>As the server sent it; kept in memory only, so stored and built-in copies carry none.</summary>
    [JsonIgnore]
    public DateTime m_date { get; set; }
}
