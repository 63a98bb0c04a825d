using System.Text.Json.Serialization;

namespace CoreBurst.Game.Services;

/// <summary>The version of a promotion's pictures.</summary>
public sealed class ZenoCPData_DataVersion
{
    [JsonPropertyName("table_version")] public int table_version { get; set; }
}
