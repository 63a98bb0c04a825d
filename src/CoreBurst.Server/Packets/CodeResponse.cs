namespace CoreBurst.Server.Packets;

/// <summary>An answer that carries only its <c>error_code</c>.</summary>
public sealed record CodeResponse(int error_code);
