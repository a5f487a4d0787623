/*
 * Builds the record the account answers send, joining the stored player with the cached rankings
 * and event day; the unique key is passed in by the caller and echoed back.
 */
using Greenvale.Protocol.Records;
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Features.Accounts;

/// <summary>Writes the full player record as UTF-8 JSON: the stored player, its places in the rankings and the event day.</summary>
internal sealed class PlayerInfoWriter(ListCache lists)
{
    public async ValueTask<byte[]> WriteAsync(PlayerRecord player, string uniqueKey)
    {
        // The places come from a cached snapshot while the brick count comes from the player
        // passed in, so after a credit the two can disagree until the rankings are refreshed.
        var rankings = await lists.Rankings.GetAsync();
        var eventDay = await lists.EventDay.GetAsync();
        return new PlayerInfo
        {
            admin = player.Admin,
            brick_count = player.BrickCount,
            tile_placement = player.TilePlacement,
            unique_key = uniqueKey,
            name = player.Name,
            house = player.House,
            ranking = rankings.StudentPlace(player.BrickCount),
            house_ranking = rankings.HousePlace(player.House),
            unused_points = player.UnusedPoints,
            email = player.Email,
            ongoing_event = eventDay.Ongoing,
            event_title = eventDay.Title,
        }.ToUtf8Json();
    }
}
