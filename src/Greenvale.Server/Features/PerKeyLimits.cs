namespace Greenvale.Server.Features;

internal static class PerKeyLimits
{
    /// <summary>
    /// Limits the requests of each value of <paramref name="routeValue"/> (a player's key) by the
    /// <see cref="PerKeyWindowLimit"/> registered as <paramref name="policy"/>, refused as the other limits refuse.
    /// </summary>
    public static RouteHandlerBuilder RequireLimitPer(this RouteHandlerBuilder route, string routeValue, string policy) =>
        route.AddEndpointFilterFactory((endpoint, next) =>
        {
            var limit = endpoint.ApplicationServices.GetRequiredKeyedService<PerKeyWindowLimit>(policy);
            return async invocation =>
            {
                var context = invocation.HttpContext;
                if (limit.TryTake(context.Request.RouteValues[routeValue] as string ?? ""))
                {
                    return await next(invocation);
                }

                TooManyRequests.Log(context);
                return TooManyRequests.Answer;
            };
        });
}
