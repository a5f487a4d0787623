namespace Greenvale.Server.Storage.Players;

/// <summary>Failed log-ins of one account counted in the database, so every server instance sees the same count.</summary>
internal sealed record LoginLock(int Failures, DateTimeOffset? LockedUntil);
