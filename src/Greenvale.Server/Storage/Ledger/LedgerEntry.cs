namespace Greenvale.Server.Storage.Ledger;

/// <summary>
/// One line of the ledger: a credit for a task (with the key that proved it), an award by staff, or the reversal of
/// an earlier line. Points are negative for a reversal or a removal.
/// </summary>
internal sealed record LedgerEntry(
    long Id,
    DateTimeOffset At,
    string Email,
    string Name,
    string House,
    string Kind,
    int Points,
    string? Task,
    string? QrKey,
    string Reason,
    string By,
    long? Reverses,
    bool Reversed);
