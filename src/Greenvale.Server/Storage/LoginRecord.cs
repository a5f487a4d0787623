/*
 * Keeps the password hash beside the player, since PlayerRecord itself carries none.
 */
namespace Greenvale.Server.Storage;

public sealed record LoginRecord(PlayerRecord Player, string PasswordHash);
