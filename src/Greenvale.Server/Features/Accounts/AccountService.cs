/*
 * Answers log-in and player-record requests. LogInAsync normalises the address, reads the password
 * token and lets the password gate decide; on success it makes a new unique key, stores only the
 * key's hash and returns the player record with the key itself. UserDataAsync takes such a key
 * back, finds its player through the sessions and writes the same kind of record.
 */
using System.Globalization;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Features.Accounts;

/// <summary>Sign-up, log-in and the player record.</summary>
internal sealed partial class AccountService(
    IPlayerStore players,
    IRosterStore roster,
    PlayerSessions sessions,
    PasswordTokenReader tokens,
    PasswordHasher hasher,
    PasswordGate passwords,
    HashTurns turns,
    PlayerInfoWriter writer,
    IOptions<GreenvaleOptions> options,
    TimeProvider clock,
    ILogger<AccountService> log)
{
    internal const string WrongLogin = "Wrong e-mail or password.";
    internal const string UnknownPlayer = "Unknown player.";

    private GreenvaleOptions Options => options.Value;

    public async Task<IResult> LogInAsync(string email, string token, LoginSource source, CancellationToken ct)
    {
        // Either result may be null; the request then ends before the gate, so it uses up no
        // log-in attempt.
        var address = SchoolAddress.Normalise(email, Options.SchoolDomain);
        var password = tokens.Read(token);
        if (address is null || password is null)
        {
            log.LogInformation("Log-in refused: {Why}.", address is null ? "not an address of the school" : "the password token is not valid");
            return Answers.BadRequest(address is null ? NotSchoolAddress : BadToken);
        }

        var check = await passwords.CheckAsync(address, password, source, ct);
        if (check.Login is not { } login)
        {
            // Zero failures without a login is what the gate returns when it turns an attempt away
            // before looking up the account, so AccountExists tells nothing in this branch.
            if (check.Failures == 0)
            {
                log.LogInformation("Log-in refused for {Email}: the account is locked or slowed after wrong passwords.", address);
            }
            else
            {
                log.LogInformation("Log-in refused for {Email}: {Why} ({Failures} in a row).", address,
                    check.AccountExists ? "wrong password" : "no such account", check.Failures);
            }

            // A password that was checked and found wrong can carry a lock time too, and is then
            // answered with 429 instead of 401. The 401 text is the same for an unknown address
            // and a wrong password.
            return check.LockedUntil is { } until
                ? AccountLocked(until, check.Now)
                : Answers.Refuse(StatusCodes.Status401Unauthorized, WrongLogin);
        }

        // Each log-in gets a key of its own: the stored hash cannot give back an earlier one.
        var key = UniqueKeys.Create();
        await players.AddPlayerKeyAsync(login.Player.Id, UniqueKeys.Hash(key), check.Now, ct);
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
        // Rounded up and at least 1: 61 seconds left read as 2 minutes, and a lock that ends
        // exactly now as 1 minute.
        var minutes = Math.Max(1, (int)Math.Ceiling((until - now).TotalMinutes));
        return Answers.Refuse(StatusCodes.Status429TooManyRequests, string.Format(CultureInfo.InvariantCulture,
            "Too many wrong passwords for this account. Try again in {0} {1}.", minutes, minutes == 1 ? "minute" : "minutes"));
    }
}
