using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>The fields every request carries, as the game writes them, with the server's checks. Absent keys stay null.</summary>
public class RequestPacket : ReqPacketBase
{
    public ClientIdentity Client => new(uid ?? string.Empty, device_id ?? string.Empty, platform ?? string.Empty, user_version ?? string.Empty);

    /// <summary>The first field that is not acceptable, or none.</summary>
    public virtual FieldError? Validate() => Check.CommonFields(this);
}
