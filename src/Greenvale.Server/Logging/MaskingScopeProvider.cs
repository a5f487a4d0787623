namespace Greenvale.Server.Logging;

/// <summary>Masks scope values, which carry the request path when a provider writes scopes.</summary>
internal sealed class MaskingScopeProvider(IExternalScopeProvider inner) : IExternalScopeProvider
{
    public void ForEachScope<TState>(Action<object?, TState> callback, TState state) =>
        inner.ForEachScope((scope, s) => callback(scope is null ? null : PathMask.Apply(scope.ToString() ?? ""), s), state);

    public IDisposable Push(object? state) => inner.Push(state);
}
