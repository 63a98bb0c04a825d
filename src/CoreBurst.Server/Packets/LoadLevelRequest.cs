/*
 * Checks the common fields, then gid, then game_type; the first error found ends the chain.
 */
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>"/load_game".</summary>
public sealed class LoadLevelRequest : RequestPacket
{
    public int gid { get; init; }
    public int game_type { get; init; }

    public override FieldError? Validate() => base.Validate() ?? Check.Gid(gid) ?? Check.GameType(game_type);
}
