using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>The fields every request carries. Absent keys stay null.</summary>
public class RequestPacket
{
    public string? uid { get; init; }
    public string? platform { get; init; }
    public string? device_id { get; init; }
    public string? user_version { get; init; }
    public string? onesignal_player_id { get; init; }

    public ClientIdentity Client => new(uid ?? string.Empty, device_id ?? string.Empty, platform ?? string.Empty, user_version ?? string.Empty);

    /// <summary>The first field that is not acceptable, or none.</summary>
    public virtual FieldError? Validate() =>
        Check.Text(uid, nameof(uid), Limits.MaxShortText)
        ?? Check.Text(platform, nameof(platform), Limits.MaxShortText)
        ?? Check.Text(device_id, nameof(device_id), Limits.MaxShortText)
        ?? Check.Text(user_version, nameof(user_version), Limits.MaxShortText)
        ?? Check.Text(onesignal_player_id, nameof(onesignal_player_id), Limits.MaxShortText);
}
