namespace CoreBurst.Server.Storage;

/// <summary>What a save did: <see cref="Game.Net.NetErrorCode.Success"/> or the code of why nothing changed.</summary>
public sealed record SaveOutcome(int ErrorCode, int Gid, int MaxLevel);
