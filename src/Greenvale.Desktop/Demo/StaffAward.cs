using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Ledger;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// Gives a player bricks the way a member of staff awards them: through the game server's own books, as a ledger
/// line with a reason. (A scanned code can only be worth what a task gives, once a day.)
/// </summary>
public static class StaffAward
{
    public static async Task AwardAsync(IServiceProvider server, string uniqueKey, int bricks)
    {
        var store = server.GetRequiredService<IGameStore>();
        var now = TimeProvider.System.GetUtcNow();
        var player = await store.FindPlayerByKeyAsync(UniqueKeys.Hash(uniqueKey), now, TimeSpan.FromDays(1))
            ?? throw new InvalidOperationException("The local server knows no player with the stored key.");
        var outcome = await store.AwardAsync(AwardRequest.ToPlayer(player.Email, bricks, "Bricks for the demo tour", "demo", now));
        if (!outcome.Applied)
        {
            throw new InvalidOperationException($"The server did not award {bricks} bricks to {player.Email}.");
        }
    }
}
