/*
 * Checks each change a member of staff asks for, hands it to the store that owns the data and
 * turns the outcome into one line of text. Refusals come back as results rather than exceptions,
 * and the server log is written only after a store has accepted the change. The class holds no
 * changing state of its own: duplicate forms, brick limits and taken keys are decided by the
 * stores' answers. The caller names who is acting, and that name goes into the log and, for awards
 * and reversals, to the ledger.
 */
using System.Security.Cryptography;
using Greenvale.Protocol.Qr;
using Greenvale.Server.Logging;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Points;
using Microsoft.Extensions.Logging.Abstractions;

namespace Greenvale.Server.Staff.Books;

/// <summary>
/// What staff may change in the books, for the admin command line and the staff pages alike: awards, reversals,
/// passwords, sessions and fresh task codes. Every change is checked here and written to the server's log.
/// </summary>
internal sealed class Bookkeeper(
    IPlayerStore players, IPointsStore pointsStore, ILedgerStore ledger, IListStore lists, PasswordHasher hasher, GreenvaleOptions options, TimeProvider clock, ILogger<Bookkeeper>? logger = null)
{
    public const int MaxAward = 10_000;
    public const int MaxReasonLength = TextLimits.MaxReasonLength;

    /// <summary>
    /// The logger is optional, so a caller without logging can still build this class; the null
    /// logger spares each method a check.
    /// </summary>
    private readonly ILogger _log = logger ?? (ILogger)NullLogger.Instance;

    public const string FormSentBefore = "This form was sent before and its change was made then; nothing changed now.";

    /// <summary>
    /// Points to one player (<paramref name="target"/> an e-mail address) or to every player of a house; negative
    /// removes. A form's award carries the form's own <paramref name="formKey"/> and is made once however often the
    /// form is sent.
    /// </summary>
    public async Task<StaffResult> AwardAsync(
        string target, int points, string reason, string by, CancellationToken ct = default, string? formKey = null)
    {
        // A null key means the award did not come from a form, so it is passed on without
        // protection against being sent twice.
        if (formKey is not null && !FormKeys.IsWellFormed(formKey))
        {
            return StaffResult.Refused("This form is damaged: load the page again and send it from there.");
        }

        // Both ends are included: 10000 and -10000 pass, 10001 is refused.
        if (points == 0 || Math.Abs(points) > MaxAward)
        {
            return StaffResult.Refused($"The points must be a whole number from -{MaxAward} to {MaxAward}, not 0.");
        }

        if (CheckReason(reason) is { } bad)
        {
            return bad;
        }

        // A house name wins; only other text is tried as an e-mail address. Past the next check
        // exactly one of the two is set, which is what makes the house! below hold.
        var house = Houses.IsHouse(target) ? target : null;
        var email = house is null ? SchoolAddress.Normalise(target, options.SchoolDomain) : null;
        if (house is null && email is null)
        {
            return StaffResult.Refused($"\"{target}\" is neither a house nor an e-mail address of {options.SchoolDomain}.");
        }

        var now = clock.GetUtcNow();
        var request = email is not null
            ? AwardRequest.ToPlayer(email, points, reason.Trim(), by, now, formKey)
            : AwardRequest.ToHouse(house!, points, reason.Trim(), by, now, formKey);
        // The cap travels with the request, so the ledger weighs it against the players' bricks
        // while making the award, and this method only reads the outcome.
        var outcome = await ledger.AwardAsync(request with { MaxBricks = options.Limits.MaxBricksPerPlayer }, ct);
        var whom = email ?? $"every player of {house}";
        // A repeat is reported before the other outcomes, so someone who sends a form twice learns
        // that the first one counted.
        if (outcome.SentBefore)
        {
            return StaffResult.Refused(FormSentBefore);
        }

        // For a house, a single player with too few bricks is enough to refuse the whole award.
        // Points are negative here, so -points shows the amount removed: -50 reads as 50.
        if (outcome.BelowZero.Count > 0)
        {
            return StaffResult.Refused(
                $"Nothing changed: removing {-points} would take the bricks of {string.Join(", ", outcome.BelowZero)} below zero.");
        }

        if (outcome.PastCap.Count > 0)
        {
            return StaffResult.Refused($"Nothing changed: giving {points} would take the bricks of {string.Join(", ", outcome.PastCap)} " +
                $"past the most a player may hold ({options.Limits.MaxBricksPerPlayer}).");
        }

        // This has to follow the checks above: once a repeat and both brick limits are ruled out,
        // an award that was not applied is explained as having found no player.
        if (!outcome.Applied)
        {
            return StaffResult.Refused(email is not null ? $"{email} has not signed up yet." : $"{house} has no players yet.");
        }

        _log.LogInformation("Admin change by {By}: {Points} bricks to {Whom}, players: {Players}, reason \"{Reason}\".",
            by, points, whom, outcome.Players, reason.Trim());
        // The sign picks the words and the amount is shown without it: -5 for one player gives
        // "Took 5 bricks from ... (1 player)."
        return StaffResult.Done($"{(points > 0 ? "Gave" : "Took")} {Math.Abs(points)} bricks {(points > 0 ? "to" : "from")} {whom} " +
            $"({outcome.Players} {(outcome.Players == 1 ? "player" : "players")}).");
    }

    public async Task<StaffResult> ReverseCreditAsync(long entryId, string reason, string by, CancellationToken ct = default)
    {
        if (CheckReason(reason) is { } bad)
        {
            return bad;
        }

        // This read only supplies the points and e-mail for the texts below. Whether the line can
        // be reversed is decided by the ledger's own call that follows.
        var entry = await ledger.FindLedgerEntryAsync(entryId, ct);
        var outcome = await ledger.ReverseCreditAsync(entryId, reason.Trim(), by, clock.GetUtcNow(), ct);
        if (outcome != ReversalOutcome.Reversed || entry is null)
        {
            return StaffResult.Refused(outcome switch
            {
                ReversalOutcome.NotFound => $"There is no ledger line {entryId}.",
                ReversalOutcome.AlreadyReversed => $"Ledger line {entryId} was reversed already.",
                ReversalOutcome.NotReversible => $"Ledger line {entryId} is a reversal itself.",
                _ => $"Reversing line {entryId} would take the player's bricks below zero.",
            });
        }

        _log.LogInformation("Admin change by {By}: reversed ledger line {Entry} ({Points} bricks of {Email}), reason \"{Reason}\".",
            by, entryId, entry.Points, entry.Email, reason.Trim());
        return StaffResult.Done($"Reversed line {entryId}: {entry.Points} bricks taken back from {entry.Email}.");
    }

    /// <summary>Sets a new password and ends every session, so the old phones must log in again.</summary>
    public async Task<StaffResult> ResetPasswordAsync(string emailText, string password, string by, CancellationToken ct = default)
    {
        // From here on the normalised address is used, for the store as well as the texts; the
        // typed text appears only in the refusal.
        var email = SchoolAddress.Normalise(emailText, options.SchoolDomain);
        if (email is null)
        {
            return StaffResult.Refused($"\"{emailText}\" is not an e-mail address of {options.SchoolDomain}.");
        }

        if (password.Length < options.Passwords.MinimumLength)
        {
            return StaffResult.Refused(Greenvale.Protocol.Accounts.PasswordRule.TooShort(options.Passwords.MinimumLength));
        }

        // The store receives only the hash. No separate call ends the sessions, so the store's
        // reset must do that for the messages below to be true. A changed hash also changes the
        // password stamp, so staff cookies issued under the old one fail their next check.
        if (!await players.ResetPasswordAsync(email, hasher.Hash(password), ct))
        {
            return StaffResult.Refused($"{email} has not signed up.");
        }

        _log.LogInformation("Admin change by {By}: new password for {Email}, every session ended.", by, email);
        return StaffResult.Done($"{email} has a new password; every phone logged in as them must log in again.");
    }

    public async Task<StaffResult> RevokeSessionsAsync(string emailText, string by, CancellationToken ct = default)
    {
        var email = SchoolAddress.Normalise(emailText, options.SchoolDomain);
        // Null stands for both a malformed address and an unknown player, and both get the same
        // refusal. Zero is a success and reads "Ended 0 sessions".
        var ended = email is null ? null : await players.RevokeSessionsAsync(email, ct);
        if (ended is null)
        {
            return StaffResult.Refused($"No player has the address {emailText}.");
        }

        _log.LogInformation("Admin change by {By}: ended {Count} sessions of {Email}.", by, ended, email);
        return StaffResult.Done($"Ended {ended} {(ended == 1 ? "session" : "sessions")} of {email}.");
    }

    /// <summary>Registers a fresh key for a listed task at a worth the task can give; the result's text is the payload.</summary>
    public async Task<StaffResult> CreateKeyAsync(string task, int worth, string by, CancellationToken ct = default)
    {
        // The task list is read again on each call, so an edited name or worth applies to the next
        // code.
        var tasks = TaskBook.FromRows(await lists.ReadListAsync(ListName.Tasks, ct));
        if (!tasks.HasTask(task))
        {
            return StaffResult.Refused($"\"{task}\" is not on the task list.");
        }

        if (!tasks.IsAllowedWorth(worth, task))
        {
            return StaffResult.Refused($"\"{task}\" cannot be worth {worth}; use {string.Join(", ", tasks.Worths(task))}.");
        }

        var now = clock.GetUtcNow();
        string key;
        // The store answers false when it does not accept a key, and another is drawn until one is
        // registered. The time is taken once before the loop, so a retry does not move the expiry.
        do
        {
            key = QrKeys.Generate(RandomNumberGenerator.GetInt32);
        }
        while (!await pointsStore.RegisterQrKeyAsync(key, worth, task, now, now.AddMinutes(options.Limits.QrKeyLifetimeMinutes), ct));

        _log.LogInformation("Admin change by {By}: a code for \"{Task}\" worth {Worth}, key {Key}.", by, task, worth, LogText.QrKey(key));
        // The text must stay the bare payload: the code issuer parses it to get the key back, and
        // any added words would break that.
        return StaffResult.Done(QrPayload.Build(task, key));
    }

    /// <summary>
    /// Null means the reason is acceptable. Length is measured before callers trim the text, so
    /// surrounding spaces count towards the limit.
    /// </summary>
    private static StaffResult? CheckReason(string reason) =>
        string.IsNullOrWhiteSpace(reason) || reason.Length > MaxReasonLength
            ? StaffResult.Refused($"Give a reason of 1 to {MaxReasonLength} characters.")
            : null;
}
