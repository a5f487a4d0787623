using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IPlayerStore
{
    private static readonly TimeSpan SentFormsKeptFor = TimeSpan.FromDays(30);

    public Task<PurgeCounts> PurgeExpiredAsync(DateTimeOffset now, DateTimeOffset idleCutoff, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var nowMs = now.ToUnixTimeMilliseconds();
            var qrKeys = await Execute(connection, transaction,
                "DELETE FROM qr_keys WHERE used_by IS NULL AND expires_at <= @now", ct, ("now", nowMs));
            var playerKeys = await Execute(connection, transaction,
                "DELETE FROM player_keys WHERE last_used_at < @cutoff", ct, ("cutoff", idleCutoff.ToUnixTimeMilliseconds()));
            var counters = await Execute(connection, transaction,
                "DELETE FROM login_failures WHERE locked_until <= @now AND window_start <= @old", ct,
                ("now", nowMs), ("old", nowMs - (long)TimeSpan.FromDays(1).TotalMilliseconds));
            // A form's key is kept well past the time anyone would go back to that page and send it again.
            var forms = await Execute(connection, transaction,
                "DELETE FROM sent_forms WHERE sent_at < @old", ct, ("old", nowMs - (long)SentFormsKeptFor.TotalMilliseconds));
            return new PurgeCounts(qrKeys, playerKeys, counters, forms);
        }, ct);

    public Task<LoginLock> ReadLoginLockAsync(string email, DateTimeOffset now, CancellationToken ct = default) =>
        ReadAsync(async connection =>
        {
            var row = (await Query(connection, null,
                "SELECT failures, locked_until FROM login_failures WHERE email = @email",
                reader => (Failures: ReadInt(reader, 0), LockedUntil: ReadLong(reader, 1)), ct, ("email", email))).FirstOrDefault();
            return ToLock(row.Failures, row.LockedUntil, now);
        }, ct);

    public Task<LoginLock> RecordLoginFailureAsync(
        string email, DateTimeOffset now, int limit, TimeSpan window, TimeSpan lockFor, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var nowMs = now.ToUnixTimeMilliseconds();
            var failures = Convert.ToInt32(await Scalar(connection, transaction,
                """
                INSERT INTO login_failures (email, window_start, failures, locked_until) VALUES (@email, @now, 1, 0)
                ON CONFLICT (email) DO UPDATE SET
                    failures = CASE WHEN login_failures.window_start <= @windowStart THEN 1 ELSE login_failures.failures + 1 END,
                    window_start = CASE WHEN login_failures.window_start <= @windowStart THEN @now ELSE login_failures.window_start END
                RETURNING failures
                """, ct,
                ("email", email), ("now", nowMs), ("windowStart", nowMs - (long)window.TotalMilliseconds)));
            var lockedUntil = 0L;
            if (failures >= limit)
            {
                lockedUntil = nowMs + (long)lockFor.TotalMilliseconds;
                await Execute(connection, transaction,
                    "UPDATE login_failures SET failures = 0, window_start = @now, locked_until = @until WHERE email = @email", ct,
                    ("now", nowMs), ("until", lockedUntil), ("email", email));
            }
            else
            {
                lockedUntil = Convert.ToInt64(await Scalar(connection, transaction,
                    "SELECT locked_until FROM login_failures WHERE email = @email", ct, ("email", email)));
            }

            return ToLock(failures, lockedUntil, now);
        }, ct);

    public Task ClearLoginFailuresAsync(string email, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            "DELETE FROM login_failures WHERE email = @email", ct, ("email", email)), ct);

    private static LoginLock ToLock(int failures, long lockedUntilMs, DateTimeOffset now) =>
        new(failures, lockedUntilMs > now.ToUnixTimeMilliseconds() ? DateTimeOffset.FromUnixTimeMilliseconds(lockedUntilMs) : null);
}
