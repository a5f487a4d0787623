namespace Greenvale.Server.Storage;

/// <summary>Points from staff to one player (by e-mail) or to every player of a house; negative points remove.</summary>
public sealed record AwardRequest(string? Email, string? House, int Points, string Reason, string By, DateTimeOffset Now)
{
    public static AwardRequest ToPlayer(string email, int points, string reason, string by, DateTimeOffset now) =>
        new(email, null, points, reason, by, now);

    public static AwardRequest ToHouse(string house, int points, string reason, string by, DateTimeOffset now) =>
        new(null, house, points, reason, by, now);
}
