/*
 * Flattens log calls into strings that tests can search: every logger created here appends to one
 * shared queue, exposed through Lines.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Server.Tests;

/// <summary>Every log line the server writes, at every level, with its exception text.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    private readonly ConcurrentQueue<string> lines = new();

    /// <summary>
    /// A live view, so a test can poll it while server threads still log; each enumeration sees a
    /// snapshot of the queue.
    /// </summary>
    public IReadOnlyCollection<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull
        {
            // Scope lines start with the category, not a level, so level-prefix searches pass over
            // them.
            lines.Enqueue($"{category} scope: {state}");
            return null;
        }

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var structured = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(";", pairs.Select(p => $"{p.Key}={p.Value}")) : string.Empty;
            // The level comes first because tests filter on prefixes such as "Error "; a null
            // exception adds nothing.
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {structured} {exception}");
        }
    }
}
