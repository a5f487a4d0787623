namespace Greenvale.Server.Storage.Points;

/// <summary>QR keys and their credits, and the city the points are spent on.</summary>
internal interface IPointsStore
{
    /// <summary>False when the key exists already; an existing key is never changed.</summary>
    Task<bool> RegisterQrKeyAsync(
        string qrKey, int worth, string? task, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken ct = default);

    /// <summary>
    /// Credits an unused, unexpired key to the player for a task of its worth not yet credited to them that school day,
    /// with the player's row locked, and writes it to the ledger.
    /// </summary>
    Task<CreditOutcome> CreditQrKeyAsync(CreditRequest request, CancellationToken ct = default);

    /// <summary>
    /// Stores the city when it costs no more than the player's bricks (or no more than the stored city), and sets the
    /// points left to spend to the bricks minus its cost.
    /// </summary>
    Task<CityOutcome> SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default);

    /// <summary>Sets every player's points left to spend to the bricks minus the stored city's cost.</summary>
    Task<IReadOnlyList<TotalsCorrection>> ReconcileTotalsAsync(CancellationToken ct = default);
}
