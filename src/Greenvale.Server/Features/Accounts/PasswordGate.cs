using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Features.Accounts;

/// <summary>
/// Checks an e-mail and password against the stored hash, behind the wrong-password limits: the one check behind the
/// game's log-in and the staff sign-in. The attempt is counted before its password is hashed, so attempts sent at
/// once cannot slip past the limit between a look at the count and the count.
/// </summary>
internal sealed class PasswordGate(IPlayerStore players, PasswordHasher hasher, HashTurns turns, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    public async Task<PasswordCheck> CheckAsync(string address, SentPassword password, LoginSource source, CancellationToken ct)
    {
        var now = clock.GetUtcNow();
        var attempt = new LoginAttempt(ThrottleKeys.Account(address),
            source.Device is { } device ? ThrottleKeys.Device(device) : ThrottleKeys.Address(source.Address),
            KnownDevice: source.Device is not null, now, Limits(options.Value.RateLimit));
        var ticket = await players.TakeLoginAttemptAsync(attempt, ct);
        if (!ticket.Allowed)
        {
            return new PasswordCheck(null, AccountExists: false, Failures: 0, ticket.BlockedUntil ?? now, now);
        }

        var login = await players.FindLoginAsync(address, ct);
        var right = await turns.RunAsync(() => login is null ? hasher.VerifyNothing(password.Text) : Matches(password, login.PasswordHash), ct);
        if (!right || login is null)
        {
            // Unknown addresses are counted too, so a lock tells nobody whether an account exists.
            return new PasswordCheck(null, login is not null, ticket.SourceFailures, ticket.BlockedUntil, now);
        }

        await players.ForgiveLoginAttemptAsync(attempt, ct);
        if (PasswordHasher.IsOld(login.PasswordHash))
        {
            var renewed = await turns.RunAsync(() => hasher.Hash(password.Text), ct);
            if (await players.ReplacePasswordHashAsync(login.Player.Id, login.PasswordHash, renewed, ct))
            {
                login = login with { PasswordHash = renewed };
            }
        }

        return new PasswordCheck(login, AccountExists: true, Failures: 0, LockedUntil: null, now);
    }

    /// <summary>
    /// The UTF-8 text first; the old reading of the bytes only against a hash made while that reading was in use,
    /// which the right password then replaces.
    /// </summary>
    private bool Matches(SentPassword password, string stored) =>
        hasher.Verify(password.Text, stored)
        || (password.OldDecoding is { } old && PasswordHasher.IsOld(stored) && hasher.Verify(old, stored));

    private static LoginLimits Limits(RateLimitOptions limits) => new(
        Math.Max(1, limits.FailedLoginsPerAccount),
        TimeSpan.FromMinutes(Math.Max(1, limits.FailedLoginWindowMinutes)),
        TimeSpan.FromMinutes(Math.Max(1, limits.AccountLockMinutes)),
        Math.Max(0, limits.FreeFailuresPerAccount),
        TimeSpan.FromHours(Math.Clamp(limits.AccountFailureWindowHours, 1, 24)),
        TimeSpan.FromSeconds(Math.Max(1, limits.AccountDelayMaxSeconds)));
}
