namespace Greenvale.Server.Storage.Players;

/// <summary>
/// Whether a log-in may be checked. An allowed attempt is already counted as a failure, until a right password gives
/// it back; <see cref="BlockedUntil"/> is set when this source or the account must wait, the attempt included when
/// it was refused.
/// </summary>
internal sealed record LoginTicket(bool Allowed, int SourceFailures, DateTimeOffset? BlockedUntil);
