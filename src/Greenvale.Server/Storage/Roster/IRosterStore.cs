namespace Greenvale.Server.Storage.Roster;

/// <summary>The school's roster: who may sign up, in which house, and who is an administrator.</summary>
internal interface IRosterStore
{
    Task<RosterEntry?> FindRosterEntryAsync(string email, CancellationToken ct = default);

    Task<IReadOnlyDictionary<string, int>> CountMembersByHouseAsync(CancellationToken ct = default);

    /// <summary>
    /// Adds or updates every entry, all or nothing; existing players take the new name, house and admin flag. A signed-up
    /// player whose house would change stops the import unless <paramref name="movePlayers"/> is set.
    /// </summary>
    Task<RosterImport> ImportRosterAsync(IReadOnlyList<RosterEntry> entries, bool movePlayers = false, CancellationToken ct = default);

    /// <summary>False when neither a player nor a roster entry has the e-mail.</summary>
    Task<bool> SetAdminAsync(string email, bool admin, CancellationToken ct = default);

    /// <summary>True for an administrator's roster entry whose one-time code has not been entered yet.</summary>
    Task<bool> IsAwaitingActivationAsync(string email, CancellationToken ct = default);

    /// <summary>
    /// Gives an administrator's roster entry that nobody has signed up with a new one-time code (its hash), valid
    /// until <paramref name="expires"/>; false when there is no such entry.
    /// </summary>
    Task<bool> SetActivationCodeAsync(string email, string codeHash, DateTimeOffset expires, CancellationToken ct = default);

    /// <summary>Activates the entry when the code is its current one and has not run out; the code is used up either way.</summary>
    Task<bool> ActivateAsync(string email, string codeHash, DateTimeOffset now, CancellationToken ct = default);

    /// <summary>The roster by house and name, with whether each member has signed up.</summary>
    Task<IReadOnlyList<RosterListing>> ListRosterAsync(CancellationToken ct = default);
}
