using Greenvale.Server.Options;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Greenvale.Server.Hosting;

/// <summary>
/// Kestrel's limits from the settings: a connection that idles, sends its headers slowly or reads its answer slowly
/// is dropped, and the connections together stay below what the process may open, so accepting never runs out of
/// file handles.
/// </summary>
internal static class ConnectionLimits
{
    public static IServiceCollection AddConnectionLimits(this IServiceCollection services, ConnectionOptions connections)
    {
        services.AddOptions<KestrelServerOptions>().Configure<ILoggerFactory>((kestrel, logs) =>
        {
            var wanted = Math.Max(1, connections.MaxConcurrentConnections);
            var openFiles = OpenFileLimit.Read();
            var allowed = OpenFileLimit.ConnectionsWithin(wanted, openFiles, OpenFileLimit.InUse());
            if (allowed < wanted)
            {
                logs.CreateLogger(typeof(ConnectionLimits)).LogWarning(
                    "Greenvale:Connections:MaxConcurrentConnections is {Wanted}, but this process may open only {Files} files; " +
                    "the server takes at most {Allowed} connections. Raise the limit (LimitNOFILE in the service unit, ulimit -n).",
                    wanted, openFiles, allowed);
            }

            var grace = TimeSpan.FromSeconds(Math.Max(1, connections.MinDataRateGraceSeconds));
            var limits = kestrel.Limits;
            limits.MaxConcurrentConnections = allowed;
            limits.MaxConcurrentUpgradedConnections = allowed;
            limits.KeepAliveTimeout = TimeSpan.FromSeconds(Math.Max(1, connections.KeepAliveSeconds));
            limits.RequestHeadersTimeout = TimeSpan.FromSeconds(Math.Max(1, connections.RequestHeadersTimeoutSeconds));
            limits.MinRequestBodyDataRate = new MinDataRate(Math.Max(1, connections.MinRequestBodyBytesPerSecond), grace);
            limits.MinResponseDataRate = new MinDataRate(Math.Max(1, connections.MinResponseBytesPerSecond), grace);
            limits.MaxRequestBodySize = Math.Max(1, connections.MaxRequestBodyBytes);
        });
        return services;
    }
}
