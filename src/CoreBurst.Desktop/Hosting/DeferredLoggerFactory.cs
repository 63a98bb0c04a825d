using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// A logger factory made on a worker thread: its loggers can be handed out at once, and the first of them that is
/// asked to write (or whether it would) waits until the factory is made. Setting up the console logger is a good
/// part of a start-up's first tenth of a second, and the window opens meanwhile.
/// </summary>
public sealed class DeferredLoggerFactory : ILoggerFactory
{
    private readonly Task<ILoggerFactory> making;

    public DeferredLoggerFactory(Func<ILoggerFactory> make)
    {
        making = Task.Run(make);
    }

    private ILoggerFactory Made => making.GetAwaiter().GetResult();

    public ILogger CreateLogger(string categoryName) =>
        making.IsCompletedSuccessfully ? Made.CreateLogger(categoryName) : new DeferredLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => Made.AddProvider(provider);

    public void Dispose() => Made.Dispose();

    private sealed class DeferredLogger(DeferredLoggerFactory factory, string categoryName) : ILogger
    {
        private ILogger? logger;

        private ILogger Logger => logger ??= factory.Made.CreateLogger(categoryName);

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => Logger.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => Logger.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Logger.Log(logLevel, eventId, state, exception, formatter);
    }
}
