namespace Greenvale.Server.Features.Lists;

/// <summary>
/// A value read from storage and served from memory. Once it is older than its lifetime, the next request starts one
/// background refresh and is still answered from the value in hand, as is every request until the refresh has
/// landed, so under a steady flow of requests none waits for storage except the very first. After a quiet spell (a
/// value older than <see cref="QuietSpellLifetimes"/> lifetimes) the next request waits for the fresh read instead,
/// so a list changed an hour ago is never served as it was. A lifetime of zero reads storage for every request.
/// </summary>
internal sealed class Cached<T>(Func<CancellationToken, Task<T>> load, TimeSpan lifetime, TimeProvider clock)
{
    public const int QuietSpellLifetimes = 5;

    private readonly Lock _gate = new();
    private Snapshot? _current;
    private Task<T>? _refresh;

    public ValueTask<T> GetAsync()
    {
        if (lifetime <= TimeSpan.Zero)
        {
            return new ValueTask<T>(LoadAsync());
        }

        var current = Volatile.Read(ref _current);
        if (current is null)
        {
            return new ValueTask<T>(Refresh());
        }

        var age = clock.GetUtcNow() - current.ReadAt;
        if (age >= lifetime * QuietSpellLifetimes)
        {
            return new ValueTask<T>(Refresh());
        }

        if (age >= lifetime)
        {
            _ = Refresh();
        }

        return new ValueTask<T>(current.Value);
    }

    public void Invalidate() => Volatile.Write(ref _current, null);

    /// <summary>The refresh under way, or a new one: never two at once.</summary>
    private Task<T> Refresh()
    {
        lock (_gate)
        {
            return _refresh ??= Task.Run(RefreshAsync);
        }
    }

    private async Task<T> RefreshAsync()
    {
        try
        {
            // Stamped with the start of the read: the value shows at least what was stored then.
            var readAt = clock.GetUtcNow();
            var value = await load(CancellationToken.None);
            Volatile.Write(ref _current, new Snapshot(value, readAt));
            return value;
        }
        finally
        {
            lock (_gate)
            {
                _refresh = null;
            }
        }
    }

    // Loads run detached from the request that happened to start them, so its cancellation never fails the others.
    private Task<T> LoadAsync() => Task.Run(() => load(CancellationToken.None));

    private sealed record Snapshot(T Value, DateTimeOffset ReadAt);
}
