using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One named setting of the option table; the value is text.</summary>
public sealed class SpecOption
{
    [JsonPropertyName("oid")]
    public int oid { get; set; }

    /// <summary>White space around the name is ignored.</summary>
    [JsonPropertyName("option_id")]
    public string? option_id { get; set; }

    [JsonPropertyName("option_value")]
    public string? option_value { get; set; }
}
