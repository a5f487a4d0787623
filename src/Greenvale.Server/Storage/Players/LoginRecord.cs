/*
 * Pairs a player with the password hash, which PlayerRecord itself leaves out.
 */
namespace Greenvale.Server.Storage.Players;

internal sealed record LoginRecord(PlayerRecord Player, string PasswordHash);
