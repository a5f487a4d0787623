/*
 * Serves the live figures as JSON at one GET route under the staff path, to callers who pass the
 * staff policy. Each request reads a new snapshot through LiveFigures, turns its times into
 * school-local text and gives each house row its position and width, so the caller gets numbers
 * ready to draw.
 */
using System.Globalization;
using System.Text.Json;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Access;
using Greenvale.Server.Staff.Charts;

namespace Greenvale.Server.Staff.Live;

/// <summary>The figures the overview and the projector fetch to keep themselves up to date.</summary>
internal static class LiveRoutes
{
    public const string Path = StaffAccess.PathPrefix + "/live";

    public static IEndpointRouteBuilder MapLiveFigures(this IEndpointRouteBuilder app)
    {
        app.MapGet(Path, async (LiveFigures figures, SchoolDay day, CancellationToken ct) =>
        {
            var snapshot = await figures.ReadAsync(ct);
            // The lower-case names of this anonymous type become the JSON keys unchanged, because
            // Serialize runs with its default options; renaming one changes what the fetching
            // pages receive.
            var body = new
            {
                at = day.Local(snapshot.At).ToString("HH:mm:ss", CultureInfo.InvariantCulture),
                houses = snapshot.Chart.Standings.Select((h, index) => new
                {
                    house = h.House,
                    place = h.Place,
                    bricks = h.Bricks,
                    members = h.Members,
                    top = HouseChart.RowTop(index),
                    width = HouseChart.BarWidth(h),
                }),
                today = new { scans = snapshot.Today.Scans, points = snapshot.Today.Points, players = snapshot.Today.Players },
                feed = snapshot.Feed.Select(f => new
                {
                    id = f.Id,
                    at = day.Local(f.At).ToString("HH:mm", CultureInfo.InvariantCulture),
                    name = f.Name,
                    house = f.House,
                    task = f.Task ?? "",
                    points = f.Points,
                }),
            };
            return Results.Text(JsonSerializer.Serialize(body), "application/json; charset=utf-8");
        }).RequireAuthorization(StaffAccess.Policy);
        return app;
    }
}
