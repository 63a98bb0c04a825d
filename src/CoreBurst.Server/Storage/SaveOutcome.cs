namespace CoreBurst.Server.Storage;

/// <summary>
/// What a save did: <see cref="Game.Net.NetErrorCode.Success"/> or the code of why nothing changed, with the
/// reason when the level table as a whole would have been refused.
/// </summary>
public sealed record SaveOutcome(int ErrorCode, int Gid, int MaxLevel, string? TableFault = null);
