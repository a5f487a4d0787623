using System.Data.Common;
using Greenvale.Protocol.City;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Points;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IPointsStore
{
    public Task<bool> RegisterQrKeyAsync(
        string qrKey, int worth, string? task, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            """
            INSERT INTO qr_keys (qr_key, worth, task, registered_at, expires_at)
            VALUES (@key, @worth, @task, @now, @expires)
            ON CONFLICT (qr_key) DO NOTHING
            """, ct,
            ("key", qrKey), ("worth", worth), ("task", task), ("now", now.ToUnixTimeMilliseconds()),
            ("expires", expiresAt.ToUnixTimeMilliseconds())) == 1, ct);

    public Task<CreditOutcome> CreditQrKeyAsync(CreditRequest request, CancellationToken ct = default) =>
        WriteAsync((connection, transaction) => CreditInTransactionAsync(connection, transaction, request, ct), ct,
            order: request.PlayerId);

    /// <summary>
    /// Every rule of a credit, checked and written inside the caller's transaction in two trips to the database. The
    /// first locks the player's row and the key's row and reads the tasks credited to the player today: every credit
    /// locks its player first, so two credits of one player are decided one after the other on every database and
    /// every server instance, and nothing can change what was read until the transaction ends. The second writes the
    /// claim, the ledger entry and the points together. The ledger's one credit per player, task and school day is
    /// also its own unique index, which the write checks again.
    /// </summary>
    protected async Task<CreditOutcome> CreditInTransactionAsync(
        DbConnection connection, DbTransaction transaction, CreditRequest request, CancellationToken ct)
    {
        var nowMs = request.Now.ToUnixTimeMilliseconds();
        var found = await ReadForCreditAsync(connection, transaction, request, nowMs, ct);
        if (found.Bricks is not { } bricks)
        {
            return CreditOutcome.Refused(CreditRefusal.UnknownPlayer);
        }

        if (found.Worth <= 0)
        {
            return CreditOutcome.Refused(CreditRefusal.UnusableKey);
        }

        var candidates = request.Tasks.For(found.Worth, found.Task);
        if (candidates.Count == 0)
        {
            return CreditOutcome.Refused(CreditRefusal.NoTaskOfThatWorth);
        }

        if (bricks + found.Worth > request.MaxBricks)
        {
            return CreditOutcome.Refused(CreditRefusal.BrickCap);
        }

        // Done today: the key stays unused, for whoever has not done its task yet.
        if (candidates.FirstOrDefault(c => !found.DoneToday.Contains(c)) is not { } task)
        {
            return CreditOutcome.Refused(CreditRefusal.DoneToday);
        }

        var written = await Execute(connection, transaction,
            """
            UPDATE qr_keys SET used_by = @player, used_at = @now WHERE qr_key = @key AND used_by IS NULL;
            INSERT INTO ledger (player_id, kind, points, task, school_day, qr_key, created_at)
            VALUES (@player, @kind, @points, @task, @day, @key, @now)
            ON CONFLICT (player_id, task, school_day) WHERE kind = 'credit' DO NOTHING;
            UPDATE players SET brick_count = brick_count + @points, unused_points = unused_points + @points WHERE id = @player;
            """, ct,
            ("player", request.PlayerId), ("now", nowMs), ("key", request.QrKey), ("kind", LedgerKinds.Credit),
            ("points", found.Worth), ("task", task), ("day", request.SchoolDay));

        // Each statement changes one row; with the rows locked as read, anything else means the books moved under
        // the locks, and the throw rolls the credit back rather than keep half of it.
        if (written != 3)
        {
            throw new InvalidOperationException($"A credit changed {written} rows instead of 3; it was rolled back.");
        }

        return new CreditOutcome(found.Worth, task, CreditRefusal.None);
    }

    private async Task<(long? Bricks, int Worth, string? Task, HashSet<string> DoneToday)> ReadForCreditAsync(
        DbConnection connection, DbTransaction transaction, CreditRequest request, long nowMs, CancellationToken ct)
    {
        await using var lease = Lease(connection, transaction,
            $"""
            SELECT brick_count FROM players WHERE id = @player{LockRowsSuffix};
            SELECT worth, task FROM qr_keys WHERE qr_key = @key AND used_by IS NULL AND expires_at > @now{LockRowsSuffix};
            SELECT task FROM ledger WHERE player_id = @player AND school_day = @day AND kind = 'credit';
            """,
            [("player", request.PlayerId), ("key", request.QrKey), ("now", nowMs), ("day", request.SchoolDay)]);
        await using var reader = await lease.Command.ExecuteReaderAsync(ct);
        long? bricks = await reader.ReadAsync(ct) ? ReadLong(reader, 0) : null;
        await reader.NextResultAsync(ct);
        var (worth, task) = await reader.ReadAsync(ct) ? (ReadInt(reader, 0), reader.IsDBNull(1) ? null : reader.GetString(1)) : (0, null);
        await reader.NextResultAsync(ct);
        var doneToday = new HashSet<string>(StringComparer.Ordinal);
        while (await reader.ReadAsync(ct))
        {
            if (!reader.IsDBNull(0))
            {
                doneToday.Add(reader.GetString(0));
            }
        }

        return (bricks, worth, task, doneToday);
    }

    private static Task<int> AddPoints(DbConnection connection, DbTransaction transaction, long playerId, int points, CancellationToken ct) =>
        Execute(connection, transaction,
            "UPDATE players SET brick_count = brick_count + @points, unused_points = unused_points + @points WHERE id = @player", ct,
            ("points", points), ("player", playerId));

    public Task<CityOutcome> SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var player = (await Query(connection, transaction,
                $"SELECT p.brick_count, p.unused_points, p.tile_placement FROM players p WHERE p.id = @player{LockRowsSuffix}",
                reader => (Bricks: ReadInt(reader, 0), Unused: ReadInt(reader, 1), Tiles: reader.GetString(2)), ct,
                ("player", playerId))).FirstOrDefault();
            if (player.Tiles is null)
            {
                return CityOutcome.UnknownPlayer;
            }

            var cost = PriceRamp.CityCost(tilePlacement);

            // A city may always get cheaper, so a player whose buildings cost more than their bricks can still recycle.
            if (cost > player.Bricks && cost > PriceRamp.CityCost(player.Tiles))
            {
                return new CityOutcome(false, player.Bricks, player.Unused, cost);
            }

            var unused = (int)(player.Bricks - cost);
            await Execute(connection, transaction,
                "UPDATE players SET tile_placement = @tiles, unused_points = @unused WHERE id = @player", ct,
                ("tiles", tilePlacement), ("unused", unused), ("player", playerId));
            return new CityOutcome(true, player.Bricks, unused, cost);
        }, ct, order: playerId);

    public Task<IReadOnlyList<TotalsCorrection>> ReconcileTotalsAsync(CancellationToken ct = default) =>
        WriteAsync<IReadOnlyList<TotalsCorrection>>(async (connection, transaction) =>
        {
            var players = await Query(connection, transaction,
                "SELECT id, email, brick_count, unused_points, tile_placement FROM players", reader => (
                    Id: ReadLong(reader, 0), Email: reader.GetString(1), Bricks: ReadInt(reader, 2), Unused: ReadInt(reader, 3),
                    Tiles: reader.GetString(4)), ct);
            var corrections = new List<TotalsCorrection>();
            foreach (var p in players)
            {
                var cost = PriceRamp.CityCost(p.Tiles);
                var unused = (int)Math.Max(int.MinValue, p.Bricks - cost);
                if (unused == p.Unused)
                {
                    continue;
                }

                await Execute(connection, transaction, "UPDATE players SET unused_points = @unused WHERE id = @id", ct,
                    ("unused", unused), ("id", p.Id));
                corrections.Add(new TotalsCorrection(p.Email, p.Bricks, cost, p.Unused, unused));
            }

            return corrections;
        }, ct);
}
