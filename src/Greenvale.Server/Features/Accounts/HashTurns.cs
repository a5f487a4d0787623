using Greenvale.Server.Options;

namespace Greenvale.Server.Features.Accounts;

/// <summary>
/// Lets only a few password checks run at once, so a flood of log-ins takes some cores and leaves the rest to the
/// players; a check that finds the queue full is refused at once instead of waiting.
/// </summary>
internal sealed class HashTurns
{
    private readonly SemaphoreSlim _turns;
    private readonly int _mostInside;
    private int _inside;

    public HashTurns(IOptions<GreenvaleOptions> options)
    {
        var limits = options.Value.RateLimit;
        var atOnce = limits.PasswordChecksAtOnce > 0 ? limits.PasswordChecksAtOnce : Math.Max(1, Environment.ProcessorCount / 2);
        _turns = new SemaphoreSlim(atOnce, atOnce);
        _mostInside = atOnce + Math.Max(0, limits.PasswordChecksWaiting);
    }

    /// <summary>Runs <paramref name="check"/> in its turn; default, without running it, when too many are waiting.</summary>
    public async Task<(bool Ran, T Result)> TryRunAsync<T>(Func<Task<T>> check, CancellationToken ct)
    {
        try
        {
            if (Interlocked.Increment(ref _inside) > _mostInside)
            {
                return (false, default!);
            }

            await _turns.WaitAsync(ct);
            try
            {
                return (true, await check());
            }
            finally
            {
                _turns.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref _inside);
        }
    }
}
