namespace Greenvale.Server.Storage;

/// <summary>A player found by one of their unique keys, and when that key was last marked as used.</summary>
internal sealed record KeyedPlayer(PlayerRecord Player, long LastUsedMs);
