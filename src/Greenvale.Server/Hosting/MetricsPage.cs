using Greenvale.Server.Features.Lists;
using Greenvale.Server.Features.Points;
using Greenvale.Server.Options;
using Greenvale.Server.Staff.Access;
using Greenvale.Server.Storage.Writing;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;

namespace Greenvale.Server.Hosting;

/// <summary>
/// Collects the server's meters and ASP.NET Core's request metrics when a metrics port is set, for a scraper to read
/// there: never on the game's port, where students reach it.
/// </summary>
internal static class MetricsPage
{
    public const string Path = "/metrics";

    public static IServiceCollection AddMetricsPage(this IServiceCollection services, MetricsOptions options)
    {
        if (options.Port == 0)
        {
            return services;
        }

        services.AddOpenTelemetry().ConfigureResource(resource => resource.AddService("greenvale-server")).WithMetrics(metrics => metrics
            .AddAspNetCoreInstrumentation()
            .AddMeter(PointsMetrics.MeterName, GroupCommitMetrics.MeterName, RankingMetrics.MeterName, StaffMetrics.MeterName)
            .AddPrometheusExporter());
        services.AddHostedService(sp => new MetricsServer(options, sp.GetRequiredService<MeterProvider>()));
        return services;
    }
}
