/*
 * Answers a player's workshop slots as JSON. The key is first resolved to a player through
 * PlayerSessions, and that player's e-mail, not the key, then selects the rows in the tribe store.
 */
using Greenvale.Protocol.Records;
using Greenvale.Protocol.Routes;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Storage.Tribes;

namespace Greenvale.Server.Features.Tribes;

/// <summary>The player's five conference workshop slots, asked for with the player's own key.</summary>
internal static class TribeRoutes
{
    public static RouteGroupBuilder MapTribes(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.Tribe.Template, async (string uniqueKey, ITribeStore tribes, PlayerSessions sessions, CancellationToken ct) =>
        {
            var player = await sessions.FindAsync(uniqueKey, ct);
            if (player is null)
            {
                return Answers.Refuse(StatusCodes.Status404NotFound, "No player has this key.");
            }

            // FromRows shapes the stored rows into the container whose JSON is sent.
            return Answers.Json(tribeContainer.FromRows(await tribes.ReadTribeAsync(player.Email, ct)).ToJson());
        });
        return api;
    }
}
