using System.Collections.Concurrent;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Staff.Access;

/// <summary>
/// Counts failed sign-ins per account and per client address; once either reaches its limit, that account or
/// address waits out the lock. The counts live in this server instance: behind a load balancer each instance
/// keeps its own.
/// </summary>
public sealed class SignInThrottle(IOptions<StaffOptions> options, TimeProvider clock)
{
    private readonly ConcurrentDictionary<string, Failures> _failures = new();

    private StaffOptions Options => options.Value;

    private TimeSpan Lock => TimeSpan.FromMinutes(Math.Max(1, Options.SignInLockMinutes));

    public bool IsLimited(string account, string address) =>
        Reached(AccountKey(account), Options.FailedSignInsPerAccount) || Reached(AddressKey(address), Options.FailedSignInsPerAddress);

    public void Fail(string account, string address)
    {
        Count(AccountKey(account));
        Count(AddressKey(address));
    }

    public void Succeed(string account) => _failures.TryRemove(AccountKey(account), out _);

    private static string AccountKey(string account) => "a:" + account;

    private static string AddressKey(string address) => "n:" + address;

    private bool Reached(string key, int limit) =>
        _failures.TryGetValue(key, out var failures) && !failures.Expired(clock.GetUtcNow()) && failures.Count >= Math.Max(1, limit);

    private void Count(string key)
    {
        var now = clock.GetUtcNow();
        _failures.AddOrUpdate(key, _ => new Failures(1, now + Lock),
            (_, old) => old.Expired(now) ? new Failures(1, now + Lock) : new Failures(old.Count + 1, now + Lock));
        if (_failures.Count > 10_000)
        {
            foreach (var (stale, _) in _failures.Where(f => f.Value.Expired(now)))
            {
                _failures.TryRemove(stale, out _);
            }
        }
    }

    private sealed record Failures(int Count, DateTimeOffset Until)
    {
        public bool Expired(DateTimeOffset now) => now >= Until;
    }
}
