/*
 * Describes a member by e-mail, whether or not they have signed up yet.
 */
namespace Greenvale.Server.Storage;

public sealed record RosterEntry(string Email, string Name, string House, bool Admin);
