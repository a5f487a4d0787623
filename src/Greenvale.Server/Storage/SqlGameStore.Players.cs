/*
 * Keeps the players, their password hashes and the hashed keys that identify their requests.
 * FindPlayerByKeyAsync looks keys up through PlayerReads, which gathers concurrent lookups into
 * batches, then applies the idle limit itself and now and then records the use. CreatePlayerAsync
 * stores a player with a first key in one transaction, and AddPlayerKeyAsync adds more beside it.
 * Resetting a password or revoking sessions deletes the player's keys, so the next lookup of them
 * finds nothing.
 */
using System.Data.Common;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Reading;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore : IPlayerStore
{
    /// <summary>
    /// Returns null both for an unknown key and for one left idle too long, so the caller cannot
    /// tell them apart.
    /// </summary>
    public async Task<PlayerRecord?> FindPlayerByKeyAsync(
        string keyHash, DateTimeOffset now, TimeSpan idleLimit, CancellationToken ct = default)
    {
        if (await PlayerReads.ReadAsync(keyHash, ct) is not { } found)
        {
            return null;
        }

        var nowMs = now.ToUnixTimeMilliseconds();
        var idleMs = (long)idleLimit.TotalMilliseconds;
        // A key last used exactly idleLimit ago still passes. An idle key's row is left in place
        // for PurgeExpiredAsync to delete.
        if (found.LastUsedMs < nowMs - idleMs)
        {
            return null;
        }

        // Keeping a key alive is a write, so it is done only when the key was last marked a good while ago.
        if (nowMs - found.LastUsedMs > Math.Min(idleMs / 10, (long)TimeSpan.FromHours(1).TotalMilliseconds))
        {
            await WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
                "UPDATE player_keys SET last_used_at = @now WHERE key_hash = @hash AND last_used_at < @now", ct,
                ("now", nowMs), ("hash", keyHash)), ct);
        }

        return found.Player;
    }

    /// <summary>
    /// Stays null until PlayerReads first builds it, so read it through that property. If first
    /// requests race, one batcher is stored and they all get that one.
    /// </summary>
    private ReadBatcher<string, KeyedPlayer>? _playerReads;

    /// <summary>The players of concurrent requests, read together by their keys' hashes.</summary>
    internal ReadBatcher<string, KeyedPlayer> PlayerReads => LazyInitializer.EnsureInitialized(ref _playerReads,
        () => new ReadBatcher<string, KeyedPlayer>(ReadPlayersByKeyAsync, ConcurrentReadBatches));

    /// <summary>
    /// The idle limit is not tested here, because requests in one batch can each bring their own
    /// time and limit; last_used_at is returned for the caller to judge.
    /// </summary>
    private const string PlayerByKeySql =
        $"SELECT {PlayerColumns}, k.last_used_at FROM player_keys k JOIN players p ON p.id = k.player_id WHERE k.key_hash = @hash";

    // One prepared statement for each key: each row is matched to its request by the statement that found it, where a
    // query over a list of keys would have to bring every row's key back (and on PostgreSQL measured slower).
    protected virtual Task<IReadOnlyDictionary<string, KeyedPlayer>> ReadPlayersByKeyAsync(IReadOnlyList<string> keyHashes) =>
        ReadAsync<IReadOnlyDictionary<string, KeyedPlayer>>(async connection =>
            await QueryEach(connection, PlayerByKeySql, ReadKeyedPlayer, "hash", keyHashes), CancellationToken.None);

    /// <summary>
    /// Column 8 is the one right after PlayerColumns. Adding a column there shifts this index and
    /// the one in FindLoginAsync.
    /// </summary>
    private static KeyedPlayer ReadKeyedPlayer(DbDataReader reader) => new(ReadPlayer(reader), ReadLong(reader, 8));

    /// <summary>
    /// The password hash travels in LoginRecord, since PlayerRecord has no place for it and so
    /// cannot carry it further by accident.
    /// </summary>
    public Task<LoginRecord?> FindLoginAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {PlayerColumns}, p.password_hash FROM players p WHERE p.email = @email",
            reader => new LoginRecord(ReadPlayer(reader), reader.GetString(8)), ct, ("email", email))).SingleOrDefault(), ct);

    public Task<PlayerRecord?> FindPlayerByEmailAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {PlayerColumns} FROM players p WHERE p.email = @email", ReadPlayer, ct, ("email", email))).SingleOrDefault(), ct);

    /// <summary>
    /// Returns null when the email is taken, and then adds no key.
    /// </summary>
    public Task<PlayerRecord?> CreatePlayerAsync(NewPlayer player, string keyHash, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync<PlayerRecord?>(async (connection, transaction) =>
        {
            // On a conflict nothing is inserted and RETURNING gives no row, so a null id means the
            // email exists. The database decides this in one statement, so two sign-ups with one
            // email cannot both succeed.
            var id = await Scalar(connection, transaction,
                """
                INSERT INTO players (email, name, house, admin, password_hash, brick_count, unused_points, tile_placement, created_at)
                VALUES (@email, @name, @house, @admin, @hash, 0, 0, '', @now)
                ON CONFLICT (email) DO NOTHING
                RETURNING id
                """, ct,
                ("email", player.Email), ("name", player.Name), ("house", player.House),
                ("admin", player.Admin ? 1 : 0), ("hash", player.PasswordHash), ("now", now.ToUnixTimeMilliseconds()));
            if (id is null)
            {
                return null;
            }

            var playerId = Convert.ToInt64(id);
            await InsertKey(connection, transaction, playerId, keyHash, now, ct);
            // Built from the values just written instead of read back, so the zeros and the empty
            // placement must match those in the INSERT.
            return new PlayerRecord(playerId, player.Email, player.Name, player.House, player.Admin, 0, 0, "");
        }, ct);

    public Task AddPlayerKeyAsync(long playerId, string keyHash, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
            await InsertKey(connection, transaction, playerId, keyHash, now, ct), ct);

    /// <summary>
    /// An unknown email gives false and changes nothing. Otherwise the new hash, the deleted keys
    /// and the cleared counters are committed together.
    /// </summary>
    public Task<bool> ResetPasswordAsync(string email, string passwordHash, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
        {
            var changed = await Execute(connection, transaction,
                "UPDATE players SET password_hash = @hash WHERE email = @email", ct, ("hash", passwordHash), ("email", email));
            if (changed == 0)
            {
                return false;
            }

            // Whoever was logged in under the old password has to log in again.
            await DeleteKeys(connection, transaction, email, ct);
            // Matching on the account alone removes the shared row and those of all sources, so a
            // player who was blocked can use the new password at once.
            await Execute(connection, transaction, "DELETE FROM login_throttle WHERE account_hash = @account", ct,
                ("account", ThrottleKeys.Account(email)));
            return true;
        }, ct);

    /// <summary>
    /// The old hash in the WHERE clause makes this a compare and swap: if the password was changed
    /// since oldHash was read, no row matches, the newer one stays and the result is false. The
    /// player's keys are kept.
    /// </summary>
    public Task<bool> ReplacePasswordHashAsync(long playerId, string oldHash, string newHash, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            "UPDATE players SET password_hash = @new WHERE id = @player AND password_hash = @old", ct,
            ("new", newHash), ("player", playerId), ("old", oldHash)) == 1, ct);

    /// <summary>
    /// Null means no such player, while 0 means a player who had no keys.
    /// </summary>
    public Task<int?> RevokeSessionsAsync(string email, CancellationToken ct = default) =>
        WriteAsync<int?>(async (connection, transaction) =>
            await Scalar(connection, transaction, "SELECT id FROM players WHERE email = @email", ct, ("email", email)) is null
                ? null
                : await DeleteKeys(connection, transaction, email, ct), ct);

    private static Task<int> DeleteKeys(DbConnection connection, DbTransaction transaction, string email, CancellationToken ct) =>
        Execute(connection, transaction,
            "DELETE FROM player_keys WHERE player_id IN (SELECT id FROM players WHERE email = @email)", ct, ("email", email));

    /// <summary>
    /// A new key counts as used at its creation, so its idle time runs from then.
    /// </summary>
    private static Task<int> InsertKey(
        DbConnection connection, DbTransaction transaction, long playerId, string keyHash, DateTimeOffset now, CancellationToken ct) =>
        Execute(connection, transaction,
            "INSERT INTO player_keys (key_hash, player_id, created_at, last_used_at) VALUES (@hash, @player, @now, @now)", ct,
            ("hash", keyHash), ("player", playerId), ("now", now.ToUnixTimeMilliseconds()));

    /// <summary>
    /// The id settles equal names within a house, so the order is the same on each call.
    /// </summary>
    public Task<IReadOnlyList<PlayerRecord>> ListPlayersAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyList<PlayerRecord>>(async connection => await Query(connection, null,
            $"SELECT {PlayerColumns} FROM players p ORDER BY p.house, p.name, p.id", ReadPlayer, ct), ct);

    /// <summary>
    /// Counts everyone, Staff included, unlike the student rankings.
    /// </summary>
    public Task<int> CountPlayersAsync(CancellationToken ct = default) =>
        ReadAsync(async connection => Convert.ToInt32(await Scalar(connection, null, "SELECT COUNT(*) FROM players", ct)), ct);
}
