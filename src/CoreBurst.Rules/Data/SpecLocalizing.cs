using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One text in every language of the game.</summary>
public sealed class SpecLocalizing
{
    [JsonPropertyName("key")]
    public string? key { get; set; }

    [JsonPropertyName("en")]
    public string? en { get; set; }

    [JsonPropertyName("ko")]
    public string? ko { get; set; }

    [JsonPropertyName("zhtw")]
    public string? zhtw { get; set; }

    [JsonPropertyName("vn")]
    public string? vn { get; set; }

    [JsonPropertyName("id")]
    public string? id { get; set; }

    [JsonPropertyName("fr")]
    public string? fr { get; set; }

    [JsonPropertyName("de")]
    public string? de { get; set; }

    /// <summary>The text of one column exactly as stored; a missing text reads as empty.</summary>
    public string GetText(LocalizingColumn column) => (column switch
    {
        LocalizingColumn.ko => ko,
        LocalizingColumn.zhtw => zhtw,
        LocalizingColumn.vn => vn,
        LocalizingColumn.id => id,
        LocalizingColumn.fr => fr,
        LocalizingColumn.de => de,
        _ => en,
    }) ?? string.Empty;
}
