/*
 * Carries the local server's log messages into the game's debug log. LocalGameServer registers the
 * provider, the logging framework asks it for loggers, and each logger formats its messages, adds
 * the prefix and passes them on by level.
 */
using Microsoft.Extensions.Logging;

namespace Greenvale.Desktop.LocalServer;

/// <summary>Sends the local server's warnings and errors to the game's debug log, which masks its secrets.</summary>
public sealed class DebugLogLoggerProvider(IDebugLog log) : ILoggerProvider
{
    public const string Prefix = "Local server: ";

    /// <summary>
    /// The category name is dropped, so a log line does not tell which server component wrote it.
    /// </summary>
    public ILogger CreateLogger(string categoryName) => new DebugLogLogger(log);

    public void Dispose()
    {
    }

    private sealed class DebugLogLogger(IDebugLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        /// <summary>
        /// The level is tested again here because a caller may log without asking IsEnabled first.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel >= LogLevel.Error)
            {
                log.Error(Prefix + formatter(state, exception));
            }
            else if (IsEnabled(logLevel))
            {
                log.Warning(Prefix + formatter(state, exception));
            }
        }
    }
}
