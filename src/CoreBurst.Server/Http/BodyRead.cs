namespace CoreBurst.Server.Http;

/// <summary>
/// A request body read whole, or the code of why it was not; <paramref name="BrokenOff"/> says why when the client
/// stopped sending before the body was whole, so there is no one left to answer.
/// </summary>
public readonly record struct BodyRead(byte[]? Body, int ErrorCode, string? BrokenOff = null);
