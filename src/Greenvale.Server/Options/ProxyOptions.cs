namespace Greenvale.Server.Options;

/// <summary>The reverse proxies whose X-Forwarded-For and X-Forwarded-Proto headers are believed.</summary>
public sealed class ProxyOptions
{
    /// <summary>Addresses ("10.0.0.2") or networks ("10.0.0.0/24"); empty trusts no forwarded header at all.</summary>
    public string[] KnownProxies { get; set; } = [];
}
