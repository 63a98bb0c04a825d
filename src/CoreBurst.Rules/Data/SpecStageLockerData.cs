using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One stage lock: the stage <see cref="lock_level"/> stays closed until the star total reaches <see cref="needed_stars"/>.</summary>
public sealed class SpecStageLockerData
{
    [JsonPropertyName("lid")]
    public int lid { get; set; }

    [JsonPropertyName("lock_level")]
    public int lock_level { get; set; }

    [JsonPropertyName("needed_stars")]
    public int needed_stars { get; set; }
}
