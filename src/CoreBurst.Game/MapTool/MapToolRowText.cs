using System.Text.Json;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.MapTool;

/// <summary>A level as the clipboard carries it: one level row as a JSON object, its keys in the row's declared order.</summary>
public static class MapToolRowText
{
    public static string Write(StageData level) => JsonSerializer.Serialize(new SpecStageData(level), SpecDataJson.Options);

    /// <summary>The row, or none when the text is not a JSON object carrying a level's map.</summary>
    public static SpecStageData? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("map_data", out _))
                return null;
            return document.RootElement.Deserialize<SpecStageData>(SpecDataJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
