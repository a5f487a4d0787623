namespace Greenvale.Server.Storage.Players;

/// <summary>Players, their unique keys (sessions) and their log-in counters.</summary>
internal interface IPlayerStore
{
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

    /// <summary>Replaces the password hash with one of the same password, if it is still <paramref name="oldHash"/>; sessions stay.</summary>
    Task<bool> ReplacePasswordHashAsync(long playerId, string oldHash, string newHash, CancellationToken ct = default);

    /// <summary>Ends every session (unique key) of the player: how many; null when nobody has the e-mail.</summary>
    Task<int?> RevokeSessionsAsync(string email, CancellationToken ct = default);

    /// <summary>
    /// Counts the attempt and says whether its password may be checked, in one transaction that holds the counters
    /// it reads, so attempts sent at once are each counted and none is checked past the limit.
    /// </summary>
    Task<LoginTicket> TakeLoginAttemptAsync(LoginAttempt attempt, CancellationToken ct = default);

    /// <summary>Gives back what a right password's attempt counted, and ends the lock of its source.</summary>
    Task ForgiveLoginAttemptAsync(LoginAttempt attempt, CancellationToken ct = default);

    /// <summary>The attempts counted for an account from one source (<see cref="ThrottleKeys"/> hashes).</summary>
    Task<int> CountLoginFailuresAsync(string accountHash, string sourceHash, CancellationToken ct = default);

    /// <summary>Deletes expired keys nobody used, sessions idle since <paramref name="idleCutoff"/> and old log-in counters.</summary>
    Task<PurgeCounts> PurgeExpiredAsync(DateTimeOffset now, DateTimeOffset idleCutoff, CancellationToken ct = default);

    Task<IReadOnlyList<PlayerRecord>> ListPlayersAsync(CancellationToken ct = default);

    Task<int> CountPlayersAsync(CancellationToken ct = default);
}
