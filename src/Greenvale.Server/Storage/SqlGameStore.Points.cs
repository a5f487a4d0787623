namespace Greenvale.Server.Storage;

public abstract partial class SqlGameStore
{
    public Task<bool> RegisterQrKeyAsync(
        string qrKey, int worth, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            """
            INSERT INTO qr_keys (qr_key, worth, registered_at, expires_at)
            VALUES (@key, @worth, @now, @expires)
            ON CONFLICT (qr_key) DO NOTHING
            """, ct,
            ("key", qrKey), ("worth", worth), ("now", now.ToUnixTimeMilliseconds()),
            ("expires", expiresAt.ToUnixTimeMilliseconds())) == 1, ct);

    public Task<int> CreditQrKeyAsync(
        long playerId, string qrKey, DateTimeOffset now, int maxBricks = int.MaxValue, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var nowMs = now.ToUnixTimeMilliseconds();

            // Claiming the key is the row update itself: of racing requests only one sees used_by still empty.
            var worth = await Scalar(connection, transaction,
                """
                UPDATE qr_keys SET used_by = @player, used_at = @now
                WHERE qr_key = @key AND used_by IS NULL AND expires_at > @now
                  AND EXISTS (SELECT 1 FROM players WHERE id = @player AND brick_count <= @max - qr_keys.worth)
                RETURNING worth
                """, ct, ("player", playerId), ("now", nowMs), ("key", qrKey), ("max", maxBricks));
            if (worth is null)
            {
                return 0;
            }

            var points = Convert.ToInt32(worth);
            await Execute(connection, transaction,
                """
                UPDATE players SET brick_count = brick_count + @points, unused_points = unused_points + @points
                WHERE id = @player
                """, ct, ("points", points), ("player", playerId));
            await Execute(connection, transaction,
                "INSERT INTO credits (player_id, qr_key, points, credited_at) VALUES (@player, @key, @points, @now)", ct,
                ("player", playerId), ("key", qrKey), ("points", points), ("now", nowMs));
            return points;
        }, ct, order: playerId);
}
