using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>"/user/login": a social account. Its own push id field replaces the common one in the JSON, and is empty.</summary>
public sealed class ReqPacketUserLogin : ReqPacketBase
{
    [JsonPropertyName("social_type")]
    public int social_type { get; set; } = 1;

    [JsonPropertyName("social_id")]
    public string? social_id { get; set; }

    [JsonPropertyName("social_name")]
    public string? social_name { get; set; }

    [JsonPropertyName("onesignal_player_id")]
    public new string? onesignal_player_id { get; set; } = string.Empty;
}
