
namespace CoreBurst.Server.Packets;

/// <summary>The answer of "/health"; a probe that gets anything else has not reached this server.</summary>
public sealed record HealthStatus(string status, string service)
{
    public static HealthStatus Ok { get; } = new(NetHealth.StatusOk, NetHealth.Service);
}
