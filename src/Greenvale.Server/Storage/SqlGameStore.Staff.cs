/*
 * Serves the staff's view of the game: searches over players and the unjoined roster, credit
 * figures and feeds from the ledger, and the audit trail of staff actions. Apart from
 * AddAuditAsync, the methods only read, each running its SQL through ReadAsync and mapping the
 * rows to records. Both searches take their LIKE pattern from ContainsPattern and must name the
 * backslash as the escape character for it to work. Times are stored as Unix milliseconds and
 * converted on the way in and out.
 */
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IStaffStore
{
    public Task<PlayerRecord?> FindPlayerAsync(long playerId, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {PlayerColumns} FROM players p WHERE p.id = @id", ReadPlayer, ct, ("id", playerId))).SingleOrDefault(), ct);

    /// <summary>
    /// The page holds at most limit players, while the total counts all matches, so a caller can
    /// tell that more exist.
    /// </summary>
    public Task<PlayerPage> SearchPlayersAsync(string text, int limit, CancellationToken ct = default) =>
        ReadAsync(async connection =>
        {
            var pattern = ContainsPattern(text);
            var players = await Query(connection, null,
                $"""
                SELECT {PlayerColumns} FROM players p
                WHERE LOWER(p.name) LIKE @pattern ESCAPE '\' OR p.email LIKE @pattern ESCAPE '\'
                ORDER BY p.house, p.name, p.id LIMIT @limit
                """, ReadPlayer, ct, ("pattern", pattern), ("limit", limit));
            // Repeats the condition of the query above without its limit; the two must change
            // together or the total stops describing the page.
            var total = Convert.ToInt32(await Scalar(connection, null,
                "SELECT COUNT(*) FROM players p WHERE LOWER(p.name) LIKE @pattern ESCAPE '\\' OR p.email LIKE @pattern ESCAPE '\\'",
                ct, ("pattern", pattern)));
            return new PlayerPage(players, total);
        }, ct);

    /// <summary>
    /// Leaves out anyone whose email already has a player, so a person found by SearchPlayersAsync
    /// does not appear here a second time.
    /// </summary>
    public Task<IReadOnlyList<RosterEntry>> SearchUnjoinedRosterAsync(string text, int limit, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<RosterEntry>>(async connection => await Query(connection, null,
            """
            SELECT r.email, r.name, r.house, r.admin FROM roster r
            WHERE NOT EXISTS (SELECT 1 FROM players p WHERE p.email = r.email)
              AND (LOWER(r.name) LIKE @pattern ESCAPE '\' OR r.email LIKE @pattern ESCAPE '\')
            ORDER BY r.house, r.name, r.email LIMIT @limit
            """,
            reader => new RosterEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), ReadFlag(reader, 3)),
            ct, ("pattern", ContainsPattern(text)), ("limit", limit)), ct);

    /// <summary>
    /// The since bound is inclusive. An aggregate without GROUP BY yields one row even when no
    /// entry matches, which is why Single holds, and COALESCE turns the NULL sum of no rows into 0.
    /// </summary>
    public Task<CreditFigures> SumCreditsSinceAsync(DateTimeOffset since, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            """
            SELECT COUNT(*), COALESCE(SUM(points), 0), COUNT(DISTINCT player_id) FROM ledger
            WHERE created_at >= @since AND kind = @credit
            """,
            reader => new CreditFigures(ReadInt(reader, 0), ReadLong(reader, 1), ReadInt(reader, 2)), ct,
            ("since", since.ToUnixTimeMilliseconds()), ("credit", LedgerKinds.Credit))).Single(), ct);

    /// <summary>
    /// Newest first, with the id deciding between credits of the same millisecond so the order
    /// stays stable. A credit may have no task, which is passed on as null.
    /// </summary>
    public Task<IReadOnlyList<FeedEntry>> LatestCreditsAsync(int count, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<FeedEntry>>(async connection => await Query(connection, null,
            """
            SELECT l.id, l.created_at, p.name, p.house, l.task, l.points
            FROM ledger l JOIN players p ON p.id = l.player_id
            WHERE l.kind = @credit
            ORDER BY l.created_at DESC, l.id DESC LIMIT @count
            """,
            reader => new FeedEntry(ReadLong(reader, 0), DateTimeOffset.FromUnixTimeMilliseconds(ReadLong(reader, 1)),
                reader.GetString(2), reader.GetString(3), reader.IsDBNull(4) ? null : reader.GetString(4), ReadInt(reader, 5)),
            ct, ("credit", LedgerKinds.Credit), ("count", count)), ct);

    /// <summary>
    /// Oldest first and without a limit, so the result grows with the ledger and is held in memory
    /// whole.
    /// </summary>
    public Task<IReadOnlyList<LedgerEntry>> ListWholeLedgerAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<LedgerEntry>>(async connection => await Query(connection, null,
            $"SELECT {LedgerColumns} FROM ledger l JOIN players p ON p.id = l.player_id ORDER BY l.created_at, l.id",
            ReadLedgerEntry, ct), ct);

    /// <summary>
    /// Milliseconds keep the instant but not the offset: an entry written at 14:00 +02:00 is read
    /// back as 12:00 +00:00.
    /// </summary>
    public Task AddAuditAsync(AuditEntry entry, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            "INSERT INTO staff_audit (at, staff, action, detail) VALUES (@at, @staff, @action, @detail)", ct,
            ("at", entry.At.ToUnixTimeMilliseconds()), ("staff", entry.Staff), ("action", entry.Action),
            ("detail", entry.Detail)), ct);

    /// <summary>
    /// Pages run from the newest insertion backwards by id, not by the recorded time: skip 50 and
    /// take 25 gives the 51st to 75th newest.
    /// </summary>
    public Task<IReadOnlyList<AuditEntry>> ListAuditAsync(int skip, int take, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<AuditEntry>>(async connection => await Query(connection, null,
            "SELECT at, staff, action, detail FROM staff_audit ORDER BY id DESC LIMIT @take OFFSET @skip",
            reader => new AuditEntry(DateTimeOffset.FromUnixTimeMilliseconds(ReadLong(reader, 0)), reader.GetString(1),
                reader.GetString(2), reader.GetString(3)),
            ct, ("take", take), ("skip", skip)), ct);

    public Task<int> CountAuditAsync(CancellationToken ct = default) =>
        ReadAsync(async connection => Convert.ToInt32(await Scalar(connection, null, "SELECT COUNT(*) FROM staff_audit", ct)), ct);

    /// <summary>A LIKE pattern that finds the text anywhere, with the pattern's own wildcards taken literally.</summary>
    private static string ContainsPattern(string text)
    {
        // The backslash is doubled first; done last, it would also double the ones added before %
        // and _. For example, " 50%_A " becomes "%50\%\_a%". Blank text gives "%%", which matches
        // any name or email. Lower-casing pairs with LOWER(name) in the queries.
        var escaped = text.Trim().ToLowerInvariant()
            .Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("%", "\\%", StringComparison.Ordinal)
            .Replace("_", "\\_", StringComparison.Ordinal);
        return "%" + escaped + "%";
    }
}
