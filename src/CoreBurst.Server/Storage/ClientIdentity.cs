namespace CoreBurst.Server.Storage;

/// <summary>Who sent a request, from its common fields; absent texts are empty.</summary>
public sealed record ClientIdentity(string Uid, string DeviceId, string Platform, string UserVersion)
{
    public static ClientIdentity Of(ReqPacketBase packet) =>
        new(packet.uid ?? string.Empty, packet.device_id ?? string.Empty, packet.platform ?? string.Empty, packet.user_version ?? string.Empty);
}
