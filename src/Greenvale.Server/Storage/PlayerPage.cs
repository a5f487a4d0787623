namespace Greenvale.Server.Storage;

/// <summary>The first players that match a search, and how many match in all.</summary>
internal sealed record PlayerPage(IReadOnlyList<PlayerRecord> Players, int Total);
