namespace Greenvale.Server.Storage;

/// <summary>Everything the server keeps. Every write is one transaction.</summary>
public interface IGameStore
{
    /// <summary>Rows per list.</summary>
    const int ListSlots = 30;

    const int ListColumns = 4;

    Task MigrateAsync(CancellationToken ct = default);

    Task<PlayerRecord?> FindPlayerByKeyAsync(string keyHash, CancellationToken ct = default);

    Task<LoginRecord?> FindLoginAsync(string email, CancellationToken ct = default);

    /// <summary>Creates the player with its first key; null when the e-mail is taken.</summary>
    Task<PlayerRecord?> CreatePlayerAsync(NewPlayer player, string keyHash, DateTimeOffset now, CancellationToken ct = default);

    Task AddPlayerKeyAsync(long playerId, string keyHash, DateTimeOffset now, CancellationToken ct = default);

    Task<RosterEntry?> FindRosterEntryAsync(string email, CancellationToken ct = default);

    Task<IReadOnlyDictionary<string, int>> CountMembersByHouseAsync(CancellationToken ct = default);

    /// <summary>Stores the points only when they lie between 0 and the player's brick count.</summary>
    Task<bool> SetUnusedPointsAsync(long playerId, int points, CancellationToken ct = default);

    Task SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default);

    /// <summary>False when the key exists already; an existing key is never changed.</summary>
    Task<bool> RegisterQrKeyAsync(string qrKey, int worth, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken ct = default);

    /// <summary>Credits an unused, unexpired key to the player; the points added, or 0.</summary>
    Task<int> CreditQrKeyAsync(
        long playerId, string qrKey, DateTimeOffset now, int maxBricks = int.MaxValue, CancellationToken ct = default);

    Task<IReadOnlyList<HouseTotal>> TotalBricksByHouseAsync(CancellationToken ct = default);

    /// <summary>The first <paramref name="count"/> players outside the staff house, most bricks first, read in index order.</summary>
    Task<IReadOnlyList<StudentStanding>> ListTopStudentsAsync(int count, CancellationToken ct = default);

    /// <summary>How many players outside the staff house hold each brick count, most bricks first.</summary>
    Task<IReadOnlyList<BrickTally>> CountStudentsByBricksAsync(CancellationToken ct = default);

    /// <summary>Thirty slots, each a row of four columns or null.</summary>
    Task<string[]?[]> ReadListAsync(ListName list, CancellationToken ct = default);

    /// <summary>Replaces the whole list; rows beyond thirty are refused by the caller.</summary>
    Task ReplaceListAsync(ListName list, IReadOnlyList<string[]?> slots, CancellationToken ct = default);

    Task<EventDay> ReadEventDayAsync(CancellationToken ct = default);

    Task SetEventDayAsync(EventDay eventDay, CancellationToken ct = default);

    /// <summary>Adds or updates every entry, all or nothing; existing players take the new name, house and admin flag.</summary>
    Task ImportRosterAsync(IReadOnlyList<RosterEntry> entries, CancellationToken ct = default);

    /// <summary>False when neither a player nor a roster entry has the e-mail.</summary>
    Task<bool> SetAdminAsync(string email, bool admin, CancellationToken ct = default);

    Task<IReadOnlyList<PlayerRecord>> ListPlayersAsync(CancellationToken ct = default);

    Task<IReadOnlyList<CreditEntry>> ListCreditsAsync(string email, CancellationToken ct = default);

    Task<int> CountPlayersAsync(CancellationToken ct = default);
}
