using System.Net;
using Greenvale.Server.Options;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Greenvale.Server.Hosting;

/// <summary>
/// Password tokens and unique keys travel in the request path, so plain HTTP beyond this machine gives them away to
/// anyone on the network. The server still starts (a school may terminate TLS elsewhere) but says so in its log.
/// </summary>
internal static class PlainHttpWarning
{
    public static void WarnAboutPlainHttp(this WebApplication app) => app.Lifetime.ApplicationStarted.Register(() =>
    {
        if (app.Services.GetRequiredService<IOptions<GreenvaleOptions>>().Value.Proxies.KnownProxies.Length > 0)
        {
            return;
        }

        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(PlainHttpWarning));
        foreach (var address in addresses.Where(IsPlainHttpBeyondThisMachine))
        {
            log.LogWarning("Serving plain HTTP on {Address}: password tokens and keys cross the network in clear. Give Kestrel " +
                "a certificate (Kestrel:Endpoints:Https) or name the TLS proxy in front in Greenvale:Proxies:KnownProxies.", address);
        }
    });

    private static bool IsPlainHttpBeyondThisMachine(string address) =>
        Uri.TryCreate(address.Replace("://+", "://0.0.0.0").Replace("://*", "://0.0.0.0"), UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttp
        && !uri.IsLoopback
        && !(IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
