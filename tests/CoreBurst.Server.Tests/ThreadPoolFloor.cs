using System.Runtime.CompilerServices;

namespace CoreBurst.Server.Tests;

/// <summary>
/// Many of these tests step a game loop or wait for a server on a pool thread while the servers they talk to (and
/// their report writers) need pool threads too. With test classes running side by side the pool would start out
/// smaller than the threads held, and grow by one or two a second: long enough for a request to time out.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Threads = 128;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(completions, Threads));
    }
}
