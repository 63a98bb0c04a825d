/*
 * Holds the JSON reply that ZenoCrossPromotion.Load deserializes; a part missing from the reply
 * stays null or zero, and readers substitute defaults for it.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Game.Services;

/// <summary>The promotion service's answer.</summary>
public sealed class ZenoCPData
{
    [JsonPropertyName("show_on")] public int show_on { get; set; }
    [JsonPropertyName("data_version")] public ZenoCPData_DataVersion? data_version { get; set; }
    [JsonPropertyName("xpm_url")] public string? xpm_url { get; set; }
    [JsonPropertyName("xpm_image_info")] public ZenoCPData_ImageInfo? xpm_image_info { get; set; }
}
