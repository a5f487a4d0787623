/*
 * Keeps the roster, the list of people expected to play, in step with the players who have joined,
 * and handles the activation codes of roster admins. The two tables are matched by email: a roster
 * row may have no player yet, so writes that concern both update each in turn. Writes go through
 * WriteAsync, so the statements of one call commit or fail together, while reads borrow a
 * connection through ReadAsync. For activation, SetActivationCodeAsync must store a hash before
 * ActivateAsync can match it.
 */
using Greenvale.Server.Storage.Roster;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IRosterStore
{
    /// <summary>
    /// Works in two passes, first comparing houses and then writing, so a refused import has
    /// written nothing. People missing from the entries keep their rows, and if an email occurs
    /// twice the later entry wins.
    /// </summary>
    public Task<RosterImport> ImportRosterAsync(
        IReadOnlyList<RosterEntry> entries, bool movePlayers = false, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var moves = new List<RosterMove>();
            foreach (var entry in entries)
            {
                var house = await Scalar(connection, transaction,
                    "SELECT house FROM players WHERE email = @email", ct, ("email", entry.Email));
                // Scalar gives no string for someone who has not joined, so only existing players
                // count as moves. The comparison is exact: "Oak" to "oak" is a move.
                if (house is string current && current != entry.House)
                {
                    moves.Add(new RosterMove(entry.Email, current, entry.House));
                }
            }

            // With moves found and no consent to them, the caller gets the list back with Applied
            // false and can ask again with movePlayers set.
            if (moves.Count > 0 && !movePlayers)
            {
                return new RosterImport(entries.Count, moves, Applied: false);
            }

            foreach (var entry in entries)
            {
                (string, object?)[] values =
                    [("email", entry.Email), ("name", entry.Name), ("house", entry.House), ("admin", entry.Admin ? 1 : 0)];
                // The upsert leaves the activation columns alone, so importing again neither
                // cancels a pending code nor undoes an activation.
                await Execute(connection, transaction,
                    """
                    INSERT INTO roster (email, name, house, admin) VALUES (@email, @name, @house, @admin)
                    ON CONFLICT (email) DO UPDATE SET name = excluded.name, house = excluded.house, admin = excluded.admin
                    """, ct, values);
                // Changes no row for someone who has not joined; the roster row alone then holds
                // the values.
                await Execute(connection, transaction,
                    "UPDATE players SET name = @name, house = @house, admin = @admin WHERE email = @email", ct, values);
            }

            return new RosterImport(entries.Count, moves, Applied: true);
        }, ct);

    public Task<bool> SetAdminAsync(string email, bool admin, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var flag = admin ? 1 : 0;
            var players = await Execute(connection, transaction,
                "UPDATE players SET admin = @admin WHERE email = @email", ct, ("admin", flag), ("email", email));
            var roster = await Execute(connection, transaction,
                "UPDATE roster SET admin = @admin WHERE email = @email", ct, ("admin", flag), ("email", email));
            // True if either table knew the email: a roster row without a player gives 0 + 1, an
            // unknown email 0 + 0.
            return players + roster > 0;
        }, ct);

    /// <summary>
    /// The left join keeps people without a player; their p.id is NULL, which makes the last flag
    /// 0.
    /// </summary>
    public Task<IReadOnlyList<RosterListing>> ListRosterAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<RosterListing>>(async connection => await Query(connection, null,
            """
            SELECT r.email, r.name, r.house, r.admin, CASE WHEN p.id IS NULL THEN 0 ELSE 1 END
            FROM roster r LEFT JOIN players p ON p.email = r.email
            ORDER BY r.house, r.name, r.email
            """,
            reader => new RosterListing(
                new RosterEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), ReadFlag(reader, 3)),
                ReadFlag(reader, 4)), ct), ct);

    public Task<RosterEntry?> FindRosterEntryAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            "SELECT email, name, house, admin FROM roster WHERE email = @email",
            reader => new RosterEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), ReadFlag(reader, 3)),
            ct, ("email", email))).SingleOrDefault(), ct);

    /// <summary>
    /// Houses come from the players themselves, so a house nobody has joined is absent from the
    /// dictionary rather than present with 0.
    /// </summary>
    public Task<IReadOnlyDictionary<string, int>> CountMembersByHouseAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyDictionary<string, int>>(async connection => (await Query(connection, null,
            "SELECT house, COUNT(*) FROM players GROUP BY house",
            reader => (House: reader.GetString(0), Count: ReadInt(reader, 1)), ct)).ToDictionary(r => r.House, r => r.Count), ct);

    /// <summary>
    /// The query yields 1 or no row at all, so an unknown email, a non-admin and an activated admin
    /// all answer false.
    /// </summary>
    public Task<bool> IsAwaitingActivationAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => await Scalar(connection, null,
            "SELECT 1 FROM roster WHERE email = @email AND admin = 1 AND activated = 0", ct, ("email", email)) is not null, ct);

    /// <summary>
    /// Storing a new hash replaces the earlier one and clears activated. False means nothing was
    /// stored: the email is not on the roster, is no admin there, or already belongs to a player.
    /// </summary>
    public Task<bool> SetActivationCodeAsync(string email, string codeHash, DateTimeOffset expires, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            """
            UPDATE roster SET activation_hash = @code, activation_expires = @expires, activated = 0
            WHERE email = @email AND admin = 1 AND email NOT IN (SELECT email FROM players)
            """, ct, ("code", codeHash), ("expires", expires.ToUnixTimeMilliseconds()), ("email", email)) == 1, ct);

    public Task<bool> ActivateAsync(string email, string codeHash, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            // Expiry is exclusive: a code expiring at 1000 works at 999 but not at 1000. Success
            // clears the hash, so the same code cannot be used twice.
            var activated = await Execute(connection, transaction,
                """
                UPDATE roster SET activated = 1, activation_hash = NULL
                WHERE email = @email AND activation_hash = @code AND activation_expires > @now
                """, ct, ("email", email), ("code", codeHash), ("now", now.ToUnixTimeMilliseconds()));
            if (activated == 0)
            {
                // A wrong code ends the one that was given, so codes cannot be guessed one after another.
                await Execute(connection, transaction,
                    "UPDATE roster SET activation_hash = NULL WHERE email = @email AND activation_hash IS NOT NULL", ct, ("email", email));
            }

            // Failure is returned, not thrown, because an exception would roll back the clearing
            // of the hash above.
            return activated == 1;
        }, ct);
}
