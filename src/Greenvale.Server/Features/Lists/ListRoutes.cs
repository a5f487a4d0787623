/*
 * Maps the read-only list requests to the JSON texts held in the list cache.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Lists;

internal static class ListRoutes
{
    public static RouteGroupBuilder MapLists(this RouteGroupBuilder api)
    {
        // Both ranking routes send text the snapshot wrote when it was built, so a request served
        // from memory serialises nothing.
        api.MapGet(GameRoutes.HouseRankings.Template,
            async (ListCache lists) => Answers.Json((await lists.Rankings.GetAsync()).HouseRankingJson));
        api.MapGet(GameRoutes.StudentRanking.Template,
            async (ListCache lists) => Answers.Json((await lists.Rankings.GetAsync()).StudentRankingJson));
        api.MapGet(GameRoutes.FetchTasks.Template, async (ListCache lists) => Answers.Json(await lists.TasksJson.GetAsync()));
        api.MapGet(GameRoutes.FetchEvents.Template, async (ListCache lists) => Answers.Json(await lists.EventsJson.GetAsync()));
        return api;
    }
}
