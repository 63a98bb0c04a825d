namespace CoreBurst.Server.Validation;

/// <summary>Whether a "/user/login" packet may be recorded: the common fields, then the social account.</summary>
public static class UserLoginCheck
{
    // The login packet writes its own push id field in place of the common one, so that is the one checked.
    public static FieldError? Validate(ReqPacketUserLogin packet) =>
        Check.Text(packet.uid, nameof(packet.uid), Limits.MaxShortText)
        ?? Check.Text(packet.platform, nameof(packet.platform), Limits.MaxShortText)
        ?? Check.Text(packet.device_id, nameof(packet.device_id), Limits.MaxShortText)
        ?? Check.Text(packet.user_version, nameof(packet.user_version), Limits.MaxShortText)
        ?? Check.Text(packet.onesignal_player_id, nameof(packet.onesignal_player_id), Limits.MaxShortText)
        ?? Check.Range(packet.social_type, nameof(packet.social_type), 0, 255)
        ?? Check.Text(packet.social_id, nameof(packet.social_id), Limits.MaxShortText)
        ?? Check.Text(packet.social_name, nameof(packet.social_name), Limits.MaxShortText);
}
