namespace CoreBurst.Game.Net;

/// <summary>A send that failed: why, the HTTP status when there was one (else 0), and a short text for the log.</summary>
public readonly record struct NetFailure(NetFailureKind Kind, int StatusCode, string Message)
{
    public override string ToString() => StatusCode == 0 ? $"{Kind}: {Message}" : $"{Kind} {StatusCode}: {Message}";
}
