using System.Text.Json;
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>
/// Reads and writes design-table documents: the wire's options (<see cref="WireJson"/>), widened for documents
/// that people write by hand. Keys the reader does not know are ignored and absent keys keep their defaults;
/// numbers given as text, comments and trailing commas are accepted, and the tables' fields are read as well as properties.
/// </summary>
public static class SpecDataJson
{
    public static JsonSerializerOptions Options { get; } = new(WireJson.Options)
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    /// <summary>The document, or none when the text is empty or is not a design-table document.</summary>
    public static SpecData? Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<SpecData>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Encode(SpecData data, bool indented = false) =>
        JsonSerializer.Serialize(data, indented ? Indented : Options);
}
