
/*
 * Turns rules about single fields into a FieldError, or null when the value passes. Callers chain
 * the checks with ??, so the first refusal is the answer and later checks do not run.
 */
namespace CoreBurst.Server.Validation;

/// <summary>Field checks that answer the refusal, or none when the field is fine.</summary>
public static class Check
{
    /// <summary>
    /// Null passes, as does a text of exactly maxLength UTF-16 units: with a limit of 128, 128 is
    /// accepted and 129 refused.
    /// </summary>
    public static FieldError? Text(string? value, string field, int maxLength) =>
        value is not null && value.Length > maxLength ? Invalid($"{field} is longer than {maxLength} characters") : null;

    /// <summary>
    /// Both ends are allowed: for 0 to 255, 255 passes and 256 is refused.
    /// </summary>
    public static FieldError? Range(int value, string field, int min, int max) =>
        value < min || value > max ? Invalid($"{field} must be between {min} and {max}") : null;

    public static FieldError? Gid(int gid) => Range(gid, "gid", LevelLimits.MinGid, LevelLimits.MaxGid);

    public static FieldError? GameType(int gameType) =>
        NetGameType.IsKnown(gameType) ? null : Invalid($"game_type must be {NetGameType.Normal} or {NetGameType.Daily_Challenge}");

    /// <summary>The fields every request carries: each text within the short-text limit.</summary>
    public static FieldError? CommonFields(ReqPacketBase packet) =>
        Text(packet.uid, nameof(packet.uid), Limits.MaxShortText)
        ?? Text(packet.platform, nameof(packet.platform), Limits.MaxShortText)
        ?? Text(packet.device_id, nameof(packet.device_id), Limits.MaxShortText)
        ?? Text(packet.user_version, nameof(packet.user_version), Limits.MaxShortText)
        ?? Text(packet.onesignal_player_id, nameof(packet.onesignal_player_id), Limits.MaxShortText);

    /// <summary>
    /// The refusals made in this class all come through here and so share one error code; only the
    /// reason tells them apart.
    /// </summary>
    public static FieldError Invalid(string reason) => new(NetErrorCode.InvalidField, reason);
}
