/*
 * Carries what creating a player needs; the password arrives already hashed.
 */
namespace Greenvale.Server.Storage.Players;

internal sealed record NewPlayer(string Email, string Name, string House, bool Admin, string PasswordHash);
