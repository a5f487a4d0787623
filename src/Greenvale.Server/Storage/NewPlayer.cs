/*
 * Carries the details for creating a player; no id, because the database numbers the row.
 */
namespace Greenvale.Server.Storage;

public sealed record NewPlayer(string Email, string Name, string House, bool Admin, string PasswordHash);
