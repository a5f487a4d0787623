namespace Greenvale.Server.Storage.Roster;

public sealed record RosterEntry(string Email, string Name, string House, bool Admin);
