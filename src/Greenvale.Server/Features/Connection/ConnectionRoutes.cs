using Greenvale.Protocol.Routes;

namespace Greenvale.Server.Features.Connection;

internal static class ConnectionRoutes
{
    /// <summary>The bare base address: the game's connection test only needs an answer.</summary>
    public static IEndpointRouteBuilder MapConnectionTest(this IEndpointRouteBuilder app)
    {
        app.MapGet(GameRoutes.ConnectionTest.Template, () => Results.Text("Greenvale server", "text/plain"));
        return app;
    }
}
