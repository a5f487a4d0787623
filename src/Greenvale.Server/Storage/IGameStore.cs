namespace Greenvale.Server.Storage;

/// <summary>Everything the server keeps. Every write is one transaction.</summary>
public interface IGameStore
{
    const int ListColumns = 4;

    Task MigrateAsync(CancellationToken ct = default);

    /// <summary>
    /// The player of a key that was used within <paramref name="idleLimit"/>; null for an unknown, revoked or idle key.
    /// Using a key keeps it alive.
    /// </summary>
    Task<PlayerRecord?> FindPlayerByKeyAsync(string keyHash, DateTimeOffset now, TimeSpan idleLimit, CancellationToken ct = default);

    Task<LoginRecord?> FindLoginAsync(string email, CancellationToken ct = default);

    Task<PlayerRecord?> FindPlayerByEmailAsync(string email, CancellationToken ct = default);

    /// <summary>Creates the player with its first key; null when the e-mail is taken.</summary>
    Task<PlayerRecord?> CreatePlayerAsync(NewPlayer player, string keyHash, DateTimeOffset now, CancellationToken ct = default);

    Task AddPlayerKeyAsync(long playerId, string keyHash, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>Sets a new password hash and ends every session of the player; false when nobody has the e-mail.</summary>
    Task<bool> ResetPasswordAsync(string email, string passwordHash, CancellationToken ct = default);

    /// <summary>Ends every session (unique key) of the player: how many; null when nobody has the e-mail.</summary>
    Task<int?> RevokeSessionsAsync(string email, CancellationToken ct = default);

    Task<RosterEntry?> FindRosterEntryAsync(string email, CancellationToken ct = default);

    Task<IReadOnlyDictionary<string, int>> CountMembersByHouseAsync(CancellationToken ct = default);

    /// <summary>
    /// Stores the city when it costs no more than the player's bricks (or no more than the stored city), and sets the
    /// points left to spend to the bricks minus its cost.
    /// </summary>
    Task<CityOutcome> SetTilePlacementAsync(long playerId, string tilePlacement, CancellationToken ct = default);

    /// <summary>Sets every player's points left to spend to the bricks minus the stored city's cost.</summary>
    Task<IReadOnlyList<TotalsCorrection>> ReconcileTotalsAsync(CancellationToken ct = default);

    /// <summary>False when the key exists already; an existing key is never changed.</summary>
    Task<bool> RegisterQrKeyAsync(
        string qrKey, int worth, string? task, DateTimeOffset now, DateTimeOffset expiresAt, CancellationToken ct = default);

    /// <summary>
    /// Credits an unused, unexpired key to the player for a task of its worth not yet credited to them that school day,
    /// with the player's row locked, and writes it to the ledger.
    /// </summary>
    Task<CreditOutcome> CreditQrKeyAsync(CreditRequest request, CancellationToken ct = default);

    /// <summary>Adds (or removes) points for one player or a whole house, all or nothing, with a ledger line each.</summary>
    Task<AwardOutcome> AwardAsync(AwardRequest request, CancellationToken ct = default);

    /// <summary>Takes back the points of one ledger line with a reversal line that names it.</summary>
    Task<ReversalOutcome> ReverseCreditAsync(long entryId, string reason, string by, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>A player's ledger, oldest first.</summary>
    Task<IReadOnlyList<LedgerEntry>> ListLedgerAsync(string email, CancellationToken ct = default);

    /// <summary>The ledger's lines since <paramref name="since"/>, newest first, at most <paramref name="limit"/>.</summary>
    Task<IReadOnlyList<LedgerEntry>> ListRecentLedgerAsync(DateTimeOffset since, int limit, CancellationToken ct = default);

    Task<LedgerEntry?> FindLedgerEntryAsync(long entryId, CancellationToken ct = default);

    /// <summary>Deletes expired keys nobody used, sessions idle since <paramref name="idleCutoff"/> and old log-in counters.</summary>
    Task<PurgeCounts> PurgeExpiredAsync(DateTimeOffset now, DateTimeOffset idleCutoff, CancellationToken ct = default);

    /// <summary>The account's failed log-ins in the current window and the end of its lock, if locked.</summary>
    Task<LoginLock> ReadLoginLockAsync(string email, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>Counts a failed log-in; the account is locked for <paramref name="lockFor"/> when it reaches the limit.</summary>
    Task<LoginLock> RecordLoginFailureAsync(
        string email, DateTimeOffset now, int limit, TimeSpan window, TimeSpan lockFor, CancellationToken ct = default);

    Task ClearLoginFailuresAsync(string email, CancellationToken ct = default);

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

    /// <summary>
    /// Adds or updates every entry, all or nothing; existing players take the new name, house and admin flag. A signed-up
    /// player whose house would change stops the import unless <paramref name="movePlayers"/> is set.
    /// </summary>
    Task<RosterImport> ImportRosterAsync(IReadOnlyList<RosterEntry> entries, bool movePlayers = false, CancellationToken ct = default);

    /// <summary>False when neither a player nor a roster entry has the e-mail.</summary>
    Task<bool> SetAdminAsync(string email, bool admin, CancellationToken ct = default);

    Task<IReadOnlyList<PlayerRecord>> ListPlayersAsync(CancellationToken ct = default);

    /// <summary>The roster by house and name, with whether each member has signed up.</summary>
    Task<IReadOnlyList<RosterListing>> ListRosterAsync(CancellationToken ct = default);

    Task<int> CountPlayersAsync(CancellationToken ct = default);
}
