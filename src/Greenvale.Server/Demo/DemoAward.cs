using Greenvale.Server.Options;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Ledger;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Demo;

/// <summary>
/// Bricks for a player of the demo, given the way a member of staff awards them: through the server's own books,
/// as a ledger line with a reason. This is the one door the embedded server opens to the demo tour, so the store
/// itself stays inside the server.
/// </summary>
public static class DemoAward
{
    public static async Task GiveAsync(IServiceProvider server, string uniqueKey, int bricks, string reason)
    {
        var now = server.GetRequiredService<TimeProvider>().GetUtcNow();
        var player = await server.GetRequiredService<IPlayerStore>().FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), now, TimeSpan.FromDays(1))
            ?? throw new InvalidOperationException("The local server knows no player with the stored key.");
        var outcome = await server.GetRequiredService<ILedgerStore>()
            .AwardAsync(AwardRequest.ToPlayer(player.Email, bricks, reason, "demo", now) with
            {
                MaxBricks = server.GetRequiredService<IOptions<GreenvaleOptions>>().Value.Limits.MaxBricksPerPlayer,
            });
        if (!outcome.Applied)
        {
            throw new InvalidOperationException($"The server did not award {bricks} bricks to {player.Email}.");
        }
    }
}
