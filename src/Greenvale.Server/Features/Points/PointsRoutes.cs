namespace Greenvale.Server.Features.Points;

public static class PointsRoutes
{
    public static RouteGroupBuilder MapPoints(this RouteGroupBuilder api)
    {
        api.MapGet("/register_qr/{qrKey}/{points}",
            (string qrKey, string points, PointsService service, CancellationToken ct) => service.RegisterAsync(qrKey, points, ct));
        api.MapGet("/verify_qr/{uniqueKey}/{qrKey}",
            (string uniqueKey, string qrKey, PointsService service, CancellationToken ct) => service.VerifyAsync(uniqueKey, qrKey, ct));
        api.MapGet("/uupoints/{uniqueKey}/{points}",
            (string uniqueKey, string points, PointsService service, CancellationToken ct) =>
                service.SetUnusedPointsAsync(uniqueKey, points, ct));
        api.MapGet("/update_tile/{uniqueKey}/{tilePlacement}",
            (string uniqueKey, string tilePlacement, PointsService service, CancellationToken ct) =>
                service.SetTilesAsync(uniqueKey, tilePlacement, ct));
        return api;
    }
}
