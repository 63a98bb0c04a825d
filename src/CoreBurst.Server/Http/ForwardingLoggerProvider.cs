namespace CoreBurst.Server.Http;

/// <summary>Sends the server's logs to a logger factory of the program that hosts it.</summary>
public sealed class ForwardingLoggerProvider(ILoggerFactory target) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => target.CreateLogger(categoryName);

    public void Dispose()
    {
    }
}
