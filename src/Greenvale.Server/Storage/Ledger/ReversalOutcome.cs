namespace Greenvale.Server.Storage.Ledger;

internal enum ReversalOutcome
{
    Reversed,
    NotFound,
    AlreadyReversed,

    /// <summary>The line is a reversal itself.</summary>
    NotReversible,

    /// <summary>The player's bricks would fall below zero.</summary>
    BelowZero,
}
