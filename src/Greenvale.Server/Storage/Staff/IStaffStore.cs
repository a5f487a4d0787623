using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Storage.Staff;

/// <summary>What the staff dashboard reads and writes beyond the game's own store operations.</summary>
internal interface IStaffStore
{
    Task<PlayerRecord?> FindPlayerAsync(long playerId, CancellationToken ct = default);

    /// <summary>Players whose name or e-mail contains the text (all players for an empty text), in house and name order.</summary>
    Task<PlayerPage> SearchPlayersAsync(string text, int limit, CancellationToken ct = default);

    /// <summary>Roster entries that have not signed up yet and whose name or e-mail contains the text.</summary>
    Task<IReadOnlyList<RosterEntry>> SearchUnjoinedRosterAsync(string text, int limit, CancellationToken ct = default);

    Task<CreditFigures> SumCreditsSinceAsync(DateTimeOffset since, CancellationToken ct = default);

    /// <summary>The latest scans, newest first.</summary>
    Task<IReadOnlyList<FeedEntry>> LatestCreditsAsync(int count, CancellationToken ct = default);

    /// <summary>Every line of the ledger, oldest first, for the export.</summary>
    Task<IReadOnlyList<LedgerEntry>> ListWholeLedgerAsync(CancellationToken ct = default);

    Task AddAuditAsync(AuditEntry entry, CancellationToken ct = default);

    /// <summary>The audit log, newest first.</summary>
    Task<IReadOnlyList<AuditEntry>> ListAuditAsync(int skip, int take, CancellationToken ct = default);

    Task<int> CountAuditAsync(CancellationToken ct = default);
}
