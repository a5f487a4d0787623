/*
 * Hands each enabled log entry to the inner logger only after its formatted text has gone through
 * PathMask.
 */
namespace Greenvale.Server.Logging;

internal sealed class MaskingLogger(ILogger inner) : ILogger
{
    /// <summary>
    /// Scope state passes unmasked here; MaskingScopeProvider masks it when scopes are read.
    /// </summary>
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => inner.BeginScope(state);

    public bool IsEnabled(LogLevel logLevel) => inner.IsEnabled(logLevel);

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!inner.IsEnabled(logLevel))
        {
            return;
        }

        var message = PathMask.Apply(formatter(state, exception));
        var masked = MaskedLogState.From(state, message);
        // The formatter ignores the exception because the message already includes whatever the
        // caller's formatter took from it.
        inner.Log(logLevel, eventId, masked, MaskedException.From(exception), static (s, _) => s.Message);
    }
}
