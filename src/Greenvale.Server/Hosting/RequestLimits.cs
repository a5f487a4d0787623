/*
 * Sets up two kinds of request limit that refuse with one shared answer. Sign-up, log-in and QR
 * key registration use the rate limiting middleware, with a fixed window for each client address.
 * Limits per route value run as an endpoint filter around a PerKeyWindowLimit, found by its policy
 * name. The address comes from the connection, so the forwarded headers middleware has to run
 * before the rate limiter, as GreenvaleServer arranges.
 */
using System.Net;
using System.Threading.RateLimiting;
using Greenvale.Server.Features;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Features.Points;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;

namespace Greenvale.Server.Hosting;

/// <summary>
/// The per-instance request limits (per client address, per player key) and which proxies may name the client
/// address. The per-account log-in limit lives in the database instead (see <see cref="AccountService"/>).
/// </summary>
public static class RequestLimits
{
    public static IServiceCollection AddRequestLimits(this IServiceCollection services, GreenvaleOptions options)
    {
        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // The default follows one hop only. With null and a list of proxies, the middleware
            // walks back through a chain of them until it meets an address not listed.
            forwarded.ForwardLimit = null;
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in options.Proxies.KnownProxies.Where(p => !string.IsNullOrWhiteSpace(p)))
            {
                if (proxy.Contains('/'))
                {
                    forwarded.KnownIPNetworks.Add(ReadNetwork(proxy));
                }
                else
                {
                    forwarded.KnownProxies.Add(ReadAddress(proxy));
                }
            }
        });

        var limits = options.RateLimit;
        // A fixed window must be longer than zero, so a setting of 0 or less becomes one second.
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, _) =>
            {
                LogRefusal(rejected.HttpContext);
                return new ValueTask(TooManyRequestsAnswer.ExecuteAsync(rejected.HttpContext));
            };
            // Both policies use the address as key, but the middleware counts each policy apart:
            // registering QR keys does not use up log-ins.
            limiter.AddPolicy(AccountRoutes.RateLimitPolicy, context =>
                Fixed(ClientAddress(context), limits.AccountRequestsPerWindow, window));
            limiter.AddPolicy(PointsRoutes.RegisterLimitPolicy, context =>
                Fixed(ClientAddress(context), limits.RegistrationsPerAddressPerWindow, window));
        });
        // One instance is shared by every route that names this policy, so their requests draw on
        // the same counts.
        services.AddKeyedSingleton(PointsRoutes.VerifyLimitPolicy, (sp, _) =>
            new PerKeyWindowLimit(Math.Max(1, limits.VerificationsPerPlayerPerWindow), window, sp.GetRequiredService<TimeProvider>()));
        return services;
    }

    /// <summary>
    /// Limits the requests of each value of <paramref name="routeValue"/> (a player's key) by the
    /// <see cref="PerKeyWindowLimit"/> registered as <paramref name="policy"/>, refused as the other limits refuse.
    /// </summary>
    public static RouteHandlerBuilder RequireLimitPer(this RouteHandlerBuilder route, string routeValue, string policy) =>
        route.AddEndpointFilterFactory((endpoint, next) =>
        {
            // Runs while the endpoint is being built, so the limiter is looked up once and not for
            // each request.
            var limit = endpoint.ApplicationServices.GetRequiredKeyedService<PerKeyWindowLimit>(policy);
            return async invocation =>
            {
                var context = invocation.HttpContext;
                // The permit is spent before the handler runs, so a request that fails later still
                // counts: with 30 permits the 31st in a window is refused. Requests without the
                // route value share the empty key.
                if (limit.TryTake(context.Request.RouteValues[routeValue] as string ?? ""))
                {
                    return await next(invocation);
                }

                LogRefusal(context);
                return TooManyRequestsAnswer;
            };
        });

    // Every limit refuses with the same answer, written the way every other refusal of the server is.
    private static readonly IResult TooManyRequestsAnswer =
        Answers.Refuse(StatusCodes.Status429TooManyRequests, "Too many attempts. Try again later.");

    private static void LogRefusal(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(RequestLimits)).LogInformation(
            "Refused, too many requests: {Path} from {Address}.", context.Request.Path.Value, ClientAddress(context));

    /// <summary>
    /// Connections without an IP address give an empty string and so share one count.
    /// </summary>
    private static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>
    /// The options are created only when a key has no limiter yet. Without a queue, a request over
    /// the limit is refused at once instead of waiting, and a limit below 1 still lets one through.
    /// </summary>
    private static RateLimitPartition<string> Fixed(string key, int permits, TimeSpan window) =>
        RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = Math.Max(1, permits),
            Window = window,
            QueueLimit = 0,
        });

    private static IPAddress ReadAddress(string text) => IPAddress.TryParse(text.Trim(), out var address)
        ? address
        : throw new InvalidOperationException($"Greenvale:Proxies:KnownProxies holds \"{text}\", which is not an IP address.");

    /// <summary>
    /// The full name is needed because Microsoft.AspNetCore.HttpOverrides has an IPNetwork of its
    /// own.
    /// </summary>
    private static System.Net.IPNetwork ReadNetwork(string text) => System.Net.IPNetwork.TryParse(text.Trim(), out var network)
        ? network
        : throw new InvalidOperationException($"Greenvale:Proxies:KnownProxies holds \"{text}\", which is not a network such as 10.0.0.0/24.");
}
