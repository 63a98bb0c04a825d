using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The highest stage id of the requested level set, and the level (its first element is used).</summary>
public sealed class PacketLoadLevel
{
    [JsonPropertyName("maxLevel")]
    public int maxLevel { get; set; }

    [JsonPropertyName("loadGame")]
    public List<SpecStageData>? loadGame { get; set; }
}
