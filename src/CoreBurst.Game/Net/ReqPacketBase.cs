using System.Text.Json.Serialization;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Net;

/// <summary>The fields every request carries, filled when the packet is made.</summary>
public class ReqPacketBase
{
    public const string PlatformName = "android";

    public ReqPacketBase()
    {
        var device = PlatformServices.Current.Device;
        uid = PlayerDataManager.HasInstance ? PlayerDataManager.Instance.GetUID() : string.Empty;
        platform = PlatformName;
        device_id = device.DeviceUniqueIdentifier;
        user_version = device.ApplicationVersion;
    }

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
