namespace Greenvale.Server.Storage.Ledger;

/// <summary>
/// How many players an award reached; none when nobody matched; nothing stored when a removal would take someone's
/// bricks below zero (<see cref="BelowZero"/> names them), when a gift would take someone's past the brick cap
/// (<see cref="PastCap"/> names them) or when its form had made its award already (<see cref="SentBefore"/>).
/// </summary>
internal sealed record AwardOutcome(int Players, IReadOnlyList<string> BelowZero, bool SentBefore = false)
{
    public static readonly AwardOutcome AlreadyMade = new(0, [], SentBefore: true);

    public IReadOnlyList<string> PastCap { get; init; } = [];

    public bool Applied => Players > 0 && BelowZero.Count == 0 && PastCap.Count == 0 && !SentBefore;
}
