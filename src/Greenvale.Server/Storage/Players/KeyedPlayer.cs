namespace Greenvale.Server.Storage.Players;

/// <summary>A player found by one of their unique keys, and when that key was last marked as used.</summary>
internal sealed record KeyedPlayer(PlayerRecord Player, long LastUsedMs);
