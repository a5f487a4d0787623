using System.Globalization;
using Greenvale.Protocol;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Features.Points;

/// <summary>QR keys and their credits, the points left to spend and the city.</summary>
public sealed class PointsService(IGameStore store, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    internal const string BadQrKey = "A QR key is 8 letters or digits.";
    internal const string BadNumber = "Points must be a whole number from 0 upwards.";
    internal const string BadWorth = "A QR key's worth is out of range.";
    internal const string KeyTaken = "This QR key is registered already.";
    internal const string PointsOutOfRange = "Points to spend must lie between 0 and the bricks earned.";
    internal const string BadTiles = "A city is five rows of five levels from 0 to 5.";
    internal const int MaxLevel = 5;

    public async Task<IResult> RegisterAsync(string qrKey, string points, CancellationToken ct)
    {
        if (!QrKeys.IsValidKey(qrKey))
        {
            return Answers.BadRequest(BadQrKey);
        }

        if (!TryReadCount(points, out var worth))
        {
            return Answers.BadRequest(BadNumber);
        }

        if (worth < 1 || worth > options.Value.Limits.MaxQrKeyWorth)
        {
            return Answers.Refuse(StatusCodes.Status422UnprocessableEntity, BadWorth);
        }

        var now = clock.GetUtcNow();
        var expires = now.AddMinutes(options.Value.Limits.QrKeyLifetimeMinutes);
        return await store.RegisterQrKeyAsync(qrKey, worth, now, expires, ct)
            ? Answers.Done()
            : Answers.Refuse(StatusCodes.Status409Conflict, KeyTaken);
    }

    public async Task<IResult> VerifyAsync(string uniqueKey, string qrKey, CancellationToken ct)
    {
        var player = await store.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        // A key that cannot be registered is answered like one that was not, so the game shows its invalid-code notice.
        var added = QrKeys.IsValidKey(qrKey) ? await store.CreditQrKeyAsync(
                player.Id, qrKey, clock.GetUtcNow(), options.Value.Limits.MaxBricksPerPlayer, ct)
            : 0;
        return Answers.Json(new VerifiedQR { added = added }.ToJson());
    }

    public async Task<IResult> SetUnusedPointsAsync(string uniqueKey, string points, CancellationToken ct)
    {
        if (!TryReadCount(points, out var count))
        {
            return Answers.BadRequest(BadNumber);
        }

        var player = await store.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        return await store.SetUnusedPointsAsync(player.Id, count, ct)
            ? Answers.Done()
            : Answers.Refuse(StatusCodes.Status422UnprocessableEntity, PointsOutOfRange);
    }

    public async Task<IResult> SetTilesAsync(string uniqueKey, string tilePlacement, CancellationToken ct)
    {
        if (!IsWellFormedCity(tilePlacement))
        {
            return Answers.BadRequest(BadTiles);
        }

        var player = await store.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), ct);
        if (player is null)
        {
            return Answers.Refuse(StatusCodes.Status404NotFound, AccountService.UnknownPlayer);
        }

        await store.SetTilePlacementAsync(player.Id, tilePlacement, ct);
        return Answers.Done();
    }

    /// <summary>Exactly the text form of a 5 x 5 grid, nothing extra, every level from 0 to 5.</summary>
    private static bool IsWellFormedCity(string text) =>
        TilePlacement.TryParse(text, out var grid)
        && TilePlacement.Format(grid) == text
        && grid.Cast<int>().All(level => level is >= 0 and <= MaxLevel);

    private static bool TryReadCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
