namespace Greenvale.Server.Features.Lists;

/// <summary>
/// A value loaded at most once per lifetime. Concurrent readers of an expired value share one load,
/// so a burst of requests costs one query, not one each.
/// </summary>
public sealed class Cached<T>(Func<CancellationToken, Task<T>> load, TimeSpan lifetime, TimeProvider clock)
{
    private Entry? _entry;

    public Task<T> GetAsync()
    {
        var now = clock.GetUtcNow();
        var entry = Volatile.Read(ref _entry);
        if (entry is not null && now < entry.ExpiresAt && !entry.Value.IsFaulted)
        {
            return entry.Value;
        }

        var fresh = new Entry(LoadAsync(), now + lifetime);
        var winner = Interlocked.CompareExchange(ref _entry, fresh, entry);
        return ReferenceEquals(winner, entry) ? fresh.Value : winner!.Value;
    }

    public void Invalidate() => Volatile.Write(ref _entry, null);

    // Loads run detached from the request that happened to start them, so its cancellation never fails the others.
    private Task<T> LoadAsync() => Task.Run(() => load(CancellationToken.None));

    private sealed record Entry(Task<T> Value, DateTimeOffset ExpiresAt);
}
