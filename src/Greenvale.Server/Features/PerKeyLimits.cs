namespace Greenvale.Server.Features;

internal static class PerKeyLimits
{
    /// <summary>
    /// Limits the requests of each value of <paramref name="routeValue"/> (a player's key) by the
    /// <see cref="PerKeyWindowLimit"/> registered as <paramref name="policy"/>, refused as the other limits refuse.
    /// </summary>
    public static RouteHandlerBuilder RequireLimitPer(this RouteHandlerBuilder route, string routeValue, string policy) =>
        route.RequireLimitPer(context => context.Request.RouteValues[routeValue] as string ?? "", policy);

    /// <summary>Limits the requests of each key that <paramref name="keyOf"/> gives, as the overload above does.</summary>
    public static RouteHandlerBuilder RequireLimitPer(this RouteHandlerBuilder route, Func<HttpContext, string> keyOf, string policy) =>
        route.AddEndpointFilterFactory((endpoint, next) =>
        {
            var limit = endpoint.ApplicationServices.GetRequiredKeyedService<PerKeyWindowLimit>(policy);
            return async invocation =>
            {
                var context = invocation.HttpContext;
                if (limit.TryTake(keyOf(context)))
                {
                    return await next(invocation);
                }

                TooManyRequests.Log(context);
                return TooManyRequests.Answer;
            };
        });
}
