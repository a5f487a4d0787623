/*
 * Names a signed-up player whose house a roster import would change.
 */
namespace Greenvale.Server.Storage;

public sealed record RosterMove(string Email, string FromHouse, string ToHouse);
