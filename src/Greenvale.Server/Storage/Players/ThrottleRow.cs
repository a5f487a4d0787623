namespace Greenvale.Server.Storage.Players;

/// <summary>One wrong-password counter as stored, in Unix milliseconds, and how an attempt moves it on.</summary>
internal readonly record struct ThrottleRow(long WindowStart, int Failures, long BlockedUntil)
{
    /// <summary>
    /// The counter of one account from one source: every attempt counts, those made while it is locked too, and
    /// the attempt that reaches the limit locks it; a lock that has run out starts a fresh window.
    /// </summary>
    public (ThrottleRow Row, bool Allowed) TakeForSource(long now, LoginLimits limits)
    {
        if (BlockedUntil > now)
        {
            return (this with { Failures = Failures + 1 }, false);
        }

        var row = BlockedUntil != 0 || WindowStart <= now - (long)limits.SourceWindow.TotalMilliseconds
            ? new ThrottleRow(now, 0, 0)
            : this;
        var failures = row.Failures + 1;
        var blocked = failures >= Math.Max(1, limits.SourceFailures) ? now + (long)limits.SourceLock.TotalMilliseconds : 0;
        return (row with { Failures = failures, BlockedUntil = blocked }, true);
    }

    /// <summary>
    /// The counter of one account from every source: a refused attempt is not counted, since no password was
    /// checked; past the free failures each one makes the next check wait twice as long as the one before.
    /// </summary>
    public (ThrottleRow Row, bool Allowed) TakeForAccount(long now, LoginLimits limits)
    {
        var row = WindowStart <= now - (long)limits.AccountWindow.TotalMilliseconds ? new ThrottleRow(now, 0, 0) : this;
        if (row.BlockedUntil > now)
        {
            return (row, false);
        }

        var failures = row.Failures + 1;
        var over = failures - Math.Max(0, limits.AccountFreeFailures);
        var blocked = over <= 0
            ? 0
            : now + (long)Math.Min(limits.AccountMaxDelay.TotalMilliseconds, 1000 * Math.Pow(2, Math.Min(over - 1, 30)));
        return (row with { Failures = failures, BlockedUntil = blocked }, true);
    }
}
