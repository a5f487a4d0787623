/*
 * Books points given or taken by staff, reverses earlier entries and lists the ledger. A player's
 * balance is kept in players and its history in ledger, so each write changes both inside the
 * transaction from WriteAsync: checks come first, then AddPoints, then the ledger row. A refused
 * change returns an outcome before either is touched. The listings share LedgerColumns and
 * ReadLedgerEntry, which must agree on column order.
 */
using System.Data.Common;
using Greenvale.Server.Storage.Ledger;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : ILedgerStore
{
    /// <summary>
    /// ReadLedgerEntry reads these by position, so a change in order must be made there too. The
    /// query must name ledger l and players p. The last column tells whether another entry reverses
    /// this one.
    /// </summary>
    private const string LedgerColumns =
        """
        l.id, l.created_at, p.email, p.name, p.house, l.kind, l.points, l.task, l.qr_key, l.reason, l.by_whom, l.reverses,
        EXISTS (SELECT 1 FROM ledger r WHERE r.reverses = l.id)
        """;

    /// <summary>
    /// Gives the points to one player or to a whole house, all or nothing: a single player who
    /// would fall below zero or pass the cap stops the award for everyone.
    /// </summary>
    public Task<AwardOutcome> AwardAsync(AwardRequest request, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            if (request.FormKey is { } formKey && await FormWasSent(connection, transaction, formKey, ct))
            {
                return AwardOutcome.AlreadyMade;
            }

            // The e-mail wins when both it and a house are given. Only the fixed condition is put
            // into the SQL text; the target itself is bound as a parameter. Ordering by id makes
            // any row locks the suffix asks for come in the same order for overlapping awards.
            var (where, target) = request.Email is not null ? ("p.email = @target", request.Email) : ("p.house = @target", request.House ?? "");
            var players = await Query(connection, transaction,
                $"SELECT p.id, p.email, p.brick_count FROM players p WHERE {where} ORDER BY p.id{LockRowsSuffix}",
                reader => (Id: ReadLong(reader, 0), Email: reader.GetString(1), Bricks: ReadInt(reader, 2)), ct, ("target", target));
            // Summed as long so that large values cannot wrap around: 3 bricks and -5 points give
            // -2, which lists the player. The cap below is tested only for positive points, so a
            // player already above it can still lose some.
            var belowZero = players.Where(p => (long)p.Bricks + request.Points < 0).Select(p => p.Email).ToList();
            var pastCap = players.Where(p => request.Points > 0 && (long)p.Bricks + request.Points > request.MaxBricks)
                .Select(p => p.Email).ToList();
            // All refusals leave here, before the form key is stored. An award of zero points
            // reports 0 players even when some matched.
            if (players.Count == 0 || belowZero.Count > 0 || pastCap.Count > 0 || request.Points == 0)
            {
                return new AwardOutcome(request.Points == 0 ? 0 : players.Count, belowZero) { PastCap = pastCap };
            }

            var nowMs = request.Now.ToUnixTimeMilliseconds();
            // Stored only with a change made, so a refused form may be sent again once its refusal is dealt with. Two
            // sendings of one form at once both get past the look above; the second one's key goes in as nothing.
            if (request.FormKey is { } key && await Execute(connection, transaction,
                    "INSERT INTO sent_forms (form_key, sent_at) VALUES (@key, @now) ON CONFLICT (form_key) DO NOTHING", ct,
                    ("key", key), ("now", nowMs)) == 0)
            {
                return AwardOutcome.AlreadyMade;
            }

            foreach (var player in players)
            {
                // The balance and the ledger row change together for each player; leaving out
                // either would make brick count and history disagree.
                await AddPoints(connection, transaction, player.Id, request.Points, ct);
                await Execute(connection, transaction,
                    """
                    INSERT INTO ledger (player_id, kind, points, reason, by_whom, created_at)
                    VALUES (@player, @kind, @points, @reason, @by, @now)
                    """, ct,
                    ("player", player.Id), ("kind", LedgerKinds.Award), ("points", request.Points), ("reason", request.Reason),
                    ("by", request.By), ("now", nowMs));
            }

            return new AwardOutcome(players.Count, []);
        }, ct);

    /// <summary>
    /// Scalar gives null when no row matches, so any value at all means the key is stored.
    /// </summary>
    private static async Task<bool> FormWasSent(DbConnection connection, DbTransaction transaction, string formKey, CancellationToken ct) =>
        await Scalar(connection, transaction, "SELECT 1 FROM sent_forms WHERE form_key = @key", ct, ("key", formKey)) is not null;

    /// <summary>
    /// Takes an entry back by adding one with the opposite points that refers to it; the first
    /// entry stays as it was.
    /// </summary>
    public Task<ReversalOutcome> ReverseCreditAsync(
        long entryId, string reason, string by, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var entry = (await Query(connection, transaction,
                "SELECT player_id, kind, points, task FROM ledger WHERE id = @id",
                reader => (Player: ReadLong(reader, 0), Kind: reader.GetString(1), Points: ReadInt(reader, 2),
                    Task: reader.IsDBNull(3) ? null : reader.GetString(3)), ct, ("id", entryId))).FirstOrDefault();
            // With no row, FirstOrDefault gives a tuple of defaults. The kind column is NOT NULL,
            // so a null Kind can only mean that the entry does not exist.
            if (entry.Kind is null)
            {
                return ReversalOutcome.NotFound;
            }

            if (entry.Kind == LedgerKinds.Reversal)
            {
                return ReversalOutcome.NotReversible;
            }

            // Read before the look for an earlier reversal: where this statement locks the
            // player's row, a second reversal of the same entry waits here and then finds the
            // first one's row. The unique reverses column also refuses a second one.
            var bricks = Convert.ToInt64(await Scalar(connection, transaction, LockPlayerSql, ct, ("player", entry.Player)));
            if (await Scalar(connection, transaction, "SELECT id FROM ledger WHERE reverses = @id", ct, ("id", entryId)) is not null)
            {
                return ReversalOutcome.AlreadyReversed;
            }

            // Taking back 5 points from a player with 3 bricks would leave -2 and is refused;
            // taking back a deduction of 4 gives 3 + 4 = 7 and passes.
            if (bricks - entry.Points < 0)
            {
                return ReversalOutcome.BelowZero;
            }

            await AddPoints(connection, transaction, entry.Player, -entry.Points, ct);
            // The task is carried over, but qr_key is left null: it is unique in ledger, so
            // repeating the reversed entry's key would make the insert fail.
            await Execute(connection, transaction,
                """
                INSERT INTO ledger (player_id, kind, points, task, reason, by_whom, reverses, created_at)
                VALUES (@player, @kind, @points, @task, @reason, @by, @reverses, @now)
                """, ct,
                ("player", entry.Player), ("kind", LedgerKinds.Reversal), ("points", -entry.Points), ("task", entry.Task),
                ("reason", reason), ("by", by), ("reverses", entryId), ("now", now.ToUnixTimeMilliseconds()));
            return ReversalOutcome.Reversed;
        }, ct);

    public Task<IReadOnlyList<LedgerEntry>> ListLedgerAsync(string email, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<LedgerEntry>>(async connection => await Query(connection, null,
            $"SELECT {LedgerColumns} FROM ledger l JOIN players p ON p.id = l.player_id WHERE p.email = @email ORDER BY l.created_at, l.id",
            ReadLedgerEntry, ct, ("email", email)), ct);

    /// <summary>
    /// Newest first, with entries made exactly at since included. A negative limit becomes 0 and
    /// lists nothing; SQLite would otherwise take it as no limit.
    /// </summary>
    public Task<IReadOnlyList<LedgerEntry>> ListRecentLedgerAsync(DateTimeOffset since, int limit, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<LedgerEntry>>(async connection => await Query(connection, null,
            $"""
            SELECT {LedgerColumns} FROM ledger l JOIN players p ON p.id = l.player_id
            WHERE l.created_at >= @since ORDER BY l.created_at DESC, l.id DESC LIMIT @limit
            """,
            ReadLedgerEntry, ct, ("since", since.ToUnixTimeMilliseconds()), ("limit", Math.Max(0, limit))), ct);

    /// <summary>
    /// The id is the table's own key, so at most one row comes back, and null means there is none.
    /// </summary>
    public Task<LedgerEntry?> FindLedgerEntryAsync(long entryId, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {LedgerColumns} FROM ledger l JOIN players p ON p.id = l.player_id WHERE l.id = @id",
            ReadLedgerEntry, ct, ("id", entryId))).SingleOrDefault(), ct);

    /// <summary>
    /// Positions follow LedgerColumns. Task, QR key and the reversed entry's id may be null in the
    /// table, so they are tested before reading.
    /// </summary>
    private static LedgerEntry ReadLedgerEntry(DbDataReader reader) => new(
        ReadLong(reader, 0),
        DateTimeOffset.FromUnixTimeMilliseconds(ReadLong(reader, 1)),
        reader.GetString(2),
        reader.GetString(3),
        reader.GetString(4),
        reader.GetString(5),
        ReadInt(reader, 6),
        reader.IsDBNull(7) ? null : reader.GetString(7),
        reader.IsDBNull(8) ? null : reader.GetString(8),
        reader.GetString(9),
        reader.GetString(10),
        reader.IsDBNull(11) ? null : ReadLong(reader, 11),
        ReadFlag(reader, 12));
}
