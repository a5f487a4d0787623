using System.Data.Common;
using Greenvale.Protocol.City;

namespace Greenvale.Server.Storage;

public abstract partial class SqlGameStore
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
    /// Every rule of a credit, checked and written inside the caller's transaction: the player's row is locked first,
    /// so two credits of one player are decided one after the other on every database and every server instance.
    /// The ledger's one credit per player, task and school day is its own unique index, so the insert itself says
    /// whether the task was done today.
    /// </summary>
    protected async Task<CreditOutcome> CreditInTransactionAsync(
        DbConnection connection, DbTransaction transaction, CreditRequest request, CancellationToken ct)
    {
        var nowMs = request.Now.ToUnixTimeMilliseconds();
        var found = (await Query(connection, transaction,
            $"""
            SELECT p.brick_count, k.worth, k.task FROM players p
            LEFT JOIN qr_keys k ON k.qr_key = @key AND k.used_by IS NULL AND k.expires_at > @now
            WHERE p.id = @player{LockPlayersSuffix}
            """,
            reader => (Bricks: (long?)ReadLong(reader, 0), Worth: reader.IsDBNull(1) ? 0 : ReadInt(reader, 1),
                Task: reader.IsDBNull(2) ? null : reader.GetString(2)), ct,
            ("key", request.QrKey), ("now", nowMs), ("player", request.PlayerId))).FirstOrDefault();
        if (found.Bricks is not { } bricks)
        {
            return CreditOutcome.Refused(CreditRefusal.UnknownPlayer);
        }

        if (found.Worth <= 0)
        {
            return CreditOutcome.Refused(CreditRefusal.UnusableKey);
        }

        var candidates = request.Tasks.Candidates(found.Worth, found.Task);
        if (candidates.Count == 0)
        {
            return CreditOutcome.Refused(CreditRefusal.NoTaskOfThatWorth);
        }

        if (bricks + found.Worth > request.MaxBricks)
        {
            return CreditOutcome.Refused(CreditRefusal.BrickCap);
        }

        // Claiming the key is the row update itself: of racing players only one sees used_by still empty.
        var claimed = await Execute(connection, transaction,
            "UPDATE qr_keys SET used_by = @player, used_at = @now WHERE qr_key = @key AND used_by IS NULL", ct,
            ("player", request.PlayerId), ("now", nowMs), ("key", request.QrKey));
        if (claimed != 1)
        {
            return CreditOutcome.Refused(CreditRefusal.UnusableKey);
        }

        string? task = null;
        foreach (var candidate in candidates)
        {
            if (await Execute(connection, transaction,
                    """
                    INSERT INTO ledger (player_id, kind, points, task, school_day, qr_key, created_at)
                    VALUES (@player, @kind, @points, @task, @day, @key, @now)
                    ON CONFLICT (player_id, task, school_day) WHERE kind = 'credit' DO NOTHING
                    """, ct,
                    ("player", request.PlayerId), ("kind", LedgerKinds.Credit), ("points", found.Worth), ("task", candidate),
                    ("day", request.SchoolDay), ("key", request.QrKey), ("now", nowMs)) == 1)
            {
                task = candidate;
                break;
            }
        }

        if (task is null)
        {
            // Done today: the key stays unused, for whoever has not done its task yet.
            await Execute(connection, transaction, "UPDATE qr_keys SET used_by = NULL, used_at = NULL WHERE qr_key = @key", ct,
                ("key", request.QrKey));
            return CreditOutcome.Refused(CreditRefusal.DoneToday);
        }

        await AddPoints(connection, transaction, request.PlayerId, found.Worth, ct);
        return new CreditOutcome(found.Worth, task, CreditRefusal.None);
    }

    private static Task<int> AddPoints(DbConnection connection, DbTransaction transaction, long playerId, int points, CancellationToken ct) =>
        Execute(connection, transaction,
            "UPDATE players SET brick_count = brick_count + @points, unused_points = unused_points + @points WHERE id = @player", ct,
            ("points", points), ("player", playerId));

    public Task<CityOutcome> SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var player = (await Query(connection, transaction,
                $"SELECT p.brick_count, p.unused_points, p.tile_placement FROM players p WHERE p.id = @player{LockPlayersSuffix}",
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
