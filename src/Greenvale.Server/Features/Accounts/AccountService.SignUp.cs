/*
 * Signs a member up for the game and answers with the player's data and a new unique key.
 * SignUpAsync checks address, password, roster entry, existing registration and activation in
 * turn, and each refusal goes through RefuseSignUp, which logs it and builds the answer.
 * FindEntryAsync decides who may join and in which house: the roster comes first, and open sign-up
 * can derive an entry from the address. Only after these checks is the password hashed and the
 * player created.
 */
using System.Globalization;
using Greenvale.Protocol;
using Greenvale.Protocol.Accounts;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Features.Accounts;

internal sealed partial class AccountService
{
    internal const string NotSchoolAddress = "This is not an e-mail address of the school.";
    internal const string BadToken = "The password token is not valid.";
    internal const string AlreadyRegistered = "This e-mail address is already registered.";
    internal const string NotOnRoster = "This e-mail address is not on the school's roster.";
    internal const string NotActivated =
        "This administrator's address is not activated yet. Ask an administrator for an activation code and enter it on the staff pages first.";

    public async Task<IResult> SignUpAsync(string email, string token, CancellationToken ct)
    {
        var address = SchoolAddress.Normalise(email, Options.SchoolDomain);
        if (address is null)
        {
            return RefuseSignUp(email, StatusCodes.Status400BadRequest, NotSchoolAddress);
        }

        var password = tokens.Read(token);
        if (password is null)
        {
            return RefuseSignUp(address, StatusCodes.Status400BadRequest, BadToken);
        }

        if (password.Text.Length < Options.Passwords.MinimumLength)
        {
            return RefuseSignUp(address, StatusCodes.Status400BadRequest, PasswordRule.TooShort(Options.Passwords.MinimumLength));
        }

        var entry = await FindEntryAsync(address, ct);
        if (entry is null)
        {
            return RefuseSignUp(address, StatusCodes.Status403Forbidden, NotOnRoster);
        }

        // Stands before the activation check, so an administrator who has signed up already is
        // told so instead of being asked for a code.
        if (await players.FindLoginAsync(address, ct) is not null)
        {
            return RefuseSignUp(address, StatusCodes.Status409Conflict, AlreadyRegistered);
        }

        if (entry.Admin && await roster.IsAwaitingActivationAsync(address, ct))
        {
            return RefuseSignUp(address, StatusCodes.Status403Forbidden, NotActivated);
        }

        // Hashing is costly by design, so it comes after the checks and a refused sign-up does not
        // pay for it.
        var hash = await turns.RunAsync(() => hasher.Hash(password.Text), ct);
        // The store gets only the hash of the key; the plain key goes into the answer below, which
        // is the player's one copy from this sign-up.
        var key = UniqueKeys.Create();
        var created = await players.CreatePlayerAsync(
            new NewPlayer(address, entry.Name, entry.House, entry.Admin, hash),
            UniqueKeys.Hash(key), clock.GetUtcNow(), ct);

        // A concurrent sign-up of the same address can win between the check above and the insert.
        if (created is null)
        {
            return RefuseSignUp(address, StatusCodes.Status409Conflict, AlreadyRegistered);
        }

        log.LogInformation("Sign-up: {Email} joined {House} as {Name}.", address, created.House, created.Name);
        return Answers.Json(await writer.WriteAsync(created, key));
    }

    private IResult RefuseSignUp(string who, int status, string reason)
    {
        // Normalises again because the first refusal passes the raw input: an address outside the
        // school is then logged as a fixed phrase and not as typed.
        log.LogInformation("Sign-up refused for {Email}: {Reason}", SchoolAddress.Normalise(who, Options.SchoolDomain) ?? "an address outside the school", reason);
        return Answers.Refuse(status, reason);
    }

    /// <summary>
    /// Gives null only when the address is not listed and open sign-up is off. A derived entry is
    /// not saved to the roster here and never makes an administrator.
    /// </summary>
    private async Task<RosterEntry?> FindEntryAsync(string address, CancellationToken ct)
    {
        var listed = await roster.FindRosterEntryAsync(address, ct);
        if (listed is not null || !Options.SignUp.IsOpen)
        {
            return listed;
        }

        var local = SchoolAddress.LocalPart(address);
        // The first configured prefix that fits wins, not the longest. The address must be longer
        // than the prefix, so that something is left for the name; empty prefixes are ignored, as
        // they would fit everyone.
        var prefix = Options.SignUp.StudentPrefixes.FirstOrDefault(p =>
            p.Length > 0 && local.StartsWith(p, StringComparison.OrdinalIgnoreCase) && local.Length > p.Length);
        if (prefix is null)
        {
            // An address without a student prefix joins the staff house when sign-up is open.
            return new RosterEntry(address, NameFrom(local), GameShape.StaffHouse, Admin: false);
        }

        var members = await roster.CountMembersByHouseAsync(ct);
        // Picks the student house with the fewest members, counting a house missing from the
        // result as 0. On a tie the earlier one in Houses.Student wins: counts of 4, 2 and 2 give
        // the second house.
        var house = Houses.Student.MinBy(h => members.GetValueOrDefault(h))!;
        return new RosterEntry(address, NameFrom(local[prefix.Length..]), house, Admin: false);
    }

    /// <summary>"john.smith" becomes "John Smith".</summary>
    private static string NameFrom(string local)
    {
        var words = local.Split(['.', '_', '-', '+'], StringSplitOptions.RemoveEmptyEntries);
        var name = string.Join(' ', words.Select(w => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(w)));
        // A text made only of separators leaves no words, so it is returned unchanged to keep the
        // name from being empty.
        return name.Length > 0 ? name : local;
    }
}
