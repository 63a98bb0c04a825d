using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The stage id as saved, and the server's description of the result.</summary>
public sealed class PacketSaveLevelData
{
    [JsonPropertyName("gid")]
    public int gid { get; set; }

    [JsonPropertyName("desc")]
    public string? desc { get; set; }
}
