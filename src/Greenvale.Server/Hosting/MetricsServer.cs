using System.Net;
using Greenvale.Server.Options;
using OpenTelemetry.Metrics;

namespace Greenvale.Server.Hosting;

/// <summary>
/// A small web server of its own for the metrics page, so the page is on its own port whatever addresses the game's
/// server was given (settings, --urls, a test host).
/// </summary>
internal sealed class MetricsServer(MetricsOptions options, MeterProvider meters) : IHostedService, IAsyncDisposable
{
    private WebApplication? _app;

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        if (!IPAddress.TryParse(options.Address, out var address))
        {
            throw new InvalidOperationException($"Greenvale:Metrics:Address is \"{options.Address}\", which is not an IP address.");
        }

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseSetting(WebHostDefaults.ServerUrlsKey, "");
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(address, options.Port));
        builder.Logging.ClearProviders();
        _app = builder.Build();
        _app.UseOpenTelemetryPrometheusScrapingEndpoint(meters, predicate: null, MetricsPage.Path,
            configureBranchedPipeline: null, optionsName: null);
        _app.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
        await _app.StartAsync(cancellationToken);
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        if (_app is not null)
        {
            await _app.StopAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.DisposeAsync();
        }
    }
}
