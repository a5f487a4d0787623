namespace Greenvale.Server.Storage;

public abstract partial class SqlGameStore
{
    public Task<PlayerRecord?> FindPlayerByKeyAsync(string keyHash, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {PlayerColumns} FROM player_keys k JOIN players p ON p.id = k.player_id WHERE k.key_hash = @hash",
            ReadPlayer, ct, ("hash", keyHash))).SingleOrDefault(), ct);

    public Task<LoginRecord?> FindLoginAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            $"SELECT {PlayerColumns}, p.password_hash FROM players p WHERE p.email = @email",
            reader => new LoginRecord(ReadPlayer(reader), reader.GetString(8)), ct, ("email", email))).SingleOrDefault(), ct);

    public Task<PlayerRecord?> CreatePlayerAsync(NewPlayer player, string keyHash, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync<PlayerRecord?>(async (connection, transaction) =>
        {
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
            return new PlayerRecord(playerId, player.Email, player.Name, player.House, player.Admin, 0, 0, "");
        }, ct);

    public Task AddPlayerKeyAsync(long playerId, string keyHash, DateTimeOffset now, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) =>
            await InsertKey(connection, transaction, playerId, keyHash, now, ct), ct);

    private static Task<int> InsertKey(
        System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction,
        long playerId, string keyHash, DateTimeOffset now, CancellationToken ct) =>
        Execute(connection, transaction,
            "INSERT INTO player_keys (key_hash, player_id, created_at) VALUES (@hash, @player, @now)", ct,
            ("hash", keyHash), ("player", playerId), ("now", now.ToUnixTimeMilliseconds()));

    public Task<RosterEntry?> FindRosterEntryAsync(string email, CancellationToken ct = default) =>
        ReadAsync(async connection => (await Query(connection, null,
            "SELECT email, name, house, admin FROM roster WHERE email = @email",
            reader => new RosterEntry(reader.GetString(0), reader.GetString(1), reader.GetString(2), ReadFlag(reader, 3)),
            ct, ("email", email))).SingleOrDefault(), ct);

    public Task<IReadOnlyDictionary<string, int>> CountMembersByHouseAsync(CancellationToken ct = default) =>
        ReadAsync<IReadOnlyDictionary<string, int>>(async connection => (await Query(connection, null,
            "SELECT house, COUNT(*) FROM players GROUP BY house",
            reader => (House: reader.GetString(0), Count: ReadInt(reader, 1)), ct)).ToDictionary(r => r.House, r => r.Count), ct);

    public Task<bool> SetUnusedPointsAsync(long playerId, int points, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            "UPDATE players SET unused_points = @points WHERE id = @id AND @points >= 0 AND @points <= brick_count", ct,
            ("points", points), ("id", playerId)) == 1, ct);

    public Task SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default) =>
        WriteAsync(async (connection, transaction) => await Execute(connection, transaction,
            "UPDATE players SET tile_placement = @tiles WHERE id = @id", ct,
            ("tiles", tilePlacement), ("id", playerId)), ct);
}
