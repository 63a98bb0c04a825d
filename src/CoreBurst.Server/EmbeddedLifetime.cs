namespace CoreBurst.Server;

/// <summary>
/// The lifetime of a server inside another program: it takes no console signals, so the program's own handling
/// of Ctrl+C and SIGTERM stands. The program stops the server by disposing it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
