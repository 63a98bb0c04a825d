/*
 * Adds gid to the common fields and checks it only once those have passed.
 */
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>"/game/game_start" and "/game/game_end".</summary>
public sealed class GameReportRequest : RequestPacket
{
    public int gid { get; init; }

    public override FieldError? Validate() => base.Validate() ?? Check.Gid(gid);
}
