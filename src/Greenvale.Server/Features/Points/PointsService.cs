/*
 * Registers QR keys, credits them to players, and answers for unspent points and the stored city.
 * Each public method checks its texts, finds the player where one is involved, and leaves the
 * decision that changes the books to IPointsStore, whose outcome it turns into an answer. Worths
 * and creditable tasks come from the cached task list, and time from the injected clock. The class
 * keeps no changing state of its own.
 */
using System.Globalization;
using Greenvale.Protocol;
using Greenvale.Protocol.City;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Logging;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Points;

namespace Greenvale.Server.Features.Points;

/// <summary>QR keys and their credits, the points left to spend and the city: the server keeps these books.</summary>
internal sealed class PointsService(
    IPointsStore pointsStore,
    PlayerSessions sessions,
    ListCache lists,
    SchoolCalendar calendar,
    IOptions<GreenvaleOptions> options,
    TimeProvider clock,
    ILogger<PointsService> log)
{
    internal const string BadQrKey = "A QR key is 8 letters or digits.";
    internal const string BadNumber = "Points must be a whole number from 0 upwards.";
    internal const string KeyTaken = "This QR key is registered already.";
    internal const string BadTiles = "A city is five rows of five levels from 0 to 5.";

    /// <summary>
    /// IOptions keeps one value for the life of the process, so changed limits take effect after a
    /// restart.
    /// </summary>
    private LimitOptions Limits => options.Value.Limits;

    /// <summary>
    /// Needs no player: the key's form and the number are checked before the task list is fetched,
    /// so malformed input costs no lookup. Success stores the key with its worth and expiry.
    /// </summary>
    public async Task<IResult> RegisterAsync(string qrKey, string points, CancellationToken ct)
    {
        if (!QrKeys.IsValidKey(qrKey))
        {
            PointsMetrics.CountNotAKey();
            return Answers.BadRequest(BadQrKey);
        }

        if (!TryReadCount(points, out var worth))
        {
            return Answers.BadRequest(BadNumber);
        }

        // A key may carry only a worth the task list allows. If the listed worths are 5 and 10, a
        // key for 7 is refused with 422.
        var tasks = await lists.Tasks.GetAsync();
        if (!tasks.IsAllowedWorth(worth))
        {
            return Answers.Refuse(StatusCodes.Status422UnprocessableEntity, WorthNotListed(tasks));
        }

        // One clock reading serves both times, so the key's life is exactly QrKeyLifetimeMinutes:
        // registered at 10:00 with 15 minutes, it expires at 10:15.
        var now = clock.GetUtcNow();
        return await pointsStore.RegisterQrKeyAsync(qrKey, worth, null, now, now.AddMinutes(Limits.QrKeyLifetimeMinutes), ct)
            ? Answers.Done()
            : Answers.Refuse(StatusCodes.Status409Conflict, KeyTaken);
    }

    /// <summary>
    /// An unknown player gets 404, but a failed credit is an ordinary answer with added = 0.
    /// Callers must read the amount, not the status, to learn whether bricks were given.
    /// </summary>
    public async Task<IResult> VerifyAsync(string uniqueKey, string? qrKey, CancellationToken ct)
    {
        var player = await sessions.FindAsync(uniqueKey, ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        // Whatever the scanned code carried, the game gets an answer it can read and shows its invalid-code notice.
        if (!QrKeys.IsValidKey(qrKey))
        {
            PointsMetrics.CountNotAKey();
            log.LogDebug("Credit refused for {Email}: the scanned key is empty or not a QR key.", player.Email);
            return Added(0);
        }

        // The moment and the school day come from the same reading, so a credit close to midnight
        // cannot be stamped with one day and counted under another.
        var now = clock.GetUtcNow();
        // The store gets the limits and creditable tasks along with the key and makes the whole
        // decision. The qrKey! relies on IsValidKey having turned null away above.
        var outcome = await pointsStore.CreditQrKeyAsync(new CreditRequest(
            player.Id, qrKey!, now, calendar.DayOf(now), (await lists.Tasks.GetAsync()).Creditable, Limits.MaxBricksPerPlayer), ct);
        // Credits and refusals are both counted here. Malformed keys returned earlier and went to
        // CountNotAKey instead.
        PointsMetrics.Count(outcome);
        // A line for every scan filled disks in a day's load; the ledger keeps each credit, the Debug level lets one be traced.
        if (outcome.Added > 0)
        {
            log.LogDebug("Credit: {Email} +{Points} bricks for \"{Task}\", key {Key}.",
                player.Email, outcome.Added, outcome.Task, LogText.QrKey(qrKey));
        }
        else
        {
            log.LogDebug("Credit refused for {Email}: {Reason}, key {Key}.",
                player.Email, Describe(outcome.Refusal), LogText.QrKey(qrKey));
        }

        return Added(outcome.Added);
    }

    /// <summary>
    /// The number is checked before the player is looked up, so a malformed count gets 400 even
    /// with an unknown key.
    /// </summary>
    public async Task<IResult> SetUnusedPointsAsync(string uniqueKey, string points, CancellationToken ct)
    {
        if (!TryReadCount(points, out var count))
        {
            return Answers.BadRequest(BadNumber);
        }

        var player = await sessions.FindAsync(uniqueKey, ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        // The points left follow from the bricks and the stored city, so the game's count changes nothing. The game
        // sends it just before the city that pays for it, so an honest count disagrees until the city lands: it is
        // answered, not refused, with the figures that hold.
        if (count != player.UnusedPoints)
        {
            log.LogDebug("Points left sent by {Email} ({Sent}) differ from the books ({Held}); the books stand.",
                player.Email, count, player.UnusedPoints);
        }

        // These figures come from the player record, not from the count sent.
        return Answers.Text(Figures(player.BrickCount, player.UnusedPoints));
    }

    /// <summary>
    /// Stores the city only if the store finds that the player's bricks cover its cost. The form is
    /// checked first, which spares the lookup for malformed text.
    /// </summary>
    public async Task<IResult> SetTilesAsync(string uniqueKey, string tilePlacement, CancellationToken ct)
    {
        // The text goes to the store exactly as sent, so only the form that TilePlacement.Format
        // itself writes is let through.
        if (!IsWellFormedCity(tilePlacement))
        {
            return Answers.BadRequest(BadTiles);
        }

        var player = await sessions.FindAsync(uniqueKey, ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        // The cost is judged inside the store, not against the player read above. Both answers use
        // the brick count from the outcome, so they match the figures that decided it.
        var outcome = await pointsStore.SetTilePlacementAsync(player.Id, tilePlacement, ct);
        return outcome.Stored
            ? Answers.Text(Figures(outcome.Bricks, outcome.UnusedPoints))
            : Answers.Refuse(StatusCodes.Status409Conflict,
                $"This city costs {outcome.Cost} bricks; the player has earned {outcome.Bricks}.");
    }

    private static IResult Added(int added) => Answers.Json(new VerifiedQR { added = added }.ToJson());

    private static string Figures(int bricks, int unused) => $"Bricks: {bricks}. Points left to spend: {unused}.";

    /// <summary>
    /// An empty list needs its own sentence, since the joined list would end in nothing. Worths 5
    /// and 10 give "A key is worth what a listed task gives: 5, 10."
    /// </summary>
    private static string WorthNotListed(TaskBook tasks)
    {
        var worths = tasks.Worths();
        return worths.Count == 0
            ? "No task on the list gives points, so no key can be registered."
            : $"A key is worth what a listed task gives: {string.Join(", ", worths)}.";
    }

    /// <summary>
    /// Text for the Debug log; the player sees only added = 0. The last arm takes every value not
    /// named above, so a new refusal needs its own arm or it is logged as an unknown player.
    /// </summary>
    private static string Describe(CreditRefusal refusal) => refusal switch
    {
        CreditRefusal.UnusableKey => "the key is not registered, used already or expired",
        CreditRefusal.NoTaskOfThatWorth => "no listed task gives the key's worth",
        CreditRefusal.DoneToday => "the task was credited to this player today",
        CreditRefusal.BrickCap => "the player holds the most bricks allowed",
        _ => "the player is unknown",
    };

    /// <summary>Exactly the text form of a 5 x 5 grid, nothing extra, every level from 0 to 5.</summary>
    private static bool IsWellFormedCity(string text) =>
        TilePlacement.TryParse(text, out var grid)
        && TilePlacement.Format(grid) == text
        && grid.Cast<int>().All(level => level is >= 0 and <= PriceRamp.MaxLevel);

    /// <summary>
    /// NumberStyles.None takes digits alone: "12" gives 12 and "007" gives 7, while "", "-1", "+5",
    /// " 5" and "2147483648", one above the int range, return false. The result is therefore never
    /// negative.
    /// </summary>
    private static bool TryReadCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
