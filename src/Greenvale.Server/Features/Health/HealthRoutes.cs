using Greenvale.Server.Storage.Health;

namespace Greenvale.Server.Features.Health;

/// <summary>
/// What a monitor, a load balancer or the service manager asks: whether the process answers, and whether its database
/// does. Beside the game's routes rather than under them, and outside every request limit.
/// </summary>
internal static class HealthRoutes
{
    public const string Alive = "/healthz";
    public const string Ready = "/readyz";

    /// <summary>How long the database may take to answer before the server calls itself not ready.</summary>
    public static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(1);

    public static IEndpointRouteBuilder MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet(Alive, () => Results.Text("alive", "text/plain"));
        app.MapGet(Ready, async (IHealthStore store, ILoggerFactory logs, CancellationToken aborted) =>
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(aborted);
            limit.CancelAfter(ReadyLimit);
            try
            {
                // A database that hangs inside a synchronous call does not see the token, so the wait is cut as well.
                await store.CheckAsync(limit.Token).WaitAsync(ReadyLimit, aborted);
                return Results.Text("ready", "text/plain");
            }
            catch (Exception e) when (!aborted.IsCancellationRequested)
            {
                logs.CreateLogger(typeof(HealthRoutes)).LogDebug("Readiness: the database did not answer ({Problem}).", e.GetType().Name);
                return Results.Text("The database did not answer.", "text/plain", statusCode: StatusCodes.Status503ServiceUnavailable);
            }
        });
        return app;
    }
}
