namespace Greenvale.Server.Storage.Ledger;

/// <summary>The ledger: staff awards and reversals, and the lines of every change of points.</summary>
internal interface ILedgerStore
{
    /// <summary>Adds (or removes) points for one player or a whole house, all or nothing, with a ledger line each.</summary>
    Task<AwardOutcome> AwardAsync(AwardRequest request, CancellationToken ct = default);

    /// <summary>Takes back the points of one ledger line with a reversal line that names it.</summary>
    Task<ReversalOutcome> ReverseCreditAsync(long entryId, string reason, string by, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>A player's ledger, oldest first.</summary>
    Task<IReadOnlyList<LedgerEntry>> ListLedgerAsync(string email, CancellationToken ct = default);

    /// <summary>The ledger's lines since <paramref name="since"/>, newest first, at most <paramref name="limit"/>.</summary>
    Task<IReadOnlyList<LedgerEntry>> ListRecentLedgerAsync(DateTimeOffset since, int limit, CancellationToken ct = default);

    Task<LedgerEntry?> FindLedgerEntryAsync(long entryId, CancellationToken ct = default);
}
