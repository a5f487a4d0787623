namespace Greenvale.Server.Storage.Roster;

public sealed record RosterListing(RosterEntry Entry, bool SignedUp);
