namespace Greenvale.Server.Storage;

/// <summary>
/// How many players an award reached; none when nobody matched; nothing stored when a removal would take someone's
/// bricks below zero (<see cref="BelowZero"/> names them).
/// </summary>
public sealed record AwardOutcome(int Players, IReadOnlyList<string> BelowZero)
{
    public bool Applied => Players > 0 && BelowZero.Count == 0;
}
