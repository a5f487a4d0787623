/*
 * Clears out expired rows and keeps the login counters in login_throttle. An account has one
 * counter row for each source that tried it, plus a shared row under ThrottleKeys.AnySource.
 * TakeLoginAttemptAsync locks and counts an attempt, and ForgiveLoginAttemptAsync takes that count
 * back. ThrottleRow decides what counts and what blocks; the methods here lock the rows, store its
 * answer and turn it into a ticket. Both writers pass ThrottleOrder to WriteAsync and touch the
 * source's row before the shared one, which keeps their locks in one order.
 */
using System.Data.Common;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IPlayerStore
{
    private static readonly TimeSpan SentFormsKeptFor = TimeSpan.FromDays(30);

    /// <summary>
    /// The caller works out idleCutoff. FindPlayerByKeyAsync refuses idle keys by itself, so this
    /// only removes rows and need not run on time.
    /// </summary>
    public Task<PurgeCounts> PurgeExpiredAsync(DateTimeOffset now, DateTimeOffset idleCutoff, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var nowMs = now.ToUnixTimeMilliseconds();
            var qrKeys = await Execute(connection, transaction,
                "DELETE FROM qr_keys WHERE used_by IS NULL AND expires_at <= @now", ct, ("now", nowMs));
            var playerKeys = await Execute(connection, transaction,
                "DELETE FROM player_keys WHERE last_used_at < @cutoff", ct, ("cutoff", idleCutoff.ToUnixTimeMilliseconds()));
            // Both conditions must hold: a block that ended an hour ago in a window begun three
            // hours ago stays. A row still holding the zeros from LockThrottleRow meets both and
            // goes.
            var counters = await Execute(connection, transaction,
                "DELETE FROM login_throttle WHERE blocked_until <= @now AND window_start <= @old", ct,
                ("now", nowMs), ("old", nowMs - (long)TimeSpan.FromDays(1).TotalMilliseconds));
            // A form's key is kept well past the time anyone would go back to that page and send it again.
            var forms = await Execute(connection, transaction,
                "DELETE FROM sent_forms WHERE sent_at < @old", ct, ("old", nowMs - (long)SentFormsKeptFor.TotalMilliseconds));
            return new PurgeCounts(qrKeys, playerKeys, counters, forms);
        }, ct);

    public Task<LoginTicket> TakeLoginAttemptAsync(LoginAttempt attempt, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var now = attempt.Now.ToUnixTimeMilliseconds();
            // The source's row is locked first and the account's second, in every attempt, so two never wait on each other.
            var source = await LockThrottleRow(connection, transaction, attempt.AccountHash, attempt.SourceHash, ct);
            // The row as read stays in source, because a refusal by the account below reports the
            // old count.
            var (sourceAfter, sourceAllowed) = source.TakeForSource(now, attempt.Limits);
            // A refused source never reaches the shared row, so its further tries add nothing to
            // the account's count. A known device answers only to its own source's row and gets in
            // even while the account is blocked.
            if (!sourceAllowed || attempt.KnownDevice)
            {
                await WriteThrottleRow(connection, transaction, attempt.AccountHash, attempt.SourceHash, sourceAfter, ct);
                return Ticket(sourceAllowed, sourceAfter, sourceAfter.BlockedUntil, now);
            }

            var account = await LockThrottleRow(connection, transaction, attempt.AccountHash, ThrottleKeys.AnySource, ct);
            var (accountAfter, accountAllowed) = account.TakeForAccount(now, attempt.Limits);
            // accountAfter is not stored either; only its BlockedUntil is used, to tell the caller
            // how long the account is closed.
            if (!accountAllowed)
            {
                // Nothing was checked, so the source's count stays as it was.
                return Ticket(false, source, accountAfter.BlockedUntil, now);
            }

            await WriteThrottleRow(connection, transaction, attempt.AccountHash, attempt.SourceHash, sourceAfter, ct);
            await WriteThrottleRow(connection, transaction, attempt.AccountHash, ThrottleKeys.AnySource, accountAfter, ct);
            return Ticket(true, sourceAfter, sourceAfter.BlockedUntil, now);
        }, ct, ThrottleOrder(attempt.AccountHash));

    /// <summary>
    /// The source's row is deleted with its whole count, while the shared row loses just this one
    /// attempt: with 3 failures for the source and 7 for the account, the source starts afresh and
    /// the account keeps 6. Failures from other sources therefore still count.
    /// </summary>
    public Task ForgiveLoginAttemptAsync(LoginAttempt attempt, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            await Execute(connection, transaction,
                "DELETE FROM login_throttle WHERE account_hash = @account AND source_hash = @source", ct,
                ("account", attempt.AccountHash), ("source", attempt.SourceHash));
            // KnownDevice must be the same as when the attempt was taken, since a known device
            // added nothing to the shared row. The failures > 0 test keeps the count from going
            // negative if the row was cleared in between.
            if (!attempt.KnownDevice)
            {
                await Execute(connection, transaction,
                    """
                    UPDATE login_throttle SET failures = failures - 1
                    WHERE account_hash = @account AND source_hash = @source AND failures > 0
                    """, ct, ("account", attempt.AccountHash), ("source", ThrottleKeys.AnySource));
            }

            return 0;
        }, ct, ThrottleOrder(attempt.AccountHash));

    /// <summary>
    /// A missing row counts as 0. The stored number is returned as it is, without a lock and
    /// without looking at the age of its window.
    /// </summary>
    public Task<int> CountLoginFailuresAsync(string accountHash, string sourceHash, CancellationToken ct = default) =>
        ReadAsync(async connection => Convert.ToInt32(await Scalar(connection, null,
            "SELECT COALESCE(SUM(failures), 0) FROM login_throttle WHERE account_hash = @account AND source_hash = @source", ct,
            ("account", accountHash), ("source", sourceHash))), ct);

    /// <summary>
    /// Where a counter write runs within its group: by account, and before every write that locks a player's row, so
    /// groups under way at once take the counters' row locks in one order and never deadlock over a flood's accounts.
    /// </summary>
    private static long ThrottleOrder(string accountHash) => long.MinValue + Convert.ToInt64(accountHash[..15], 16);

    private async Task<ThrottleRow> LockThrottleRow(
        DbConnection connection, DbTransaction transaction, string account, string source, CancellationToken ct)
    {
        (string, object?)[] key = [("account", account), ("source", source)];
        // A SELECT cannot lock a row that does not exist, so two first attempts could both start
        // from zero. Inserting an empty row first gives them one to wait on; an existing row keeps
        // its counts.
        await Execute(connection, transaction,
            """
            INSERT INTO login_throttle (account_hash, source_hash, window_start, failures, blocked_until)
            VALUES (@account, @source, 0, 0, 0) ON CONFLICT (account_hash, source_hash) DO NOTHING
            """, ct, key);
        return (await Query(connection, transaction,
            "SELECT window_start, failures, blocked_until FROM login_throttle WHERE account_hash = @account AND source_hash = @source"
                + LockRowsSuffix,
            reader => new ThrottleRow(ReadLong(reader, 0), ReadInt(reader, 1), ReadLong(reader, 2)), ct, key)).Single();
    }

    /// <summary>
    /// This updates without inserting, so the row must already have been locked, and so created, by
    /// LockThrottleRow in the same transaction.
    /// </summary>
    private static Task<int> WriteThrottleRow(
        DbConnection connection, DbTransaction transaction, string account, string source, ThrottleRow row, CancellationToken ct) =>
        Execute(connection, transaction,
            """
            UPDATE login_throttle SET window_start = @start, failures = @failures, blocked_until = @blocked
            WHERE account_hash = @account AND source_hash = @source
            """, ct,
            ("start", row.WindowStart), ("failures", row.Failures), ("blocked", row.BlockedUntil), ("account", account), ("source", source));

    /// <summary>
    /// The block time is passed apart from the row because a refusal by the account pairs its block
    /// with the source's failures. A block that ends exactly at now, or was never set, gives null.
    /// </summary>
    private static LoginTicket Ticket(bool allowed, ThrottleRow source, long blockedUntil, long now) =>
        new(allowed, source.Failures, blockedUntil > now ? DateTimeOffset.FromUnixTimeMilliseconds(blockedUntil) : null);
}
