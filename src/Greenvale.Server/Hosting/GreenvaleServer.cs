using Greenvale.Protocol.Routes;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Features.Connection;
using Greenvale.Server.Features.Health;
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Features.Points;
using Greenvale.Server.Features.Tribes;
using Greenvale.Server.Logging;
using Greenvale.Server.Staff;

namespace Greenvale.Server.Hosting;

/// <summary>Builds the game server, for its own executable and for programs that host it in-process.</summary>
public static class GreenvaleServer
{
    /// <summary>
    /// The server with the standard configuration (appsettings.json, environment variables, command line)
    /// plus whatever <paramref name="configure"/> adds on top.
    /// </summary>
    public static WebApplication Build(string[] args, Action<IConfigurationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        configure?.Invoke(builder.Configuration);
        return Build(builder);
    }

    /// <summary>Finishes a builder the host has prepared (test server, extra logging, its own configuration).</summary>
    public static WebApplication Build(WebApplicationBuilder builder)
    {
        builder.Services.AddGreenvale(builder.Configuration);

        // Under systemd the service counts as started once the schema is ready and the server listens (Type=notify).
        builder.Services.AddSystemd();
        builder.Services.MaskAllLoggerProviders();
        var app = builder.Build();
        app.UseGreenvale();
        app.WarnAboutPlainHttp();
        return app;
    }

    private static void UseGreenvale(this WebApplication app)
    {
        app.UseExceptionHandler(errors => errors.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            context.Response.ContentType = "text/plain; charset=utf-8";
            return context.Response.WriteAsync("The server could not answer this request.");
        }));
        app.UseMiddleware<FullDiskRefusal>();
        app.UseStatusCodePages("text/plain; charset=utf-8", "Refused (HTTP {0}).");
        app.UseForwardedHeaders();
        app.UseMiddleware<PathLengthGuard>();
        app.UseRouting();
        app.UseRateLimiter();
        app.UseStaffDashboard();

        app.MapHealth();
        app.MapConnectionTest();
        app.MapGroup(GameRoutes.Root)
            .MapAccounts()
            .MapPoints()
            .MapLists()
            .MapTribes();
    }
}
