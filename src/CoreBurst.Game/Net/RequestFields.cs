using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Net;

/// <summary>Fills the fields every request carries from this device and the player record.</summary>
public static class RequestFields
{
    public static T Fill<T>(T packet) where T : ReqPacketBase
    {
        ArgumentNullException.ThrowIfNull(packet);
        var device = PlatformServices.Current.Device;
        packet.uid = PlayerDataManager.HasInstance ? PlayerDataManager.Instance.GetUID() : string.Empty;
        packet.platform = ReqPacketBase.PlatformName;
        packet.device_id = device.DeviceUniqueIdentifier;
        packet.user_version = device.ApplicationVersion;
        return packet;
    }
}
