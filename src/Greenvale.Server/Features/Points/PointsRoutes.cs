/*
 * Binds four GET routes to PointsService: registering a QR key, verifying one, reporting unspent
 * points and storing the city. Each handler passes the raw route texts on, so parsing and refusals
 * happen in the service. Only the verify route decides something itself, whether its last segment
 * is there.
 */
using Greenvale.Protocol.Routes;

using GameRoute = Greenvale.Protocol.Routes.Route;

namespace Greenvale.Server.Features.Points;

internal static class PointsRoutes
{
    public const string RegisterLimitPolicy = "register";
    public const string VerifyLimitPolicy = "verify";

    public static RouteGroupBuilder MapPoints(this RouteGroupBuilder api)
    {
        api.MapGet(GameRoutes.RegisterQr.Template,
                (string qrKey, string points, PointsService service, CancellationToken ct) => service.RegisterAsync(qrKey, points, ct))
            .RequireRateLimiting(RegisterLimitPolicy);

        // The key is optional: a scanned "Task|" sends an empty one, which is answered like any unusable key.
        api.MapGet(WithOptionalLast(GameRoutes.VerifyQr),
                (string uniqueKey, string? qrKey, HttpContext context, PointsService service, CancellationToken ct) =>
                    qrKey is null && !EndsWithSlash(context)
                        ? Task.FromResult(Answers.Refuse(StatusCodes.Status404NotFound, "The QR key segment is missing."))
                        : service.VerifyAsync(uniqueKey, qrKey, ct))
            .RequireLimitPer("uniqueKey", VerifyLimitPolicy);
        // Points stays a string here, so a malformed number reaches the service's own check
        // instead of failing in parameter binding.
        api.MapGet(GameRoutes.UnusedPoints.Template,
            (string uniqueKey, string points, PointsService service, CancellationToken ct) =>
                service.SetUnusedPointsAsync(uniqueKey, points, ct));
        api.MapGet(GameRoutes.UpdateTile.Template,
            (string uniqueKey, string tilePlacement, PointsService service, CancellationToken ct) =>
                service.SetTilesAsync(uniqueKey, tilePlacement, ct));
        return api;
    }

    /// <summary>The route's template with its last segment a catch-all, which also matches an empty segment.</summary>
    private static string WithOptionalLast(GameRoute route)
    {
        // The cut removes the last parameter's name and its two braces, so the template must end
        // in exactly "{name}". For "{qrKey}" that is 5 + 2 = 7 characters, replaced by
        // "{**qrKey}".
        var template = route.Template;
        var last = route.Parameters[^1].Name;
        return template[..^(last.Length + 2)] + "{**" + last + "}";
    }

    /// <summary>
    /// Tells an empty last segment from a missing one when qrKey is null.
    /// </summary>
    private static bool EndsWithSlash(HttpContext context) => context.Request.Path.Value?.EndsWith('/') == true;
}
