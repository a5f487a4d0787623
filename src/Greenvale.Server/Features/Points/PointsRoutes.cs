/*
 * Binds the points requests to PointsService, passing path segments on as raw text because the
 * service does the parsing and words the refusals. Registering and verifying carry rate limits,
 * the former under a named policy and the latter tied to the uniqueKey segment. The verify route
 * also separates a missing key segment from an empty one before it calls the service.
 */
using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Points;

public static class PointsRoutes
{
    /// <summary>
    /// Has to match a policy registered with the rate limiter, or requests to the route fail.
    /// </summary>
    public const string RegisterLimitPolicy = "register";
    public const string VerifyLimitPolicy = "verify";

    public static RouteGroupBuilder MapPoints(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.RegisterQr.Template,
                (string qrKey, string points, PointsService service, CancellationToken ct) => service.RegisterAsync(qrKey, points, ct))
            .RequireRateLimiting(RegisterLimitPolicy);

        // The key is optional: a scanned "Task|" sends an empty one, which is answered like any unusable key.
        api.MapGet(GameRoutes.VerifyQr.Path + "/{uniqueKey}/{**qrKey}",
                (string uniqueKey, string? qrKey, HttpContext context, PointsService service, CancellationToken ct) =>
                    qrKey is null && !EndsWithSlash(context)
                        ? Task.FromResult(Answers.Refuse(StatusCodes.Status404NotFound, "The QR key segment is missing."))
                        : service.VerifyAsync(uniqueKey, qrKey, ct))
            .RequireLimitPer("uniqueKey", VerifyLimitPolicy);
        api.MapGet(GameRoutes.UnusedPoints.Template,
            (string uniqueKey, string points, PointsService service, CancellationToken ct) =>
                service.SetUnusedPointsAsync(uniqueKey, points, ct));
        api.MapGet(GameRoutes.UpdateTile.Template,
            (string uniqueKey, string tilePlacement, PointsService service, CancellationToken ct) =>
                service.SetTilesAsync(uniqueKey, tilePlacement, ct));
        return api;
    }

    /// <summary>
    /// The catch-all leaves qrKey null in both cases, so the path decides: "/abc/" counts as an
    /// empty key and goes on to VerifyAsync, "/abc" gets 404.
    /// </summary>
    private static bool EndsWithSlash(HttpContext context) => context.Request.Path.Value?.EndsWith('/') == true;
}
