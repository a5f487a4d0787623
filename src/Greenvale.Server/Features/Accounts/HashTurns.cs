using Greenvale.Server.Options;

namespace Greenvale.Server.Features.Accounts;

/// <summary>
/// Lets only a few password hashes run at once, so a flood of log-ins and sign-ups takes a quarter of the cores and
/// leaves the rest to the players; the others wait for their turn.
/// </summary>
internal sealed class HashTurns
{
    private readonly SemaphoreSlim _turns;

    public HashTurns(IOptions<GreenvaleOptions> options)
    {
        var atOnce = options.Value.RateLimit.PasswordChecksAtOnce;
        atOnce = atOnce > 0 ? atOnce : Math.Max(1, Environment.ProcessorCount / 4);
        _turns = new SemaphoreSlim(atOnce, atOnce);
    }

    public async Task<T> RunAsync<T>(Func<T> hash, CancellationToken ct)
    {
        await _turns.WaitAsync(ct);
        try
        {
            return hash();
        }
        finally
        {
            _turns.Release();
        }
    }
}
