/*
 * Collects what the server logs in memory, so a test can search it as one string. The loggers made
 * by one provider append to its single queue, and reading the text joins whatever has arrived by
 * then.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Greenvale.Server.Testing;

/// <summary>Keeps every log line the server writes, at every level, with the exception text.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public string Text => string.Join('\n', _lines);

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // Structured values are added beside the formatted message: "Added {Count}" logged
            // with 3 gives "Added 3" and then "Count=3". A state that isn't a list of pairs adds
            // nothing.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? string.Join(" ", pairs.Select(p => $"{p.Key}={p.Value}"))
                : "";
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {values} {exception}");
        }
    }
}
