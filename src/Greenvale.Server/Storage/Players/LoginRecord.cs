namespace Greenvale.Server.Storage.Players;

public sealed record LoginRecord(PlayerRecord Player, string PasswordHash);
