using System.Text.Json;
using System.Text.Json.Serialization;

namespace CoreBurst.Game.Data;

/// <summary>
/// Reads and writes design-table documents. Keys the reader does not know are ignored and absent keys keep
/// their defaults; numbers given as text are accepted.
/// </summary>
public static class SpecDataJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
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
