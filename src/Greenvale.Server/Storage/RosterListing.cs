/*
 * Pairs a roster entry with whether that member has signed up.
 */
namespace Greenvale.Server.Storage;

public sealed record RosterListing(RosterEntry Entry, bool SignedUp);
