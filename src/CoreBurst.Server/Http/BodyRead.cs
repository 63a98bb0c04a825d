namespace CoreBurst.Server.Http;

/// <summary>A request body read whole, or the code of why it was not.</summary>
public readonly record struct BodyRead(byte[]? Body, int ErrorCode);
