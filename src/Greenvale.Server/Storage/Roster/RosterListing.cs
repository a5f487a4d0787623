/*
 * Pairs a roster entry with whether its member has signed up.
 */
namespace Greenvale.Server.Storage.Roster;

internal sealed record RosterListing(RosterEntry Entry, bool SignedUp);
