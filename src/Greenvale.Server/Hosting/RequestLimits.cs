/*
 * Sets up which proxies may name the client address and how many requests a client or player may
 * make in a window. Limits by address are policies of ASP.NET Core's rate limiter, applied to the
 * endpoints that name them; the other two are keyed singletons for code that asks for them by
 * policy name. GreenvaleServer runs the forwarded-headers middleware before the rate limiter, so a
 * proxied client's address is in place before its requests are counted.
 */
using System.Net;
using System.Threading.RateLimiting;
using Greenvale.Server.Features;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Features.Points;
using Greenvale.Server.Options;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;

namespace Greenvale.Server.Hosting;

/// <summary>
/// The per-instance request limits (per client address, per player key) and which proxies may name the client
/// address. The per-account log-in limit lives in the database instead (see <see cref="AccountService"/>).
/// </summary>
internal static class RequestLimits
{
    public static IServiceCollection AddRequestLimits(this IServiceCollection services, GreenvaleOptions options)
    {
        // The delegate runs when the options are first needed, so a malformed proxy entry throws
        // then and not during registration.
        services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            // Blank entries are dropped first, so a list holding only "" counts as no proxy and
            // turns forwarding off.
            var proxies = options.Proxies.KnownProxies.Where(p => !string.IsNullOrWhiteSpace(p)).ToList();

            // With both lists empty the middleware believes every sender, so no configured proxy means no forwarding.
            forwarded.ForwardedHeaders = proxies.Count == 0
                ? ForwardedHeaders.None
                : ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // The default follows a single hop. Without a limit the middleware walks back through
            // a chain of proxies and stops at the first address that is not known.
            forwarded.ForwardLimit = null;
            // The framework puts loopback in these lists by default; clearing them leaves only the
            // configured proxies believed.
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in proxies)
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
        // One window length serves all four limits; zero or a negative setting becomes one second.
        var window = TimeSpan.FromSeconds(Math.Max(1, limits.WindowSeconds));
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Writes the same answer as TooManyRequests gives elsewhere, in place of an empty 429.
            limiter.OnRejected = (rejected, _) =>
            {
                TooManyRequests.Log(rejected.HttpContext);
                return new ValueTask(TooManyRequests.Answer.ExecuteAsync(rejected.HttpContext));
            };
            limiter.AddPolicy(AccountRoutes.RateLimitPolicy, context =>
                Fixed(TooManyRequests.ClientAddress(context), limits.AccountRequestsPerWindow, window));
            limiter.AddPolicy(PointsRoutes.RegisterLimitPolicy, context =>
                Fixed(TooManyRequests.ClientAddress(context), limits.RegistrationsPerAddressPerWindow, window));
        });
        // Made on first use and then shared, because the counts live in the instance; a new one
        // for each request would never reach its limit.
        services.AddKeyedSingleton(AccountRoutes.AddressAndEmailLimitPolicy, (sp, _) => new PerKeyWindowLimit(
            Math.Max(1, limits.AccountRequestsPerAddressAndEmailPerWindow), window, sp.GetRequiredService<TimeProvider>()));
        services.AddKeyedSingleton(PointsRoutes.VerifyLimitPolicy, (sp, _) =>
            new PerKeyWindowLimit(Math.Max(1, limits.VerificationsPerPlayerPerWindow), window, sp.GetRequiredService<TimeProvider>()));
        return services;
    }

    /// <summary>
    /// Each key has its own counter, made when the key is first seen. With 20 permits and 60
    /// seconds, the 21st request in a window is refused at once, as nothing queues. A setting of 0
    /// allows one request, since the limiter does not accept zero permits.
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
    /// The full type name is needed because Microsoft.AspNetCore.HttpOverrides, imported above, has
    /// an IPNetwork too.
    /// </summary>
    private static System.Net.IPNetwork ReadNetwork(string text) => System.Net.IPNetwork.TryParse(text.Trim(), out var network)
        ? network
        : throw new InvalidOperationException($"Greenvale:Proxies:KnownProxies holds \"{text}\", which is not a network such as 10.0.0.0/24.");
}
