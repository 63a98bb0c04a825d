namespace CoreBurst.Server.Packets;

/// <summary>An answer with its payload under <c>data</c>.</summary>
public sealed record DataResponse<T>(int error_code, T data);
