/*
 * Carries one member's roster data, keyed by e-mail, into an import.
 */
namespace Greenvale.Server.Storage.Roster;

internal sealed record RosterEntry(string Email, string Name, string House, bool Admin);
