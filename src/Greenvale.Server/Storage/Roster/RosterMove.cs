/*
 * Names a signed-up player whose house an import would change.
 */
namespace Greenvale.Server.Storage.Roster;

internal sealed record RosterMove(string Email, string FromHouse, string ToHouse);
