namespace CoreBurst.Rules.Net;

/// <summary>The game server's probe endpoint and the answer that shows it is really this server.</summary>
public static class NetHealth
{
    public const string Path = "/health";
    public const string StatusKey = "status";
    public const string StatusOk = "ok";
    public const string ServiceKey = "service";
    public const string Service = "coreburst";
}
