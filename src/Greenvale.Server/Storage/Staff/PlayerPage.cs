using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Storage.Staff;

/// <summary>The first players that match a search, and how many match in all.</summary>
internal sealed record PlayerPage(IReadOnlyList<PlayerRecord> Players, int Total);
