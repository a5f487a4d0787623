namespace Greenvale.Server.Features.Lists;

public static class ListRoutes
{
    public static RouteGroupBuilder MapLists(this RouteGroupBuilder api)
    {
        api.MapGet("/house_rankings", async (ListCache lists) => Answers.Json((await lists.Rankings.GetAsync()).HouseRankingJson));
        api.MapGet("/idv_ranking", async (ListCache lists) => Answers.Json((await lists.Rankings.GetAsync()).StudentRankingJson));
        api.MapGet("/fetch_tasks", async (ListCache lists) => Answers.Json(await lists.TasksJson.GetAsync()));
        api.MapGet("/fetch_events", async (ListCache lists) => Answers.Json(await lists.EventsJson.GetAsync()));
        return api;
    }
}
