namespace Greenvale.Server.Storage.Roster;

public sealed record RosterMove(string Email, string FromHouse, string ToHouse);
