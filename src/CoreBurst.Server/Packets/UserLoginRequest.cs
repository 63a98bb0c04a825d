/*
 * Checks the common fields first, then the social account's type and its two texts, stopping at
 * the first error.
 */
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>"/user/login".</summary>
public sealed class UserLoginRequest : RequestPacket
{
    /// <summary>
    /// An absent key leaves 1, while a sent 0 stays 0; both are in range.
    /// </summary>
    public int social_type { get; init; } = 1;
    public string? social_id { get; init; }
    public string? social_name { get; init; }

    public override FieldError? Validate() =>
        base.Validate()
        ?? Check.Range(social_type, nameof(social_type), 0, 255)
        ?? Check.Text(social_id, nameof(social_id), Limits.MaxShortText)
        ?? Check.Text(social_name, nameof(social_name), Limits.MaxShortText);
}
