/*
 * Keeps the roster and the admin flags, and reads players and their credits for listing. House,
 * name and admin flag are held both in roster and in players, so the writes here change both
 * tables through the one transaction that WriteAsync hands them. The reads go through ReadAsync
 * and pass no transaction.
 */
namespace Greenvale.Server.Storage;

public abstract partial class SqlGameStore
{
    public Task ImportRosterAsync(IReadOnlyList<RosterEntry> entries, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Entries are applied in order, so when an e-mail occurs twice the later entry wins.
            foreach (var entry in entries)
            {
                (string, object?)[] values =
                    [("email", entry.Email), ("name", entry.Name), ("house", entry.House), ("admin", entry.Admin ? 1 : 0)];
                await Execute(connection, transaction,
                    """
                    INSERT INTO roster (email, name, house, admin) VALUES (@email, @name, @house, @admin)
                    ON CONFLICT (email) DO UPDATE SET name = excluded.name, house = excluded.house, admin = excluded.admin
                    """, ct, values);
                // Player reads take name, house and admin from players, so without this a
                // signed-up player would keep the old values. An entry nobody has signed up with
                // matches no row here.
                await Execute(connection, transaction,
                    "UPDATE players SET name = @name, house = @house, admin = @admin WHERE email = @email", ct, values);
            }

            return entries.Count;
        }, ct);

    public Task<bool> SetAdminAsync(string email, bool admin, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var flag = admin ? 1 : 0;
            var players = await Execute(connection, transaction,
                "UPDATE players SET admin = @admin WHERE email = @email", ct, ("admin", flag), ("email", email));
            var roster = await Execute(connection, transaction,
                "UPDATE roster SET admin = @admin WHERE email = @email", ct, ("admin", flag), ("email", email));
            // A signed-up member gives 1 + 1 = 2, a roster entry without a player 1, an unknown
            // e-mail 0 and so false.
            return players + roster > 0;
        }, ct);

    public Task<IReadOnlyList<PlayerRecord>> ListPlayersAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<PlayerRecord>>(async connection => await Query(connection, null,
            $"SELECT {PlayerColumns} FROM players p ORDER BY p.house, p.name, p.id", ReadPlayer, ct), ct);

    public Task<IReadOnlyList<CreditEntry>> ListCreditsAsync(string email, CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<CreditEntry>>(async connection => await Query(connection, null,
            """
            SELECT c.qr_key, c.points, c.credited_at FROM credits c JOIN players p ON p.id = c.player_id
            WHERE p.email = @email ORDER BY c.credited_at, c.id
            """,
            reader => new CreditEntry(reader.GetString(0), ReadInt(reader, 1),
                DateTimeOffset.FromUnixTimeMilliseconds(ReadLong(reader, 2))), ct, ("email", email)), ct);

    public Task<int> CountPlayersAsync(CancellationToken ct = default) =>
        ReadAsync(async connection => Convert.ToInt32(await Scalar(connection, null, "SELECT COUNT(*) FROM players", ct)), ct);
}
