using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>
/// The fields every request carries. A new packet holds none of them, as a packet read from a body without them;
/// the game fills them from the device and the player record when it sends the packet.
/// </summary>
public class ReqPacketBase
{
    /// <summary>The platform the game names in every request.</summary>
    public const string PlatformName = "android";

    [JsonPropertyName("uid")]
    public string? uid { get; set; }

    [JsonPropertyName("platform")]
    public string? platform { get; set; }

    [JsonPropertyName("device_id")]
    public string? device_id { get; set; }

    [JsonPropertyName("user_version")]
    public string? user_version { get; set; }

    /// <summary>The push service's subscriber id of this device; none while no push service runs.</summary>
    [JsonPropertyName("onesignal_player_id")]
    public string? onesignal_player_id { get; set; }
}
