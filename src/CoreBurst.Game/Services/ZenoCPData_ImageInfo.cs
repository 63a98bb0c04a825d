using System.Text.Json.Serialization;

namespace CoreBurst.Game.Services;

/// <summary>Where a promotion's pictures are: a base address and the file name of each placement's picture.</summary>
public sealed class ZenoCPData_ImageInfo
{
    [JsonPropertyName("app_id")] public int app_id { get; set; }
    [JsonPropertyName("url")] public string? url { get; set; }
    [JsonPropertyName("icon_name")] public string? icon_name { get; set; }
    [JsonPropertyName("front_popup_name")] public string? front_popup_name { get; set; }
    [JsonPropertyName("banner_name")] public string? banner_name { get; set; }
}
