using System.Globalization;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Features.Accounts;

/// <summary>Sign-up, log-in and the player record.</summary>
public sealed partial class AccountService(
    IGameStore store,
    PlayerSessions sessions,
    PasswordTokenReader tokens,
    PasswordHasher hasher,
    PlayerInfoWriter writer,
    IOptions<GreenvaleOptions> options,
    TimeProvider clock,
    ILogger<AccountService> log)
{
    internal const string WrongLogin = "Wrong e-mail or password.";
    internal const string UnknownPlayer = "Unknown player.";

    private GreenvaleOptions Options => options.Value;

    public async Task<IResult> LogInAsync(string email, string token, CancellationToken ct)
    {
        var address = SchoolAddress.Normalise(email, Options.SchoolDomain);
        var password = tokens.Read(token);
        if (address is null || password is null)
        {
            log.LogInformation("Log-in refused: {Why}.", address is null ? "not an address of the school" : "the password token is not valid");
            return Answers.BadRequest(address is null ? NotSchoolAddress : BadToken);
        }

        var now = clock.GetUtcNow();
        var limits = Options.RateLimit;
        var locked = await store.ReadLoginLockAsync(address, now, ct);
        if (locked.LockedUntil is { } until)
        {
            log.LogInformation("Log-in refused for {Email}: the account is locked after wrong passwords.", address);
            return AccountLocked(until, now);
        }

        var login = await store.FindLoginAsync(address, ct);
        var right = login is null ? hasher.VerifyNothing(password) : hasher.Verify(password, login.PasswordHash);
        if (login is null || !right)
        {
            // Unknown addresses are counted too, so a lock tells nobody whether an account exists.
            var counted = await store.RecordLoginFailureAsync(address, now, Math.Max(1, limits.FailedLoginsPerAccount),
                TimeSpan.FromMinutes(Math.Max(1, limits.FailedLoginWindowMinutes)),
                TimeSpan.FromMinutes(Math.Max(1, limits.AccountLockMinutes)), ct);
            log.LogInformation("Log-in refused for {Email}: {Why} ({Failures} in a row).", address,
                login is null ? "no such account" : "wrong password", counted.LockedUntil is null ? counted.Failures : limits.FailedLoginsPerAccount);
            return counted.LockedUntil is { } lockedNow
                ? AccountLocked(lockedNow, now)
                : Answers.Refuse(StatusCodes.Status401Unauthorized, WrongLogin);
        }

        if (locked.Failures > 0)
        {
            await store.ClearLoginFailuresAsync(address, ct);
        }

        // Each log-in gets a key of its own: the stored hash cannot give back an earlier one.
        var key = UniqueKeys.Create();
        await store.AddPlayerKeyAsync(login.Player.Id, UniqueKeys.Hash(key), now, ct);
        return Answers.Json(await writer.WriteAsync(login.Player, key));
    }

    public async Task<IResult> UserDataAsync(string uniqueKey, CancellationToken ct)
    {
        var player = await sessions.FindAsync(uniqueKey, ct);
        return player is null
            ? Answers.Refuse(StatusCodes.Status404NotFound, UnknownPlayer)
            : Answers.Json(await writer.WriteAsync(player, uniqueKey));
    }

    private static IResult AccountLocked(DateTimeOffset until, DateTimeOffset now)
    {
        var minutes = Math.Max(1, (int)Math.Ceiling((until - now).TotalMinutes));
        return Answers.Refuse(StatusCodes.Status429TooManyRequests, string.Format(CultureInfo.InvariantCulture,
            "Too many wrong passwords for this account. Try again in {0} {1}.", minutes, minutes == 1 ? "minute" : "minutes"));
    }
}
