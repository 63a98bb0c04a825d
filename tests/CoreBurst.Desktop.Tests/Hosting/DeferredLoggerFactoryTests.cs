/*
 * Tests that loggers can be taken from the deferred factory while the real factory behind it is
 * still being made. A gate holds the making function back until two loggers exist, then opens, and
 * a recording provider collects the lines that get past the filters.
 */
using CoreBurst.Desktop.Hosting;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Tests.Hosting;

public sealed class DeferredLoggerFactoryTests
{
    private sealed class RecordingProvider : ILoggerProvider
    {
        public List<string> Lines { get; } = [];

        public ILogger CreateLogger(string categoryName) => new Recorder(this, categoryName);

        public void Dispose()
        {
        }

        private sealed class Recorder(RecordingProvider provider, string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                // The provider's loggers share one list, and loggers may be called from several
                // threads, so adding takes a lock.
                lock (provider.Lines) provider.Lines.Add($"{category} {logLevel}: {formatter(state, exception)}");
            }
        }
    }

    [Fact]
    public void A_logger_handed_out_before_the_factory_is_made_writes_through_it_with_its_filters()
    {
        var provider = new RecordingProvider();
        using var gate = new ManualResetEventSlim();
        using var factory = new DeferredLoggerFactory(() =>
        {
            // If the constructor or CreateLogger waited for this function, the test would hang,
            // because the gate opens only after both loggers are made.
            gate.Wait();
            return LoggerFactory.Create(logging => logging.AddProvider(provider).AddFilter("Quiet", LogLevel.Warning));
        });

        var early = factory.CreateLogger("Early");
        var quiet = factory.CreateLogger("Quiet");
        gate.Set();
        early.LogInformation("window open");
        quiet.LogInformation("not shown");
        quiet.LogWarning("shown");

        // The recorder calls every level enabled, so this false can come only from the filter on
        // the category.
        Assert.False(quiet.IsEnabled(LogLevel.Information));
        Assert.Equal(["Early Information: window open", "Quiet Warning: shown"], provider.Lines);
        Assert.Equal("Late Error: made", Log(factory.CreateLogger("Late"), provider));
    }

    private static string Log(ILogger logger, RecordingProvider provider)
    {
        logger.LogError("made");
        return provider.Lines[^1];
    }
}
