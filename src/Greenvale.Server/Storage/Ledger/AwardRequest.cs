namespace Greenvale.Server.Storage.Ledger;

/// <summary>
/// Points from staff to one player (by e-mail) or to every player of a house; negative points remove.
/// <paramref name="FormKey"/> names the form that asked for them, when one did: a form's award is made once.
/// </summary>
internal sealed record AwardRequest(
    string? Email, string? House, int Points, string Reason, string By, DateTimeOffset Now, string? FormKey = null)
{
    /// <summary>The most bricks a player may hold afterwards; an award that would take anyone past it is not made.</summary>
    public int MaxBricks { get; init; } = int.MaxValue;

    public static AwardRequest ToPlayer(string email, int points, string reason, string by, DateTimeOffset now, string? formKey = null) =>
        new(email, null, points, reason, by, now, formKey);

    public static AwardRequest ToHouse(string house, int points, string reason, string by, DateTimeOffset now, string? formKey = null) =>
        new(null, house, points, reason, by, now, formKey);
}
