using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Points;

public static class PointsRoutes
{
    public static RouteGroupBuilder MapPoints(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.RegisterQr.Template,
            (string qrKey, string points, PointsService service, CancellationToken ct) => service.RegisterAsync(qrKey, points, ct));
        api.MapGet(GameRoutes.VerifyQr.Template,
            (string uniqueKey, string qrKey, PointsService service, CancellationToken ct) => service.VerifyAsync(uniqueKey, qrKey, ct));
        api.MapGet(GameRoutes.UnusedPoints.Template,
            (string uniqueKey, string points, PointsService service, CancellationToken ct) =>
                service.SetUnusedPointsAsync(uniqueKey, points, ct));
        api.MapGet(GameRoutes.UpdateTile.Template,
            (string uniqueKey, string tilePlacement, PointsService service, CancellationToken ct) =>
                service.SetTilesAsync(uniqueKey, tilePlacement, ct));
        return api;
    }
}
