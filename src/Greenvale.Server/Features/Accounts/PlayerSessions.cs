using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Features.Accounts;

/// <summary>Finds the player a unique key belongs to, while the key is neither revoked nor idle too long.</summary>
internal sealed class PlayerSessions(IPlayerStore players, IOptions<GreenvaleOptions> options, TimeProvider clock)
{
    public Task<PlayerRecord?> FindAsync(string uniqueKey, CancellationToken ct) =>
        players.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), clock.GetUtcNow(), options.Value.Limits.SessionIdleLimit, ct);
}
