namespace Greenvale.Server.Logging;

/// <summary>Wraps a logger provider so that nothing it writes carries a secret path segment.</summary>
internal sealed class MaskingLoggerProvider(ILoggerProvider inner) : ILoggerProvider, ISupportExternalScope
{
    public ILogger CreateLogger(string categoryName) => new MaskingLogger(inner.CreateLogger(categoryName));

    public void SetScopeProvider(IExternalScopeProvider scopeProvider)
    {
        if (inner is ISupportExternalScope scoped)
        {
            scoped.SetScopeProvider(new MaskingScopeProvider(scopeProvider));
        }
    }

    public void Dispose() => inner.Dispose();
}
