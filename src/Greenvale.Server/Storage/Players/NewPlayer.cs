namespace Greenvale.Server.Storage.Players;

public sealed record NewPlayer(string Email, string Name, string House, bool Admin, string PasswordHash);
