using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Features.Accounts;

/// <summary>
/// Checks an e-mail and password against the stored hash, with the account locked after too many wrong passwords:
/// the one check behind the game's log-in and the staff sign-in.
/// </summary>
internal sealed class PasswordGate(IPlayerStore players, PasswordHasher hasher, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    public async Task<PasswordCheck> CheckAsync(string address, string password, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var limits = options.Value.RateLimit;
        var locked = await players.ReadLoginLockAsync(address, now, ct);
        if (locked.LockedUntil is { } until)
        {
            return new PasswordCheck(null, AccountExists: false, Failures: 0, until, now);
        }

        var login = await players.FindLoginAsync(address, ct);
        var right = login is null ? hasher.VerifyNothing(password) : hasher.Verify(password, login.PasswordHash);
        if (login is null || !right)
        {
            // Unknown addresses are counted too, so a lock tells nobody whether an account exists.
            var counted = await players.RecordLoginFailureAsync(address, now, Math.Max(1, limits.FailedLoginsPerAccount),
                TimeSpan.FromMinutes(Math.Max(1, limits.FailedLoginWindowMinutes)),
                TimeSpan.FromMinutes(Math.Max(1, limits.AccountLockMinutes)), ct);
            return new PasswordCheck(null, login is not null,
                counted.LockedUntil is null ? counted.Failures : limits.FailedLoginsPerAccount, counted.LockedUntil, now);
        }

        if (locked.Failures > 0)
        {
            await players.ClearLoginFailuresAsync(address, ct);
        }

        return new PasswordCheck(login, AccountExists: true, Failures: 0, LockedUntil: null, now);
    }
}
