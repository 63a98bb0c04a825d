namespace CoreBurst.Server.Validation;

/// <summary>Why a request was refused: the error code, and a short reason that names the field (never its value).</summary>
public sealed record FieldError(int ErrorCode, string Reason);
