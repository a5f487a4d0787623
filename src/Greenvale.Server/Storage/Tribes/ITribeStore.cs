namespace Greenvale.Server.Storage.Tribes;

/// <summary>Each player's five conference workshop slots, kept by e-mail so they can be set before the player signs up.</summary>
internal interface ITribeStore
{
    /// <summary>Five slots, each a row of name and place or null.</summary>
    Task<string[]?[]> ReadTribeAsync(string email, CancellationToken ct = default);

    /// <summary>Replaces every slot of each e-mail the rows name, all or nothing; other players keep theirs.</summary>
    Task ReplaceTribesAsync(IReadOnlyList<TribeRow> rows, CancellationToken ct = default);
}
